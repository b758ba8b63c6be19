using System.Numerics;
using System.Runtime.CompilerServices;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;
using Tobble.Game.art.props;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.props;
using Tobble.Game.sound;
using Tobble.Game.ui;

namespace Tobble.Game.scenes;

/// <summary>
/// The arena props and what they spawn. Every builder takes the arena from <see cref="ArenaKit.Begin"/>, stands
/// the prop on <c>groundTop</c> (its lowest point there) unless it is given a point, and returns its root.
/// </summary>
/// <remarks>
/// Physics set-up. Gravity is the world's −9.81, scaled per body. Three layers keep the props honest (see
/// <see cref="Layers"/>):
/// - Scenery (chest, barrel, pig, balloons): shots, water, ground and markers reach them, fighters walk
///   through them. So none of them can wall a fighter in, stand in a portal's way or land on a fighter.
/// - Loose (big ball, Jumper, wheel, the birds' areas): fighters bump, push and stand on them (they count as
///   ground for the jump). Each is lighter than a fighter (3.8 to 5), so a fighter always shoves it aside and
///   nothing of theirs can press a fighter into a floor. The camera's area never meets them, so it cannot free
///   a wheel or scare a bird.
/// - Sky (sun, fog): they meet only each other, so the sun hears of nothing but the fog passing over it.
/// Props moved by their behaviours and never pushed are of two kinds. Those that must meet resting triggers
/// (the pig its markers, the sun the fog) and the held wheel are kinematic bodies: the engine pairs a
/// kinematic body with a resting trigger in a pass of its own each step. The rest (birds, fog) are bare
/// trigger shapes that follow their object: they meet moving bodies, or a kinematic sun, without a body of
/// their own and without that pass.
/// Depths: props stand between the ground (0) and the fighters (−1); the sun sits just in front of the sky
/// (85), fog banks in front of it (84) unless they hang in front of everything as ground mist.
/// </remarks>
public static partial class PropKit
{
    public const float PropZ = -0.2f, LooseZ = -0.6f, BirdZ = -0.7f;
    public const float SunZ = 85f, FogZ = 84f, MillZ = 2.6f;

    /// <summary>The chest's box, centred on its object: coins spawn 0.2 under the centre, still above the ground.</summary>
    public static readonly Vector2 ChestSize = new(0.84f, 0.62f);

    /// <summary>
    /// The barrel: mass 25 and gravity scale 1.5 turn the burst impulse 155 into 6.2 units/s; in the 0.35 s it
    /// lives on it climbs about 1.3 units, a hop of a fighter's height. Rotation is fixed, so a tilted barrel
    /// stands on its edge and flies at its tilt. It stands kinematic until its first burst (see `bochka`).
    /// </summary>
    public const float BarrelMass = 25f, BarrelGravity = 1.5f;
    public static readonly Vector2 BarrelSize = new(0.6f, 0.8f);

    /// <summary>The big ball: a light, lively beach ball a blaster bolt (0.2 at 27) sends rolling at about 4.5 units/s.</summary>
    public const float BallRadius = 0.42f, BallMass = 1.2f, BallBounce = 0.55f;

    /// <summary>The Jumper crate: light and springy, a fighter's run knocks it along and it bounces.</summary>
    public const float JumperMass = 1.5f, JumperBounce = 0.6f;

    /// <summary>The wheel: once free it drops like a cart wheel and rolls; at mass 2 it cannot crush anyone.</summary>
    public const float WheelRadius = 0.45f, WheelMass = 2f, RopeLength = 1.1f;

    /// <summary>The perched bird takes off when a fighter's body (radius 0.45) comes within this of it.</summary>
    public const float BirdArea = 0.6f;

    public const float SunRadius = 0.75f;

    public const float CoinLife = 1.5f, DropLife = 0.8f, FeatherLife = 1.4f;

    private sealed class Kit
    {
        public required Template jumpcoin;
        public required Template blood;
        public required Template waterwool;
        public required Template afterFireBall;
        public required string bam;
        public cointally? tally;
    }

    private static readonly ConditionalWeakTable<Arena, Kit> Kits = new();

    private static Kit For(Arena a)
    {
        if (Kits.TryGetValue(a, out var kit)) return kit;
        var shared = FighterKit.Templates(a.Scene);
        kit = new Kit
        {
            jumpcoin = JumpCoin(a.Theme),
            blood = Blood(),
            waterwool = shared.waterwool,
            afterFireBall = shared.afterFireBall,
            bam = profile.prof.readline(a.Scene.Host.Files, profile.prof.yaz) == "ru" ? "БАХ!" : "BAM!",
        };
        Kits.Add(a, kit);
        return kit;
    }

    // ---- the chest ----------------------------------------------------------------------------

    /// <summary>`sunduck`: a static box on the Scenery layer; the first chest of an arena also puts up its coin counter.</summary>
    public static GameObject Chest(Arena a, string name, float x, float groundTop)
    {
        var kit = For(a);
        var o = a.Scene.Create(name);
        o.Layer = Layers.Scenery;
        o.Transform.Position = new Vector3(x, groundTop + ChestSize.Y / 2, PropZ);
        o.AddComponent(new BoxCollider2D { Size = ChestSize, Friction = 0.5f });
        o.AddComponent(new PropChest(a.Theme));
        var glint = a.Scene.Create(name + "glint", o);
        glint.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        glint.AddComponent(new PropGlint());
        o.AddComponent(new sunduck { jumpcoin = kit.jumpcoin, tally = kit.tally ??= Tally(a) });
        return o;
    }

    /// <summary>The coin counter at the top right, left of the pause button: coin, balance, and a "+100" that rises.</summary>
    private static cointally Tally(Arena a)
    {
        var s = a.Scene;
        // Beside the pause button, in the window's top right corner with it.
        var root = UiKit.Pin(UiKit.Group(s, a.Hud, "arenacoins", ArenaHud.PausePos.X - 42 - 24 - 95, ArenaHud.PausePos.Y, 190, 64), Anchor.TopRight);
        var pill = s.Create("arenacoinspill", root);
        pill.AddComponent(new UiRect(190, 64) { RaycastTarget = false });
        var fill = pill.AddComponent(new Image { Color = Color.Rgb(20, 40, 70, 150), CornerRadius = 32 });
        var icon = s.Create("arenacoinsicon", root);
        icon.Transform.LocalPosition = new Vector3(-62, 0, 0);
        icon.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        var coin = icon.AddComponent(new LevelHud(HudIcon.Coin, 22));
        var label = UiKit.Text(s, root, "arenacoinstext", "", 22, 0, 130, 56, 36, UiKit.Cream, TextAlign.Center, outline: Color.Rgb(0, 0, 0, 120));
        var tally = root.AddComponent(new cointally { text = label });
        var gain = s.Create("arenacoinsgain", root);
        gain.Transform.LocalPosition = new Vector3(22, -56, 0);
        gain.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        var rise = gain.AddComponent(new PropCoinGain(tally));
        // Up in the corner a fighter may pass behind it: the counter then turns see-through.
        root.AddComponent(new seethrough
        {
            cam = a.Cam,
            area = root.GetComponent<UiRect>(),
            images = { fill },
            labels = { label },
            visuals = { coin, rise },
        });
        return tally;
    }

    /// <summary>
    /// `jumpcoin`: a Debris coin thrown up and out at a spread fixed per copy, that falls, bounces and blinks out;
    /// it pays nothing. The first coin of a burst also plays the chest's sound and draws the chest popping open.
    /// </summary>
    private static Template JumpCoin(LevelTheme theme)
    {
        long lastBurst = -1;
        return new Template("jumpcoin", s =>
        {
            var o = s.Create("jumpcoin");
            o.Layer = Layers.Debris;
            float hx = FxPaint.Hash(o.Id, 7), hy = FxPaint.Hash(o.Id, 8);
            o.AddComponent(new RigidBody2D
            {
                Mass = 0.2f,
                GravityScale = 1.2f,
                FixedRotation = true,
                Velocity = new Vector2(-2.6f + hx * 5.2f, 4.5f + hy * 2.8f),
            });
            o.AddComponent(new CircleCollider2D { Radius = 0.09f, Bounciness = 0.45f, Friction = 0.6f });
            bool first = s.Host.Time.frameCount != lastBurst;
            lastBurst = s.Host.Time.frameCount;
            float life = CoinLife;
            if (first)
            {
                var clip = sounds.chest;
                o.AddComponent(new AudioSource()).Play(clip);
                life = Math.Max(life, clip.Length);
            }
            o.AddComponent(new PropCoin(CoinLife, first ? theme : null));
            s.Destroy(o, life);
            return o;
        });
    }

    // ---- destructible and bouncing props ------------------------------------------------------

    /// <summary>`bochka`: a dynamic barrel on the Scenery layer, standing on its lowest corner when tilted.</summary>
    public static GameObject Barrel(Arena a, string name, float x, float groundTop, float tilt = 0)
    {
        var kit = For(a);
        float rad = tilt * MathF.PI / 180f;
        float lift = BarrelSize.X / 2 * MathF.Abs(MathF.Sin(rad)) + BarrelSize.Y / 2 * MathF.Cos(rad);
        var o = a.Scene.Create(name);
        o.Layer = Layers.Scenery;
        o.Transform.Position = new Vector3(x, groundTop + lift, PropZ - 0.05f);
        o.Transform.EulerAngles = new Vector3(0, 0, tilt);
        o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic, Mass = BarrelMass, GravityScale = BarrelGravity, FixedRotation = true });
        o.AddComponent(new BoxCollider2D { Size = BarrelSize, Friction = 0.8f });
        o.AddComponent(new Animator());
        o.AddComponent(new PropBarrel(kit.bam));
        o.AddComponent(new bochka { afterFireBall = kit.afterFireBall });
        return o;
    }

    /// <summary>`bigball`: a dynamic Loose ball, pushed by shots and fighters alike.</summary>
    public static GameObject BigBall(Arena a, string name, float x, float groundTop)
    {
        var kit = For(a);
        var o = a.Scene.Create(name);
        o.Layer = Layers.Loose;
        o.Transform.Position = new Vector3(x, groundTop + BallRadius, LooseZ);
        o.AddComponent(new RigidBody2D { Mass = BallMass, GravityScale = 1f, AngularDamping = 0.4f, LinearDamping = 0.05f });
        o.AddComponent(new CircleCollider2D { Radius = BallRadius, Bounciness = BallBounce, Friction = 0.6f });
        o.AddComponent(new AudioSource());
        o.AddComponent(new PropBall(BallRadius));
        o.AddComponent(new bigball { waterwool = kit.waterwool, splash = sounds.splash, kick = sounds.kick });
        return o;
    }

    /// <summary>
    /// `Jumper`: in our arenas a toy crate on a spring with a pin on top, a dynamic Loose body fighters knock about
    /// and blasts throw. What it acts on: party balloons tagged "active" tied near it (static triggers on the
    /// Scenery layer, out of the fighters' way); the first balloon the pin reaches pops with the `kolo` sound,
    /// later ones are left alone. Without <paramref name="balloons"/> two float either side of it.
    /// </summary>
    public static GameObject Jumper(Arena a, string name, float x, float groundTop, Vector2[]? balloons = null)
    {
        var kit = For(a);
        var o = a.Scene.Create(name);
        o.Layer = Layers.Loose;
        o.Transform.Position = new Vector3(x, groundTop + PropJumper.Half, LooseZ);
        o.AddComponent(new RigidBody2D { Mass = JumperMass, GravityScale = 1.2f, AngularDamping = 1.5f });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(2 * PropJumper.Half), Bounciness = JumperBounce, Friction = 0.5f });
        // The pin's reach: over the spring, a little wider than the crate.
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.5f, 0.5f), Offset = new Vector2(0, 0.55f) });
        o.AddComponent(new AudioSource());
        o.AddComponent(new PropJumper(a.Theme));
        o.AddComponent(new props.Jumper { waterwool = kit.waterwool, kolo = sounds.kolo, kick = sounds.kick });
        balloons ??= new[] { new Vector2(x - 1.6f, groundTop + 1.35f), new Vector2(x + 1.7f, groundTop + 1.2f) };
        for (int i = 0; i < balloons.Length; i++) Balloon(a, name + "balloon" + (i + 1), balloons[i], groundTop);
        return o;
    }

    private static readonly Color[] BalloonColors =
    {
        Color.Rgb(236, 70, 90), Color.Rgb(255, 200, 50), Color.Rgb(80, 160, 240), Color.Rgb(150, 100, 230),
    };

    /// <summary>A balloon tagged "active", tied to the ground under it.</summary>
    public static GameObject Balloon(Arena a, string name, Vector2 at, float groundTop)
    {
        var o = a.Scene.Create(name);
        o.Tag = "active";
        o.Layer = Layers.Scenery;
        o.Transform.Position = new Vector3(at, PropZ + 0.5f);
        o.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.27f });
        o.AddComponent(new PropBalloon(at.Y - groundTop, BalloonColors[(int)(FxPaint.Hash(o.Id) * BalloonColors.Length)]));
        return o;
    }

    /// <summary>
    /// `pig`: a kinematic Scenery body that its behaviour walks between two "flag" markers it builds at its own
    /// height (so it walks level). It starts 0.8 inside the left marker heading right, or with
    /// <paramref name="startRight"/> inside the right one heading left.
    /// </summary>
    public static GameObject Pig(Arena a, string name, float leftX, float rightX, float groundTop, bool startRight = false)
    {
        var kit = For(a);
        float y = groundTop + PropPig.HalfHeight;
        var left = PigMarker(a, name + "flag", leftX, y, Color.Rgb(255, 150, 170));
        var right = PigMarker(a, name + "flag2", rightX, y, Color.Rgb(255, 150, 170));
        float inset = Math.Min(0.8f, (rightX - leftX) / 2);
        var o = a.Scene.Create(name);
        o.Layer = Layers.Scenery;
        o.Transform.Position = new Vector3(startRight ? rightX - inset : leftX + inset, y, PropZ - 0.1f);
        // `check` true walks to the right marker, drawn mirrored: the drawing looks left at rest.
        bool check = !startRight;
        o.Transform.EulerAngles = check ? new Vector3(0, 180, 0) : Vector3.Zero;
        o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(2 * PropPig.HalfLength, 2 * PropPig.HalfHeight) });
        o.AddComponent(new PropPig());
        o.AddComponent(new pig { flag = left, flag2 = right, blood = kit.blood, check = check });
        return o;
    }

    private static GameObject PigMarker(Arena a, string name, float x, float y, Color cloth)
    {
        var o = a.Scene.Create(name);
        o.Tag = "flag";
        o.Layer = Layers.Pickup;
        o.Transform.Position = new Vector3(x, y, ArenaKit.BackDecorZ - 0.5f);
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 0.8f) });
        var art = a.Scene.Create(name + "art", o);
        art.Transform.LocalPosition = new Vector3(0, -PropPig.HalfHeight, 0);
        art.AddComponent(new LevelFlag(cloth, 0.9f));
        a.Flags.Add(o);
        return o;
    }

    /// <summary>`wheell`: a Loose wheel hanging kinematic at <paramref name="hang"/> from a rope and peg above it.</summary>
    public static GameObject Wheel(Arena a, string name, Vector2 hang)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Loose;
        o.Transform.Position = new Vector3(hang, LooseZ);
        var rb = o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic, Mass = WheelMass, GravityScale = 1.2f, AngularDamping = 0.2f });
        o.AddComponent(new CircleCollider2D { Radius = WheelRadius, Friction = 0.7f, Bounciness = 0.25f });
        o.AddComponent(new PropWheel(a.Theme, WheelRadius));
        o.AddComponent(new wheell());
        var rope = a.Scene.Create(name + "rope");
        rope.Transform.Position = new Vector3(hang, LooseZ + 0.05f);
        rope.AddComponent(new PropRope(a.Theme, rb, WheelRadius, RopeLength));
        return o;
    }

    // ---- bursts --------------------------------------------------------------------------------

    /// <summary>`blood` for the pig: cartoon red-pink drops flung up and out, Debris, gone in 0.8 s.</summary>
    private static Template Blood() => FighterKit.Droplet("blood", 11, 2.2f, 2f, 2.8f, 0.04f, DropLife, () => new PropDrop(DropLife));

    /// <summary>`blood` for a bird: a puff of feathers in its colour that drift down slowly, Debris, gone in 1.4 s.</summary>
    private static Template Feathers(Color color) =>
        new("blood", s =>
        {
            var o = s.Create("blood");
            o.Layer = Layers.Debris;
            float hx = FxPaint.Hash(o.Id, 13), hy = FxPaint.Hash(o.Id, 14);
            o.AddComponent(new RigidBody2D
            {
                Mass = 0.05f,
                GravityScale = 0.25f,
                LinearDamping = 2.5f,
                Velocity = new Vector2(-2.5f + hx * 5f, 0.8f + hy * 2.6f),
            });
            o.AddComponent(new CircleCollider2D { Radius = 0.04f });
            o.AddComponent(new PropFeather(FeatherLife, hx < 0.3f ? Color.Rgb(255, 250, 240) : color));
            s.Destroy(o, FeatherLife);
            return o;
        });
}
