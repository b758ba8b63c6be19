using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.weapons;
using Tobble.Game.physics;
using Tobble.Game.sound;

namespace Tobble.Game.scenes;

/// <summary>
/// Builds the arena's bots: the body, the outfit, the pop-up and every template and clip a bot fires and
/// plays; and the markers bots read in an arena (jump points, "JumperBasic" springs). Boxes need nothing
/// from here: a bot does not react to them.
/// </summary>
public static class BotKit
{
    /// <summary>Bots stand a little behind the hero's depth.</summary>
    public const float Depth = -1f;

    /// <summary>The templates a bot fires and spawns; the arena kit makes them once per scene.</summary>
    public sealed record Shots(
        Template gun1fireBall, Template gun1bulletLeft, Template gun1bulletRight,
        Template gun5fireBall2, Template gun5fireBall, Template gun5bulletLeft, Template gun5bulletRight,
        Template gun4bulletLeft, Template gun4bulletRight, Template gun3bulletLeft, Template gun3bulletRight,
        Template waterwool)
    {
        /// <summary>The bots' side of the fighters' templates: shots on the bots' layer, the splash.</summary>
        public static Shots From(FighterTemplates t) => new(
            t.Bot.gun1fireBall, t.Bot.gun1bulletLeft, t.Bot.gun1bulletRight,
            // The rocket tube's flames: a bot's fields name them after weapon 5, right one first.
            t.Bot.gun4fireBall2, t.Bot.gun4fireBall, t.Bot.gun5bulletLeft, t.Bot.gun5bulletRight,
            t.Bot.gun4bulletLeft, t.Bot.gun4bulletRight, t.Bot.gun3bulletLeft, t.Bot.gun3bulletRight,
            t.waterwool);
    }

    /// <summary>
    /// One bot, tagged "bot", with its hats and weapons hidden (it shows a hat itself) and its "+1" pop-up.
    /// It is made at <paramref name="at"/>, where it measures its portals, and then drops at its arena's
    /// start place.
    /// </summary>
    public static bot Bot(Scene scene, string name, FighterLook look, int lvl, GameObject? hero,
        GameObject portal, GameObject portal2, Shots shots, Vector3 at)
    {
        // The body, mass and ground probe are the fighters' own (see FighterKit for the chosen values).
        var root = FighterKit.BuildFighter(scene, name, "bot", Layers.Bot, look, FighterKit.BotMass, at);
        var outfit = FighterKit.AttachOutfit(root, Layers.BotShot);
        outfit.gun7.AddComponent(new botgun7 { boom1 = armory.gun7.bang(0) });
        var probe = root.FindChild("groundCheck")!;

        var pop = scene.Create(name + "plusone");
        pop.AddComponent(BotArt.PlusOneVisual());
        pop.AddComponent(new plusone { owner = root });
        pop.SetActive(false);

        var b = new bot
        {
            lvl = lvl,
            hero = hero,
            portal = portal,
            portal2 = portal2,
            gun1 = outfit.gun1,
            gun3 = outfit.gun3,
            gun4 = outfit.gun4,
            gun5 = outfit.gun5,
            gun7 = outfit.gun7,
            hat1 = outfit.hat(1),
            hat2 = outfit.hat(2),
            hat3 = outfit.hat(3),
            hat4 = outfit.hat(4),
            hat5 = outfit.hat(5),
            hat6 = outfit.hat(6),
            hat7 = outfit.hat(7),
            hat8 = outfit.hat(8),
            hat9 = outfit.hat(9),
            hat10 = outfit.hat(10),
            hat11 = outfit.hat(11),
            outfit = outfit.all,
            waterwool = shots.waterwool,
            plusone = pop,
            gun1fireBall = shots.gun1fireBall,
            gun1bulletLeft = shots.gun1bulletLeft,
            gun1bulletRight = shots.gun1bulletRight,
            gun5fireBall2 = shots.gun5fireBall2,
            gun5fireBall = shots.gun5fireBall,
            gun5bulletLeft = shots.gun5bulletLeft,
            gun5bulletRight = shots.gun5bulletRight,
            gun4bulletLeft = shots.gun4bulletLeft,
            gun4bulletRight = shots.gun4bulletRight,
            gun3bulletLeft = shots.gun3bulletLeft,
            gun3bulletRight = shots.gun3bulletRight,
            groundCheck = probe,
            WhatIsGR = Layers.Standable,
            gun1boom = armory.gun1.bang(0),
            gun3boom = armory.gun3.bang(0),
            gun4boom = armory.gun4.bang(0),
            boom1 = armory.gun5.bang(0),
            boom2 = armory.gun5.bang(1),
            damage = sounds.damage,
            splash = sounds.splash,
            dead = sounds.dead,
            starsound = sounds.starsound,
            endstarsound = sounds.endstarsound,
        };
        root.AddComponent(b);
        return b;
    }

    /// <summary>
    /// The arena's two bots, heading for its first two portals, made in the middle of its start area and
    /// handed to the referee.
    /// </summary>
    public static (bot first, bot second) AddBots(Arena a, GameObject hero, FighterTemplates templates)
    {
        var at = new Vector3(a.Start.middle, a.Start.y, Depth);
        var shots = Shots.From(templates);
        var first = Bot(a.Scene, "bot", FighterLook.Bot1, a.lvl, hero, a.Portals[0], a.Portals[1], shots, at);
        var second = Bot(a.Scene, "bot2", FighterLook.Bot2, a.lvl, hero, a.Portals[0], a.Portals[1], shots, at + new Vector3(1.5f, 0, 0));
        a.AddBot(first.gameObject);
        a.AddBot(second.gameObject);
        return (first, second);
    }

    // ---- markers the bots read -------------------------------------------------------------------

    /// <summary>
    /// An invisible jump marker: a bot on the ground that walks into it facing its side jumps. Place a
    /// "jumppointright" before a step up on the way right, a "jumppointleft" on the way left.
    /// </summary>
    public static GameObject JumpPoint(Scene scene, bool right, Vector2 at, Vector2 size)
    {
        var o = scene.Create(right ? "jumppointright" : "jumppointleft");
        o.Tag = right ? "jumppointright" : "jumppointleft";
        o.Layer = Layers.Pickup;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        return o;
    }

    /// <summary>A solid block named "JumperBasic": a bot that bumps into it jumps, whatever its facing.</summary>
    public static GameObject JumperBasic(Scene scene, Vector2 at, Vector2 size)
    {
        var o = scene.Create("JumperBasic");
        o.Layer = Layers.Ground;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider2D { Size = size });
        return o;
    }
}
