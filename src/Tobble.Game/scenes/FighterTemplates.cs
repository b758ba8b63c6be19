using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.sound;

namespace Tobble.Game.scenes;

/// <summary>
/// One side's shots and muzzle flashes. The hero's and the bots' sets look alike but carry different
/// tags and layers (see <see cref="FighterKit.Templates"/>).
/// </summary>
public sealed class ShotSet
{
    public required Template gun1bulletLeft { get; init; }
    public required Template gun1bulletRight { get; init; }
    /// <summary>The blaster's round muzzle flash, for either side.</summary>
    public required Template gun1fireBall { get; init; }
    public required Template gun3bulletLeft { get; init; }
    public required Template gun3bulletRight { get; init; }
    public required Template gun4bulletLeft { get; init; }
    public required Template gun4bulletRight { get; init; }
    /// <summary>The rocket tube's flame to the left (a bot's field calls it gun5fireBall).</summary>
    public required Template gun4fireBall { get; init; }
    /// <summary>The rocket tube's flame to the right (a bot's field calls it gun5fireBall2).</summary>
    public required Template gun4fireBall2 { get; init; }
    public required Template gun5bulletLeft { get; init; }
    public required Template gun5bulletRight { get; init; }
}

/// <summary>Every template a fighter spawns: both sides' shots, the burst fragments and the water splash.</summary>
public sealed class FighterTemplates
{
    public required ShotSet Hero { get; init; }
    public required ShotSet Bot { get; init; }
    /// <summary>A burst fragment with one of five blast sounds (bursts, the barrel).</summary>
    public required Template afterFireBall { get; init; }
    public required Template afterfireballnotsound { get; init; }
    /// <summary>A water droplet; a drowning fighter throws several.</summary>
    public required Template waterwool { get; init; }
}

/// <summary>The templates the fighters spawn: shots, muzzle flashes, burst fragments and splashes.</summary>
public static partial class FighterKit
{
    // Shots: straight shots fly on no gravity; the shell drops like a thrown stone; the bomb is lobbed
    // slower and bounces, since only a fighter or its fuse sets it off.
    public const float BoltMass = 0.2f;
    public const float ShellSpeed = 27f;
    public const float BombSpeed = 12f;
    // Fragments: mass 3 turns the impulses 12..22 into 4..7.3 units/s up, under gravity 1.5 a rise of
    // 0.5..1.8 units, flung −4..4 sideways: a fountain about as high as a fighter.
    public const float FragmentMass = 3f;
    public const float FragmentLife = 0.9f;
    public const float SplashLife = 1.0f;

    /// <summary>
    /// The shot, flash, fragment and splash templates. Which tag each shot bears decides what it costs
    /// whom it hits; its layer makes sure it never meets its own side (the layer matrix keeps HeroShot off
    /// the hero and BotShot off every bot, so one bot's shots spare the other bots too):
    /// - hero blaster "bulletforenemy": the bots take 9 from it; the hero's own table never reads it, and
    ///   it is the one shot the coin chest ignores, so chests pay for the heavier weapons only.
    /// - bot blaster "bullet": the hero's 9.
    /// - shells "bullet3" (hero 8, bot 6), bombs "bullet4" (6 each side), shotgun blasts "bullet5"
    ///   (hero 17, bot 14), on either side: the same weapon costs what its tag says, whoever fires it.
    /// - the axe's blade is the weapon object itself, "bullet7", a trigger (see <see cref="AttachOutfit"/>).
    /// - fragments and splashes are Debris: they only fall and bounce on the ground, they hurt nobody.
    /// </summary>
    public static FighterTemplates Templates(Scene scene)
    {
        var fragment = Fragment("afterFireBall", withSound: true);
        return new FighterTemplates
        {
            Hero = Shots("", Layers.HeroShot, "bulletforenemy", fragment),
            Bot = Shots("bot", Layers.BotShot, "bullet", fragment),
            afterFireBall = fragment,
            afterfireballnotsound = Fragment("afterfireballnotsound", withSound: false),
            waterwool = Splash(),
        };
    }

    private static ShotSet Shots(string prefix, int layer, string blasterTag, Template fragment) => new()
    {
        gun1bulletLeft = Straight(prefix + "gun1bulletLeft", layer, blasterTag, -1, ShotKind.Blaster, 0.09f),
        gun1bulletRight = Straight(prefix + "gun1bulletRight", layer, blasterTag, 1, ShotKind.Blaster, 0.09f),
        gun1fireBall = Muzzle(prefix + "gun1fireBall", 0, 0.8f, 0.07f),
        gun3bulletLeft = Launched(prefix + "gun3bulletLeft", layer, "bullet3", -1, fragment, shell: true),
        gun3bulletRight = Launched(prefix + "gun3bulletRight", layer, "bullet3", 1, fragment, shell: true),
        gun4bulletLeft = Launched(prefix + "gun4bulletLeft", layer, "bullet4", -1, fragment, shell: false),
        gun4bulletRight = Launched(prefix + "gun4bulletRight", layer, "bullet4", 1, fragment, shell: false),
        gun4fireBall = Muzzle(prefix + "gun4fireBall", -1, 1f, 0.25f),
        gun4fireBall2 = Muzzle(prefix + "gun4fireBall2", 1, 1f, 0.25f),
        gun5bulletLeft = Straight(prefix + "gun5bulletLeft", layer, "bullet5", -1, ShotKind.Blast, 0.17f),
        gun5bulletRight = Straight(prefix + "gun5bulletRight", layer, "bullet5", 1, ShotKind.Blast, 0.17f),
    };

    /// <summary>A straight shot: no gravity, continuous collision at 27 units/s, light so it shoves little.</summary>
    private static Template Straight(string name, int layer, string tag, int dir, ShotKind kind, float radius) =>
        new(name, scene =>
        {
            var o = scene.Create(name);
            o.Tag = tag;
            o.Layer = layer;
            o.AddComponent(new RigidBody2D { Mass = BoltMass, GravityScale = 0, FixedRotation = true, Continuous = true });
            o.AddComponent(new CircleCollider2D { Radius = radius, Friction = 0 });
            o.AddComponent(new FxShot(kind, dir));
            if (dir < 0) o.AddComponent(new bullet1());
            else o.AddComponent(new bullet2());
            o.AddComponent(new inground());
            o.AddComponent(new onehit());
            return o;
        });

    /// <summary>The shell (bursts on anything) or the bouncing bomb (bursts on fighters), launched once.</summary>
    private static Template Launched(string name, int layer, string tag, int dir, Template fragment, bool shell) =>
        new(name, scene =>
        {
            var o = scene.Create(name);
            o.Tag = tag;
            o.Layer = layer;
            o.AddComponent(new RigidBody2D { Mass = shell ? 0.4f : 0.6f, GravityScale = 1f, Continuous = true, AngularDamping = 0.5f });
            o.AddComponent(new CircleCollider2D { Radius = shell ? 0.12f : 0.15f, Friction = 0.3f, Bounciness = shell ? 0f : 0.55f });
            o.AddComponent(new Animator());
            o.AddComponent(new FxShot(shell ? ShotKind.Shell : ShotKind.Bomb, dir));
            if (shell) o.AddComponent(new bulGun3 { speed = dir * ShellSpeed, afterFireBall = fragment });
            else o.AddComponent(new bulGun4 { speed = dir * BombSpeed, afterFireBall = fragment });
            o.AddComponent(new inground());
            o.AddComponent(new onehit());
            return o;
        });

    private static Template Muzzle(string name, int dir, float size, float life) =>
        new(name, scene =>
        {
            var o = scene.Create(name);
            o.AddComponent(new FxMuzzle(dir, size, life));
            return o;
        });

    private static Template Fragment(string name, bool withSound) =>
        new(name, scene =>
        {
            var o = scene.Create(name);
            o.Layer = Layers.Debris;
            o.AddComponent(new RigidBody2D { Mass = FragmentMass, GravityScale = 1.5f });
            o.AddComponent(new CircleCollider2D { Radius = 0.07f, Bounciness = 0.3f, Friction = 0.5f });
            o.AddComponent(new FxFragment(FragmentLife));
            if (withSound)
            {
                o.AddComponent(new AudioSource());
                o.AddComponent(new afterFireBall
                {
                    boom1 = sounds.blast1,
                    boom2 = sounds.blast2,
                    boom3 = sounds.blast3,
                    boom4 = sounds.blast4,
                    boom5 = sounds.blast5,
                });
            }
            else o.AddComponent(new afterfireballnotsound());
            scene.Destroy(o, FragmentLife);
            return o;
        });

    /// <summary>A water droplet: thrown up and out at a spread fixed per copy, falls and fades in a second.</summary>
    private static Template Splash() => Droplet("waterwool", 1, 2.6f, 3f, 3.5f, 0.05f, SplashLife, () => new FxSplash(SplashLife));

    /// <summary>
    /// A small drop on the Debris layer (it meets only ground, props and water), thrown up and out at a spread
    /// fixed per copy by its id, gone after <paramref name="life"/>: splashes and the pig's blood share it.
    /// </summary>
    public static Template Droplet(string name, int salt, float spread, float up, float upRange, float radius, float life, Func<Visual> art) =>
        new(name, scene =>
        {
            var o = scene.Create(name);
            o.Layer = Layers.Debris;
            float hx = FxPaint.Hash(o.Id, salt), hy = FxPaint.Hash(o.Id, salt + 1);
            o.AddComponent(new RigidBody2D { Mass = 0.1f, GravityScale = 1f, Velocity = new Vector2(-spread + hx * 2 * spread, up + hy * upRange) });
            o.AddComponent(new CircleCollider2D { Radius = radius, Bounciness = 0.2f });
            o.AddComponent(art());
            scene.Destroy(o, life);
            return o;
        });
}
