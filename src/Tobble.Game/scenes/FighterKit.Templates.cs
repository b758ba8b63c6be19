using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.fx;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.fighters.weapons;
using Tobble.Game.physics;
using Tobble.Game.sound;

namespace Tobble.Game.scenes;

/// <summary>The templates the fighters spawn: shots, muzzle flashes, burst fragments and splashes.</summary>
public static partial class FighterKit
{
    // Shots: straight shots fly on no gravity; the shell drops like a thrown stone; the bomb is lobbed
    // slower and bounces, since only a fighter or its fuse sets it off.
    public const float BoltMass = 0.2f;
    // Fragments: mass 3 turns the impulses 12..22 into 4..7.3 units/s up, under gravity 1.5 a rise of
    // 0.5..1.8 units, flung −4..4 sideways: a fountain about as high as a fighter.
    public const float FragmentMass = 3f;
    public const float FragmentLife = 0.9f;
    public const float SplashLife = 1.0f;

    /// <summary>
    /// The shot, flash, fragment and splash templates. Each shot bears its armory row's tag for its side,
    /// which decides what it costs whom it hits; its layer makes sure it never meets its own side (the
    /// layer matrix keeps HeroShot off the hero and BotShot off every bot, so one bot's shots spare the
    /// other bots too). Fragments and splashes are Debris: they only fall and bounce on the ground, they
    /// hurt nobody. The axe's blade is the weapon object itself (see <see cref="AttachOutfit"/>).
    /// </summary>
    public static FighterTemplates Templates(Scene scene)
    {
        var fragment = Fragment("afterFireBall", withSound: true);
        return new FighterTemplates
        {
            Hero = Shots("", Layers.HeroShot, hero: true, fragment),
            Bot = Shots("bot", Layers.BotShot, hero: false, fragment),
            afterFireBall = fragment,
            afterfireballnotsound = Fragment("afterfireballnotsound", withSound: false),
            waterwool = Splash(),
        };
    }

    private static ShotSet Shots(string prefix, int layer, bool hero, Template fragment)
    {
        var arms = new Arms[armory.count];
        for (int i = 0; i < arms.Length; i++)
        {
            var w = armory.rows[i];
            string name = prefix + w.outfit, tag = (hero ? w.herotag : w.bottag).tag;
            Template? shot(string side, int dir) => w.flight switch
            {
                flight.bolt => Straight(name + side, layer, tag, dir, ShotKind.Blaster, 0.09f),
                flight.blast => Straight(name + side, layer, tag, dir, ShotKind.Blast, 0.17f),
                flight.shell => Launched(name + side, layer, tag, dir, fragment, shell: true),
                flight.bomb => Launched(name + side, layer, tag, dir, fragment, shell: false),
                _ => null,
            };
            float life = w.heroshot?.muzzleLife ?? 0f;
            // The round flash serves both sides; the flames are thrown to the side fired to.
            (Template? left, Template? right) flash = w.muzzle switch
            {
                muzzle.round => (Muzzle(name + "fireBall", 0, 0.8f, life), null),
                muzzle.flames => (Muzzle(name + "fireBall", -1, 1f, life), Muzzle(name + "fireBall2", 1, 1f, life)),
                _ => (null, null),
            };
            arms[i] = new Arms(shot("bulletLeft", -1), shot("bulletRight", 1), flash.left, flash.right ?? flash.left);
        }
        return new ShotSet(arms);
    }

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
            if (shell) o.AddComponent(new bulGun3 { speed = dir * armory.gun3.launch, afterFireBall = fragment });
            else o.AddComponent(new bulGun4 { speed = dir * armory.gun4.launch, afterFireBall = fragment });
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
