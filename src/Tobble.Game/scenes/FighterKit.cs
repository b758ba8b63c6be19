using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;
using Tobble.Game.art.fx;
using Tobble.Game.fighters;
using Tobble.Game.fighters.heroes;
using Tobble.Game.fighters.weapons;
using Tobble.Game.physics;
using Tobble.Game.sound;

namespace Tobble.Game.scenes;

/// <summary>The scene references the hero reads; the arena builder hands them over.</summary>
public sealed class HeroSetup
{
    /// <summary>Arena number 1..5, picks the start placement (<see cref="startplaces"/>); anything else keeps the given position.</summary>
    public int lvl { get; set; }
    public required GameObject firebtn { get; set; }
    public required GameObject jumpbtn { get; set; }
    public required GameObject btnleft { get; set; }
    public required GameObject btnright { get; set; }
    public required Camera Cam { get; set; }
    /// <summary>Shown while a weapon reloads; when not given, a small indicator over the hero's head is made.</summary>
    public GameObject? reloadgun { get; set; }
    /// <summary>Shot templates; the standard ones when not given.</summary>
    public FighterTemplates? templates { get; set; }
    public FighterLook? look { get; set; }
}

/// <summary>The hero's four on-screen controls and the reload indicator over the fire control.</summary>
public sealed record HeroControls(GameObject btnleft, GameObject btnright, GameObject jumpbtn, GameObject firebtn, GameObject reloadgun);

/// <summary>A fighter's five weapon objects and eleven hats, hidden, as children placed by the outfit table.</summary>
public sealed class Outfit
{
    public required GameObject gun1 { get; init; }
    public required GameObject gun3 { get; init; }
    public required GameObject gun4 { get; init; }
    public required GameObject gun5 { get; init; }
    public required GameObject gun7 { get; init; }
    /// <summary>hat1 … hat11 at indices 0 … 10.</summary>
    public required GameObject[] hats { get; init; }
    /// <summary>All sixteen in table order (gun1, gun3, gun4, gun5, gun7, hat1 … hat11).</summary>
    public required GameObject[] all { get; init; }

    public GameObject hat(int n) => hats[n - 1];
}

/// <summary>
/// Builds the fighters and everything they spawn, so the hero and the bots are made alike.
///
/// Physics values. Gravity is the world's −9.81, scaled 2.5 on fighters: a brisk arcade fall, with a
/// jump that peaks in about 0.4 s, so the 0.3 s air-jump window falls inside the rise.
/// - Hero mass 3.8: the jump impulse 38 gives a take-off of 10 units/s, a jump of 100/(2·24.5) ≈ 2.0
///   units (two fighter heights; a tap measures 1.9); held, the four air re-jumps in a row make it 2.9,
///   and a second press while still rising about 4. Knocks: "enemy" 24 → 6.3 units/s (0.75 up), star
///   30 → 1.2, death 25 → 0.9: a shove, never a fling off the screen's 7 units.
/// - Bot mass 4.4: the bot's jump 55 gives 12.5 units/s (3.2 units, a bot has no air jumps), the climb 48
///   gives 2.4, the bounce off another bot 30 gives 0.95, a knock 24 gives 0.6.
/// - Friction 0 on the fighter: the run speed is set every step, and friction would only make it stick
///   to walls in the air. Rotation is fixed: a round fighter must not roll.
/// </summary>
public static partial class FighterKit
{
    public const float GravityScale = 2.5f;
    public const float HeroMass = 3.8f;
    public const float BotMass = 4.4f;
    /// <summary>The body's circle: its bottom is the fighter's soles, 0.5 below the centre.</summary>
    public const float BodyRadius = 0.45f;
    public static readonly Vector2 BodyOffset = new(0, -0.05f);
    /// <summary>Where the ground probe looks, just under the soles.</summary>
    public static readonly Vector2 GroundCheckOffset = new(0, -0.52f);

    // ---- fighters ---------------------------------------------------------------------------------

    /// <summary>
    /// A round fighter body: rigid body (dynamic, fixed rotation), circle collider, animator with "Anim"
    /// 1, its drawing, a sound source, and a "groundCheck" child under its feet.
    /// </summary>
    public static GameObject BuildFighter(Scene scene, string name, string tag, int layer, FighterLook look, float mass, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent(new RigidBody2D { Mass = mass, GravityScale = GravityScale, FixedRotation = true });
        obj.AddComponent(new CircleCollider2D { Radius = BodyRadius, Offset = BodyOffset, Friction = 0f });
        var anim = obj.AddComponent(new Animator());
        anim.SetInteger("Anim", 1);
        var drawing = obj.AddComponent(new FighterVisual(look));
        obj.AddComponent(new AudioSource());
        obj.AddComponent(new sinking { look = drawing });
        var ground = scene.Create("groundCheck", obj);
        ground.Transform.LocalPosition = new Vector3(GroundCheckOffset, 0);
        return obj;
    }

    /// <summary>
    /// The armory's weapon objects and eleven hats as hidden children of the fighter, placed for facing left.
    /// Each weapon has its drawing and a sound source; a weapon that fires no shot is a blade: its object
    /// carries the hit area, tagged for its side on the given shot layer, so it hurts the other side only.
    /// Weapon behaviours are the caller's.
    /// </summary>
    public static Outfit AttachOutfit(GameObject fighter, int shotLayer)
    {
        var scene = fighter.Scene;
        var all = new GameObject[facing.count];
        var p = fighter.Transform.Position;
        for (int i = 0; i < facing.count; i++)
        {
            var o = scene.Create(facing.names[i], fighter);
            o.Layer = fighter.Layer;
            facing.place(o.Transform, facing.spot(i, false, p.X, p.Y));
            if (i < armory.count)
            {
                var w = armory.rows[i];
                o.AddComponent(new WeaponVisual(w.number));
                o.AddComponent(new AudioSource());
                if (w.flight == flight.none)
                {
                    o.Tag = (shotLayer == Layers.HeroShot ? w.herotag : w.bottag).tag;
                    o.Layer = shotLayer;
                    // The hit area rides on the blade, so a spin sweeps it through whoever stands close.
                    o.AddComponent(new CircleCollider2D { Radius = 0.24f, Offset = new Vector2(-0.17f, 0.46f), IsTrigger = true });
                }
            }
            else
            {
                o.AddComponent(new HatVisual(i - armory.count + 1) { Order = 1 });
            }
            o.SetActive(false);
            all[i] = o;
        }
        return new Outfit
        {
            gun1 = all[0],
            gun3 = all[1],
            gun4 = all[2],
            gun5 = all[3],
            gun7 = all[4],
            hats = all[armory.count..],
            all = all,
        };
    }

    /// <summary>
    /// The hero: tag "hero", layer Hero, its body, outfit (weapon behaviours wired to the fire control and
    /// the hero's own shots) and the `hero` behaviour with every scene reference it reads.
    /// </summary>
    public static GameObject BuildHero(Scene scene, Vector3 position, HeroSetup setup)
    {
        var t = setup.templates ?? Templates(scene);
        var obj = BuildFighter(scene, "hero", "hero", Layers.Hero, setup.look ?? FighterLook.Hero, HeroMass, position);
        var outfit = AttachOutfit(obj, Layers.HeroShot);
        DrawInFront(obj, outfit);
        var reload = setup.reloadgun ?? HeadReload(scene, obj);
        reload.SetActive(false);
        // Each weapon's behaviour, as its armory row makes it, handed the hero's own shots for that weapon.
        for (int i = 0; i < armory.count; i++)
        {
            var w = armory.rows[i];
            var arms = t.Hero.of(w);
            outfit.all[i].AddComponent(w.hero(new issue(arms.left, arms.right, arms.muzzleleft, arms.muzzleright, w.clips(), setup.firebtn, reload)));
        }

        obj.AddComponent(new hero
        {
            lvl = setup.lvl,
            firebtn = setup.firebtn,
            jumpbtn = setup.jumpbtn,
            btnleft = setup.btnleft,
            btnright = setup.btnright,
            Cam = setup.Cam,
            gun1 = outfit.gun1,
            gun3 = outfit.gun3,
            gun4 = outfit.gun4,
            gun5 = outfit.gun5,
            gun7 = outfit.gun7,
            hat1 = outfit.hats[0],
            hat2 = outfit.hats[1],
            hat3 = outfit.hats[2],
            hat4 = outfit.hats[3],
            hat5 = outfit.hats[4],
            hat6 = outfit.hats[5],
            hat7 = outfit.hats[6],
            hat8 = outfit.hats[7],
            hat9 = outfit.hats[8],
            hat10 = outfit.hats[9],
            hat11 = outfit.hats[10],
            outfit = outfit.all,
            waterwool = t.waterwool,
            damage = sounds.damage,
            splash = sounds.splash,
            dead = sounds.dead,
            starsound = sounds.starsound,
            endstarsound = sounds.endstarsound,
            groundCheck = obj.FindChild("groundCheck")!,
            WhatIsGR = Layers.Standable,
        });
        return obj;
    }

    /// <summary>
    /// How much nearer the hero and its outfit are drawn than their depths: the hero's body (−1, like a bot's)
    /// then draws over a bot's body and outfit (−1.1 to −1.2), and the hero's own outfit still over its body;
    /// all of it stays behind water (−1.5), so a fighter sinking into a pool is still covered.
    /// </summary>
    public const float HeroDrawNudge = 0.25f;

    /// <summary>The player's own fighter is never hidden behind a bot where the two overlap.</summary>
    private static void DrawInFront(GameObject hero, Outfit outfit)
    {
        hero.GetComponent<Visual>()!.DepthNudge = HeroDrawNudge;
        foreach (var o in outfit.all)
            foreach (var v in o.GetComponents<Visual>()) v.DepthNudge = HeroDrawNudge;
    }

    /// <summary>A reload indicator floating over the fighter's head, for scenes without one on the fire control.</summary>
    private static GameObject HeadReload(Scene scene, GameObject fighter)
    {
        var o = scene.Create("reloadgun", fighter);
        o.Transform.LocalPosition = new Vector3(0, 1.0f, -0.4f);
        o.AddComponent(new FxReload(0.16f) { Order = 2 });
        return o;
    }
}
