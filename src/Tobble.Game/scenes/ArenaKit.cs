using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.fighters;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.sound;

namespace Tobble.Game.scenes;

/// <summary>
/// What an arena builder made and what the fighters' builders need from it: the referee and its camera,
/// the on-screen controls, the end-of-match panels, the portals, the jump points and the start area.
/// The fighters are added by their own kits, which fill <see cref="Hero"/> and <see cref="Bots"/>.
/// </summary>
public sealed class Arena
{
    internal Arena(Scene scene, int lvl, LevelTheme theme)
    {
        Scene = scene;
        this.lvl = lvl;
        Theme = theme;
    }

    public Scene Scene { get; }
    /// <summary>The arena number 1 to 5 that fighters read for their start placement.</summary>
    public int lvl { get; }
    public LevelTheme Theme { get; }

    // The camera object: tagged "MainCamera", carrying the Camera, the referee and its trigger area.
    public GameObject CameraObject { get; internal set; } = null!;
    public Camera Cam { get; internal set; } = null!;
    public camera Referee { get; internal set; } = null!;

    // The four on-screen controls (each with btnposition) and the pause button.
    public GameObject Hud { get; internal set; } = null!;
    public GameObject btnleft { get; internal set; } = null!;
    public GameObject btnright { get; internal set; } = null!;
    public GameObject jumpbtn { get; internal set; } = null!;
    public GameObject firebtn { get; internal set; } = null!;
    public GameObject pausebtn { get; internal set; } = null!;
    /// <summary>The reload indicator over the fire control, hidden; the hero's weapons show it while they reload.</summary>
    public GameObject reloadgun { get; internal set; } = null!;

    // The abort dialog.
    public GameObject canceldialog { get; internal set; } = null!;
    public GameObject canceltext { get; internal set; } = null!;
    public GameObject backmenu { get; internal set; } = null!;
    public GameObject cancelbtn { get; internal set; } = null!;

    // The end-of-match panels and what the referee and the payout buttons reach in them.
    public GameObject win { get; internal set; } = null!;
    public GameObject gameover { get; internal set; } = null!;
    public GameObject textwin { get; internal set; } = null!;
    public GameObject textfalse { get; internal set; } = null!;
    public GameObject pobelatext { get; internal set; } = null!;
    public GameObject proigrtext { get; internal set; } = null!;
    public GameObject morecointrue { get; internal set; } = null!;
    public GameObject morecoinfalse { get; internal set; } = null!;
    public GameObject doublewin { get; internal set; } = null!;
    public GameObject doublelose { get; internal set; } = null!;
    public GameObject collectwin { get; internal set; } = null!;
    public GameObject collectlose { get; internal set; } = null!;

    /// <summary>The weapon offer templates "gun1portal" … "gun7portal", in weapon order 1, 3, 4, 5, 7.</summary>
    public Template gun1portal { get; internal set; } = null!;
    public Template gun3portal { get; internal set; } = null!;
    public Template gun4portal { get; internal set; } = null!;
    public Template gun5portal { get; internal set; } = null!;
    public Template gun7portal { get; internal set; } = null!;

    /// <summary>Portal objects in the order they were built; bots take the first two as `portal`, `portal2`.</summary>
    public List<GameObject> Portals { get; } = new();
    public List<GameObject> JumpPoints { get; } = new();
    /// <summary>The ends of every ledge the kit built, which shed a fighter balanced on a corner.</summary>
    public ledgerim Rims { get; internal set; } = null!;
    /// <summary>Flag markers (tag "flag") that walkers and props may head for.</summary>
    public List<GameObject> Flags { get; } = new();

    /// <summary>The start area of the placement table for this arena: x range and height.</summary>
    public float StartMinX { get; internal set; }
    public float StartMaxX { get; internal set; }
    public float StartY { get; internal set; }

    /// <summary>The hero, once the fighter kit has built it.</summary>
    public GameObject? Hero { get; private set; }
    public List<GameObject> Bots { get; } = new();

    /// <summary>Hands the hero to the referee to follow.</summary>
    public void SetHero(GameObject hero)
    {
        Hero = hero;
        Referee.who = hero;
    }

    /// <summary>Hands the bots to the referee, which hides the first two once the match is decided.</summary>
    public void AddBot(GameObject bot)
    {
        Bots.Add(bot);
        Referee.bot = Bots.Count > 0 ? Bots[0] : null;
        Referee.bot2 = Bots.Count > 1 ? Bots[1] : null;
    }
}

/// <summary>
/// Shared arena building: physics set-up, backdrop, ground, platforms, water, hazards, stars, portals,
/// jump points, scenery, the camera and referee, the on-screen controls, the pause button and abort
/// dialog and the end-of-match panels. Every arena builder starts with <see cref="Begin"/>.
/// </summary>
/// <remarks>
/// Depths: larger z is drawn first. The sky and hills sit far back; ground and platforms at 0; portals just
/// behind the fighters (−1) and weapon offers in front of them (−0.42 is set by the portal); water at −1.5
/// covers a fighter that sinks into it; splashes (−2.3) and foreground scenery (−3) come last.
/// </remarks>
public static class ArenaKit
{
    public const float SkyZ = 90, FarHillsZ = 80, MidHillsZ = 70, NearHillsZ = 60;
    public const float BackDecorZ = 2f, GroundZ = 0f, PortalZ = 0.5f, HazardZ = 0.2f, StarZ = -0.5f;
    public const float WaterZ = -1.5f, FrontDecorZ = -3f;

    /// <summary>Half the visible height at the start; the hero's zoom rules take over once it moves.</summary>
    public const float StartViewSize = 3.3f;

    /// <summary>Height of a portal's centre over the ground it stands on: an offer spawns 0.2 below the centre,
    /// which puts it at the chest of a fighter standing there, so walking in takes it.</summary>
    public const float PortalHeight = 0.85f;

    // Materials. Fighters are driven by setting their velocity, so ground friction only steadies props
    // and falling bodies; walls have none so a fighter pressing into one slides down instead of sticking.
    public const float GroundFriction = 0.4f;
    public const float WallFriction = 0f;
    public const float PlatformFriction = 0.4f;
    public const float WaterFriction = 0f;
    public const float HazardFriction = 0.1f;

    /// <summary>How far a saw runs either side of where it is set: more than a fighter's width, so a fighter
    /// on its crown is left without it.</summary>
    public const float SawTravel = 1f;

    /// <summary>The water's solid surface lies this far under the drawn surface, so a fighter sinks into it.</summary>
    public const float WaterSink = 0.32f;

    /// <summary>
    /// The camera's trigger area, above its centre. A "nojump" ledge inside it loses its solid box, so a
    /// fighter below a ledge can jump up through it; once the camera has risen with the hero onto the ledge,
    /// the area clears the ledge and it is solid again to stand on.
    /// </summary>
    public static readonly Vector2 CameraAreaSize = new(1.6f, 2.5f);
    public static readonly Vector2 CameraAreaOffset = new(0f, 1.95f);

    public static Arena Begin(Scene scene, int lvl, LevelTheme theme, float startMinX, float startMaxX, float startY)
    {
        Layers.Setup(scene.Physics);
        var a = new Arena(scene, lvl, theme) { StartMinX = startMinX, StartMaxX = startMaxX, StartY = startY };
        a.Rims = scene.Create("ledgerims").AddComponent(new ledgerim());
        Backdrop(a);
        OfferTemplates(a);
        CameraRig(a, new Vector2((startMinX + startMaxX) / 2, startY));
        // The collect press asks the scene for a house card before it loads the menu; the card opened
        // here is carried into the menu, so the arena needs its own controller to receive the request.
        AdsControl.Create(scene);
        Hud(a);
        return a;
    }

    // ---- world ---------------------------------------------------------------------------------

    private static void Backdrop(Arena a)
    {
        var s = a.Scene;
        var t = a.Theme;
        var near = new LevelHills(t.NearHills, 0.6f, 0.8f, 0.7f, 11, trees: true, t.Leaves.Darker(0.3f));
        var mid = new LevelHills(t.MidHills, 0.35f, 1.1f, 1.0f, 7, trees: true) { Nearer = near };
        var far = new LevelHills(t.FarHills, 0.15f, 1.6f, 1.6f, 3) { Nearer = mid };
        Art(s, "sky", Vector3.UnitZ * SkyZ, new LevelSky(t) { Horizon = far });
        Art(s, "farhills", Vector3.UnitZ * FarHillsZ, far);
        Art(s, "midhills", Vector3.UnitZ * MidHillsZ, mid);
        Art(s, "nearhills", Vector3.UnitZ * NearHillsZ, near);
    }

    /// <summary>A solid block of earth with a grass top from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static GameObject Ground(Arena a, string name, float left, float right, float top, float bottom = -14f)
    {
        var o = Solid(a, name, left, right, top, bottom, Layers.Ground, GroundFriction);
        a.Rims.Add(left, right, top);
        o.AddComponent(new LevelGround(a.Theme, right - left, top - bottom, (int)(left * 10)));
        return o;
    }

    /// <summary>A rock wall that closes the arena; frictionless so nobody clings to it.</summary>
    public static GameObject Cliff(Arena a, string name, float left, float right, float top, float bottom = -14f)
    {
        var o = Solid(a, name, left, right, top, bottom, Layers.Ground, WallFriction);
        o.AddComponent(new LevelCliff(a.Theme, right - left, top - bottom));
        return o;
    }

    /// <summary>A floating grassy island whose walking surface is at <paramref name="top"/>.</summary>
    public static GameObject Island(Arena a, string name, float centerX, float top, float width)
    {
        var o = Solid(a, name, centerX - width / 2, centerX + width / 2, top, top - 0.35f, Layers.Ground, PlatformFriction);
        a.Rims.Add(centerX - width / 2, centerX + width / 2, top);
        o.AddComponent(new LevelIsland(a.Theme, width, (int)(centerX * 10)));
        return o;
    }

    /// <summary>A plank bridge on posts, walking surface at <paramref name="top"/>.</summary>
    public static GameObject Planks(Arena a, string name, float centerX, float top, float width)
    {
        var o = Solid(a, name, centerX - width / 2, centerX + width / 2, top, top - 0.25f, Layers.Ground, PlatformFriction);
        a.Rims.Add(centerX - width / 2, centerX + width / 2, top);
        o.AddComponent(new LevelPlanks(a.Theme, width));
        return o;
    }

    /// <summary>
    /// A cloud ledge tagged "nojump": a solid box the camera switches off while the ledge is in its area,
    /// plus a trigger of the same outline that keeps the camera aware of the ledge while the box is off.
    /// Its body is kinematic (and never moves) because the engine pairs triggers between bodies that are
    /// not dynamic only when one of them is kinematic.
    /// </summary>
    /// <remarks>An arena may give the ledge its own <paramref name="art"/> (a leafy branch, say) in place of the cloud.</remarks>
    public static GameObject CloudLedge(Arena a, string name, float centerX, float top, float width, Visual? art = null)
    {
        var o = a.Scene.Create(name);
        o.Tag = "nojump";
        o.Layer = Layers.Prop;
        o.Transform.Position = new Vector3(centerX, top, GroundZ - 0.1f);
        o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        var size = new Vector2(width, 0.3f);
        o.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0, -0.15f), Friction = PlatformFriction });
        var h = size / 2;
        o.AddComponent(new PolygonCollider2D
        {
            IsTrigger = true,
            Points = new[] { new Vector2(-h.X, -0.3f), new Vector2(h.X, -0.3f), new Vector2(h.X, 0), new Vector2(-h.X, 0) },
        });
        o.AddComponent(art ?? new LevelCloudLedge(a.Theme, width));
        a.Rims.Add(centerX - width / 2, centerX + width / 2, top);
        return o;
    }

    /// <summary>
    /// A pool tagged "water" from left to right, its drawn surface at <paramref name="surface"/>. The solid box
    /// lies <see cref="WaterSink"/> lower, so a fighter that falls in is half under water when it touches.
    /// </summary>
    public static GameObject Water(Arena a, string name, float left, float right, float surface, float depth)
    {
        var o = a.Scene.Create(name);
        o.Tag = "water";
        o.Layer = Layers.Water;
        o.Transform.Position = new Vector3((left + right) / 2, surface, WaterZ);
        float solidTop = -WaterSink;
        o.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(right - left, depth + solidTop),
            Offset = new Vector2(0, (solidTop - depth) / 2),
            Friction = WaterFriction,
        });
        o.AddComponent(new LevelWater(a.Theme, right - left, depth));
        return o;
    }

    /// <summary>A row of spikes tagged "enemy" standing on <paramref name="baseY"/>.</summary>
    public static GameObject Spikes(Arena a, string name, float left, float right, float baseY)
    {
        var o = a.Scene.Create(name);
        o.Tag = "enemy";
        o.Layer = Layers.Hazard;
        o.Transform.Position = new Vector3((left + right) / 2, baseY, HazardZ);
        o.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, 0.3f), Offset = new Vector2(0, 0.15f), Friction = HazardFriction });
        o.AddComponent(new LevelSpikes(a.Theme, right - left));
        return o;
    }

    /// <summary>
    /// A spinning saw tagged "enemy". Drawn behind the ground, so one set in the ground shows its top half.
    /// It runs <paramref name="travel"/> either side of <paramref name="center"/> so nobody can balance on its
    /// crown; pass 0 for a saw that must stay put (one in a wall).
    /// </summary>
    public static GameObject Saw(Arena a, string name, Vector2 center, float radius, float travel = SawTravel)
    {
        var o = a.Scene.Create(name);
        o.Tag = "enemy";
        o.Layer = Layers.Hazard;
        o.Transform.Position = new Vector3(center, GroundZ + 0.05f);
        if (travel > 0)
        {
            o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
            o.AddComponent(new sawtrack { from = center.X - travel, to = center.X + travel });
        }
        o.AddComponent(new CircleCollider2D { Radius = radius * 0.9f, Friction = HazardFriction });
        o.AddComponent(new LevelSaw(a.Theme, radius));
        a.Rims.AddCrown(o, radius * 0.9f);
        return o;
    }

    /// <summary>
    /// A star pick-up tagged "star". Fighters take stars through a collision, not a trigger, so the star is a
    /// solid circle; the fighter destroys it in the same step, so the bump is never felt.
    /// </summary>
    public static GameObject Star(Arena a, string name, Vector2 position)
    {
        var o = a.Scene.Create(name);
        o.Tag = "star";
        o.Layer = Layers.Pickup;
        o.Transform.Position = new Vector3(position, StarZ);
        o.AddComponent(new CircleCollider2D { Radius = 0.26f });
        o.AddComponent(new LevelStar());
        return o;
    }

    /// <summary>
    /// A weapon portal standing on the ground at <paramref name="x"/>, its centre <see cref="PortalHeight"/>
    /// above <paramref name="groundTop"/>, offering the arena's five weapon templates.
    /// </summary>
    public static GameObject Portal(Arena a, string name, float x, float groundTop)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3(x, groundTop + PortalHeight, PortalZ);
        o.AddComponent(new portal
        {
            gun1 = a.gun1portal,
            gun3 = a.gun3portal,
            gun4 = a.gun4portal,
            gun5 = a.gun5portal,
            gun7 = a.gun7portal,
        });
        var ring = a.Scene.Create(name + "ring", o);
        ring.Transform.LocalScale = new Vector3(0.72f, 1f, 1f);
        ring.AddComponent(new LevelPortal(a.Theme));
        var stand = a.Scene.Create(name + "stand", o);
        stand.Transform.LocalPosition = new Vector3(0, -PortalHeight + 0.2f, -0.05f);
        stand.AddComponent(new LevelPortalStand(a.Theme));
        a.Portals.Add(o);
        return o;
    }

    /// <summary>
    /// A jump marker for bots, tagged "jumppointleft" or "jumppointright": a bot on the ground that walks into
    /// it facing that way jumps. It stands just before a step or a gap.
    /// </summary>
    public static GameObject JumpPoint(Arena a, string name, float x, float groundTop, bool left)
    {
        var o = a.Scene.Create(name);
        o.Tag = left ? "jumppointleft" : "jumppointright";
        o.Layer = Layers.Pickup;
        o.Transform.Position = new Vector3(x, groundTop + 0.6f, 0);
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 1.2f) });
        a.JumpPoints.Add(o);
        return o;
    }

    /// <summary>A flag on a pole at (x, groundTop); with <paramref name="marker"/> it carries the tag "flag" and a
    /// trigger at its foot for walkers that head for it.</summary>
    public static GameObject Flag(Arena a, string name, float x, float groundTop, Color cloth, bool marker = true,
        float pole = LevelFlag.DefaultPole)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3(x, groundTop, BackDecorZ - 0.5f);
        o.AddComponent(new LevelFlag(cloth, pole));
        if (marker)
        {
            o.Tag = "flag";
            o.Layer = Layers.Pickup;
            o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 1f), Offset = new Vector2(0, 0.5f) });
            a.Flags.Add(o);
        }
        return o;
    }

    /// <summary>Scenery with no body: behind the fighters by default, or in front of them.</summary>
    public static GameObject Decor(Arena a, DecorKind kind, float x, float groundTop, float size = 1f, bool front = false, int seed = 0)
    {
        var o = a.Scene.Create("decor" + kind);
        o.Transform.Position = new Vector3(x, groundTop, front ? FrontDecorZ : BackDecorZ + 0.01f * (seed % 50));
        o.AddComponent(new LevelDecor(a.Theme, kind, size, seed == 0 ? (int)(x * 7) : seed));
        return o;
    }

    private static GameObject Solid(Arena a, string name, float left, float right, float top, float bottom, int layer, float friction)
    {
        var o = a.Scene.Create(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3((left + right) / 2, top, GroundZ);
        o.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(right - left, top - bottom),
            Offset = new Vector2(0, -(top - bottom) / 2),
            Friction = friction,
        });
        return o;
    }

    private static GameObject Art(Scene s, string name, Vector3 position, Visual visual)
    {
        var o = s.Create(name);
        o.Transform.Position = position;
        o.AddComponent(visual);
        return o;
    }

    // ---- weapon offers -------------------------------------------------------------------------

    private static void OfferTemplates(Arena a)
    {
        a.gun1portal = Offer(a.Theme, 1);
        a.gun3portal = Offer(a.Theme, 3);
        a.gun4portal = Offer(a.Theme, 4);
        a.gun5portal = Offer(a.Theme, 5);
        a.gun7portal = Offer(a.Theme, 7);
    }

    /// <summary>
    /// A weapon offer: a floating weapon in a glow, with a trigger box the fighters walk into. It has no body
    /// of its own and no gravity, so it hangs in the portal until it is taken or its 4 s are up.
    /// </summary>
    public static Template Offer(LevelTheme theme, int weapon)
    {
        var name = "gun" + weapon + "portal";
        return new Template(name, s =>
        {
            var o = s.Create(name);
            o.Layer = Layers.Pickup;
            o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.7f, 0.6f) });
            o.AddComponent(new LevelOfferGlow(theme));
            var art = s.Create(name + "art", o);
            // The weapon drawings hang around the hand; this centres each in the glow.
            art.Transform.LocalPosition = new Vector3(weapon == 7 ? 0.05f : 0.17f, weapon == 7 ? -0.2f : -0.02f, -0.01f);
            art.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
            art.AddComponent(new WeaponVisual(weapon));
            return o;
        });
    }

    // ---- camera and referee --------------------------------------------------------------------

    private static void CameraRig(Arena a, Vector2 start)
    {
        var o = a.Scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Layer = Layers.Sensor;
        o.Transform.Position = new Vector3(start, -10f);
        // Sky, hill bands and earth paint the whole view (a test samples every arena's views to hold this).
        a.Cam = o.AddComponent(new Camera { ViewSize = StartViewSize, Background = a.Theme.SkyTop, ArtCoversView = true });
        o.AddComponent(new AudioSource());
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = CameraAreaSize, Offset = CameraAreaOffset });
        a.Referee = o.AddComponent(new camera { winer = sounds.winer, lose = sounds.lose });
        a.CameraObject = o;
    }

    // ---- on-screen controls, dialog and panels -------------------------------------------------

    // Controls sit on whole canvas units so btnposition's lift of 6 returns exactly to rest.
    public static readonly Vector2 LeftPos = new(-520, -262);
    public static readonly Vector2 RightPos = new(-340, -262);
    public static readonly Vector2 JumpPos = new(516, -250);
    public static readonly Vector2 FirePos = new(330, -272);
    public static readonly Vector2 PausePos = new(584, 306);

    private static void Hud(Arena a)
    {
        var s = a.Scene;
        var hud = UiKit.Canvas(s, "HUD", sortOrder: 10);
        a.Hud = hud;
        a.btnleft = Control(s, hud, "btnleft", LeftPos, 150, HudIcon.Left);
        a.btnright = Control(s, hud, "btnright", RightPos, 150, HudIcon.Right);
        a.jumpbtn = Control(s, hud, "jumpbtn", JumpPos, 176, HudIcon.Jump);
        a.firebtn = Control(s, hud, "firebtn", FirePos, 150, HudIcon.Fire);
        var reload = s.Create("reloadgun", a.firebtn);
        reload.AddComponent(new UiRect(150, 150) { RaycastTarget = false });
        reload.AddComponent(new FxReload(150 * 0.45f));
        reload.SetActive(false);
        a.reloadgun = reload;

        var pause = UiKit.IconButton(s, hud, "pausebtn", PausePos.X, PausePos.Y, 84, 84, new LevelHud(HudIcon.Pause, 40),
            Color.Rgb(20, 40, 70, 150), Color.Rgb(255, 255, 255, 170));
        pause.AddComponent(new AudioSource());
        a.pausebtn = pause;

        AbortDialog(a, hud);
        a.win = ResultPanel(a, "win", won: true);
        a.gameover = ResultPanel(a, "gameover", won: false);
        pause.AddComponent(new btnactive { visible = a.canceldialog, click = sounds.click });

        // Esc closes the open dialog, or opens it when none is; it does nothing while a result panel shows.
        var esc = hud.AddComponent(new escapekey { fallback = "pausebtn" });
        var card = s.FindAny(AdsControl.CardName);
        if (card != null) esc.panels.Add((card, AdsControl.CloseName));
        esc.panels.Add((a.win, ""));
        esc.panels.Add((a.gameover, ""));
        esc.panels.Add((a.canceldialog, "cancelbtn"));
        Bind(s);
        Referee(a);
    }

    /// <summary>Keyboard and gamepad press the on-screen controls themselves, so there is one input path.</summary>
    private static void Bind(Scene s)
    {
        var k = s.KeyBindings;
        foreach (var key in new[] { "A", "LEFT", "PAD_LEFT" }) k[key] = "btnleft";
        foreach (var key in new[] { "D", "RIGHT", "PAD_RIGHT" }) k[key] = "btnright";
        foreach (var key in new[] { "W", "UP", "SPACE", "PAD_A" }) k[key] = "jumpbtn";
        foreach (var key in new[] { "J", "K", "LEFT_CONTROL", "PAD_X", "PAD_RT" }) k[key] = "firebtn";
        k["PAD_START"] = "pausebtn";
    }

    private static void Referee(Arena a)
    {
        var r = a.Referee;
        r.gameover = a.gameover;
        r.win = a.win;
        r.textwin = a.textwin;
        r.textfalse = a.textfalse;
        r.canceltext = a.canceltext;
        r.pobelatext = a.pobelatext;
        r.proigrtext = a.proigrtext;
        r.morecoinfalse = a.morecoinfalse;
        r.morecointrue = a.morecointrue;
    }

    private static GameObject Control(Scene s, GameObject parent, string name, Vector2 pos, float size, HudIcon icon)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        o.AddComponent(new UiRect(size, size));
        o.AddComponent(new Engine.UI.Button { Transparent = true });
        o.AddComponent(new btnposition());
        o.AddComponent(new LevelHud(icon, size, disc: true));
        return o;
    }

    private static void AbortDialog(Arena a, GameObject hud)
    {
        var s = a.Scene;
        var d = UiKit.Group(s, hud, "canceldialog");
        d.GetComponent<UiRect>()!.SortOrder = 20;
        UiKit.Veil(s, d, "cancelveil");
        var panel = UiKit.Panel(s, d, "cancelpanel", 0, 10, 640, 330);
        var q = UiKit.Text(s, panel, "canceltext", "Abort a fight and accept defeat?", 0, 60, 560, 130, 40, wrap: true);
        a.canceltext = q.gameObject;

        var back = UiKit.IconButton(s, panel, "backmenu", -130, -85, 200, 96, new LevelHud(HudIcon.Exit, 54), UiKit.Red, UiKit.RedEdge);
        back.AddComponent(new backmenu());
        a.backmenu = back;
        var resume = UiKit.IconButton(s, panel, "cancelbtn", 130, -85, 200, 96, new LevelHud(HudIcon.Resume, 54), UiKit.Green, UiKit.GreenEdge);
        resume.AddComponent(new cancelbtn { visible = d });
        a.cancelbtn = resume;
        d.SetActive(false);
        a.canceldialog = d;
    }

    private static GameObject ResultPanel(Arena a, string name, bool won)
    {
        var s = a.Scene;
        var root = UiKit.Group(s, a.Hud, name);
        root.GetComponent<UiRect>()!.SortOrder = 30;
        UiKit.Veil(s, root, name + "veil");
        var panel = UiKit.Panel(s, root, name + "panel", 0, -16, 600, 460);

        var badge = s.Create(name + "badge", panel);
        badge.Transform.LocalPosition = new Vector3(0, 88, 0);
        badge.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        badge.AddComponent(new LevelRays(won ? Color.Rgb(255, 220, 90, 140) : Color.Rgb(150, 170, 200, 110), 118));
        var icon = s.Create(name + "icon", badge);
        icon.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        icon.AddComponent(new LevelHud(won ? HudIcon.Trophy : HudIcon.Skull, 104));

        var ribbon = s.Create(name + "ribbon", panel);
        ribbon.Transform.LocalPosition = new Vector3(0, 222, 0);
        ribbon.AddComponent(new UiRect(460, 86) { RaycastTarget = false });
        ribbon.AddComponent(new LevelRibbon(won ? UiKit.Green : UiKit.Red, 460, 86));
        var word = UiKit.Text(s, ribbon, won ? "pobelatext" : "proigrtext", won ? "You won" : "Oops... you died", 0, 2, 430, 70, 44,
            UiKit.Cream, outline: Color.Rgb(0, 0, 0, 110));

        // The amount starts a small gap right of the coin (60 wide), and the pair sits about centred for
        // the usual two to three digits.
        var coin = s.Create(name + "coin", panel);
        coin.Transform.LocalPosition = new Vector3(-66, -44, 0);
        coin.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        coin.AddComponent(new LevelHud(HudIcon.Coin, 60));
        var amount = UiKit.Text(s, panel, won ? "textwin" : "textfalse", "0", 62, -44, 180, 80, 60, UiKit.Ink, TextAlign.Left);

        var dbl = s.Create(won ? "doublewin" : "doublelose", panel);
        dbl.Transform.LocalPosition = new Vector3(-110, -160, 0);
        dbl.AddComponent(new UiRect(290, 92));
        dbl.AddComponent(new Engine.UI.Button { Color = UiKit.Blue, BorderColor = UiKit.BlueEdge, CornerRadius = 22 });
        var video = s.Create(dbl.Name + "icon", dbl);
        video.Transform.LocalPosition = new Vector3(-104, 0, 0);
        video.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        video.AddComponent(new LevelHud(HudIcon.Video, 52));
        var caption = UiKit.Text(s, dbl, won ? "morecointrue" : "morecoinfalse", "double coins", 32, 2, 206, 80, 30, UiKit.Cream,
            outline: Color.Rgb(0, 0, 0, 110), wrap: true);
        dbl.AddComponent(new dounlecoin { cointext = amount.gameObject, me = dbl });

        var collect = UiKit.IconButton(s, panel, won ? "collectwin" : "collectlose", 160, -160, 190, 92, new LevelHud(HudIcon.Collect, 52),
            UiKit.Green, UiKit.GreenEdge);
        collect.AddComponent(new finishgame { cointext = amount.gameObject });
        collect.AddComponent(new collectcentre { partner = dbl, restx = 160 });

        if (won)
        {
            a.pobelatext = word.gameObject;
            a.textwin = amount.gameObject;
            a.morecointrue = caption.gameObject;
            a.doublewin = dbl;
            a.collectwin = collect;
        }
        else
        {
            a.proigrtext = word.gameObject;
            a.textfalse = amount.gameObject;
            a.morecoinfalse = caption.gameObject;
            a.doublelose = dbl;
            a.collectlose = collect;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The hero (placed by its own start placement for the arena's <see cref="Arena.lvl"/>), the two bots
    /// heading for the arena's two portals, and their life bars. Call once the level and its portals stand.
    /// </summary>
    public static void Fighters(Arena a)
    {
        var templates = FighterKit.Templates(a.Scene);
        var hero = FighterKit.BuildHero(a.Scene, new Vector3((a.StartMinX + a.StartMaxX) / 2, a.StartY, -1f), new HeroSetup
        {
            lvl = a.lvl,
            firebtn = a.firebtn,
            jumpbtn = a.jumpbtn,
            btnleft = a.btnleft,
            btnright = a.btnright,
            Cam = a.Cam,
            reloadgun = a.reloadgun,
            templates = templates,
        });
        a.SetHero(hero);
        BotKit.AddBots(a, hero, templates);
        LifeBars(a);
    }

    /// <summary>The life bars of the hero and the bots, once the fighters are in the arena.</summary>
    public static lifehud? LifeBars(Arena a)
    {
        var h = a.Hero?.GetComponent<fighters.heroes.hero>();
        if (h == null) return null;
        var bots = a.Bots.Select(b => b.GetComponent<fighters.bots.bot>()).OfType<fighters.bots.bot>();
        return lifehud.Create(a.Scene, a.Hud, h, bots);
    }
}
