using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art.arena;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.heroes;
using Tobble.Game.fighters.weapons;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.platform;
using Tobble.Game.sound;
using Tobble.Game.ui;

namespace Tobble.Game.scenes;

/// <summary>
/// Shared arena building: physics set-up, backdrop, ground, platforms, water, hazards, stars, portals,
/// jump points, scenery, the camera and referee, and the fighters. The screen's controls and panels are
/// <see cref="ArenaHud"/>'s. Every arena builder starts with <see cref="Begin"/>.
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

    /// <summary>Starts arena <paramref name="lvl"/> in the theme and with the start area of its row in <see cref="arenas"/>.</summary>
    public static Arena Begin(Scene scene, int lvl)
    {
        var row = match.arenas.of(lvl) ?? throw new ArgumentOutOfRangeException(nameof(lvl), lvl, "no such arena in the draw");
        return Begin(scene, lvl, row.theme, row.start);
    }

    /// <summary>A scene of its own (a test's, the prop gallery): its fighters stay where it makes them, in the
    /// middle of <paramref name="start"/>, and the camera starts there.</summary>
    public static Arena Begin(Scene scene, LevelTheme theme, startplace start) => Begin(scene, 0, theme, start);

    private static Arena Begin(Scene scene, int lvl, LevelTheme theme, startplace start)
    {
        Layers.Setup(scene.Physics);
        var a = new Arena(scene, lvl, theme) { Start = start };
        a.Rims = scene.Create("ledgerims").AddComponent(new ledgerim());
        Backdrop(a);
        OfferTemplates(a);
        CameraRig(a, new Vector2(start.middle, start.y));
        // The collect press asks the scene for a house card before it loads the menu; the card opened
        // here is carried into the menu, so the arena needs its own controller to receive the request.
        AdsCard.Build(scene);
        ArenaHud.Build(a);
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
    /// above <paramref name="groundTop"/>, offering the arena's weapon templates, one per armory row.
    /// </summary>
    public static GameObject Portal(Arena a, string name, float x, float groundTop)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3(x, groundTop + PortalHeight, PortalZ);
        // Each portal its own copy of the list: a portal's named fields write into it.
        o.AddComponent(new portal { offers = (Template?[])a.offers.Clone() });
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
        a.offers = Array.ConvertAll(armory.rows, w => Offer(a.Theme, w.number));
    }

    /// <summary>
    /// A weapon offer: a floating weapon in a glow, with a trigger box the fighters walk into. It has no body
    /// of its own and no gravity, so it hangs in the portal until it is taken or its 4 s are up.
    /// </summary>
    public static Template Offer(LevelTheme theme, int weapon)
    {
        var name = Array.Find(armory.rows, w => w.number == weapon)!.outfit + "portal";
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
        // The player's "Screen shake" setting, read as the arena is built: a save comes between matches.
        a.Shake = o.AddComponent(new screenshake { cam = a.Cam, enabled = a.Scene.Host.Device.Player.Shake });
        a.CameraObject = o;
    }

    /// <summary>
    /// The hero (placed by its own start placement for the arena's <see cref="Arena.lvl"/>), the two bots
    /// heading for the arena's two portals, and their life bars. Call once the level and its portals stand.
    /// </summary>
    public static void Fighters(Arena a)
    {
        var templates = FighterKit.Templates(a.Scene);
        var hero = FighterKit.BuildHero(a.Scene, new Vector3(a.Start.middle, a.Start.y, startplace.depth), new HeroSetup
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
        var bubble = YouMarker(a, hero);
        BotKit.AddBots(a, hero, templates);
        LifeBars(a);
        FightMarks(a, bubble);
    }

    /// <summary>
    /// What keeps the fight readable, drawn over the world from the camera object (it never turns, and the
    /// match's objects keep their ids): "Ready…"/"Go!" through the start freeze, a life bar over each fighter,
    /// the lasting marker over the hero once its bubble has gone, and an arrow for each bot out of sight.
    /// They are added after the fighters and the referee, so each frame they read where those have just moved.
    /// </summary>
    public static void FightMarks(Arena a, youmarker? bubble)
    {
        var cam = a.CameraObject;
        var h = a.Hero?.GetComponent<fighters.heroes.hero>();
        var bars = cam.AddComponent(new fighterbars { bubble = bubble });
        var arrows = cam.AddComponent(new botarrows { cam = a.Cam });
        if (h != null) bars.add(h);
        foreach (var o in a.Bots)
        {
            if (o.GetComponent<fighters.bots.bot>() is not { } b) continue;
            bars.add(b);
            arrows.add(b);
        }
        var mark = cam.AddComponent(new heromark { hero = a.Hero, bubble = bubble });
        var call = cam.AddComponent(new startcall { hero = a.Hero, referee = a.Referee });
        // Over the world, under the bubble (100): the bars, the arrows, the marker, then the call on top.
        cam.AddComponent(new FighterBarsVisual { Bars = bars, Order = 96 });
        cam.AddComponent(new BotArrowsVisual { Arrows = arrows, Order = 97 });
        cam.AddComponent(new HeroMarkVisual { Mark = mark, Order = 98 });
        cam.AddComponent(new StartCallVisual { Call = call, Bubble = bubble, Order = 101 });
    }

    /// <summary>
    /// The "you" bubble over the hero for the first seconds. It is a drawing and a behaviour on the camera
    /// object, not an object of its own: the camera never turns, and the match's objects keep their ids
    /// (the splashes and birds draw their looks from them).
    /// </summary>
    public static youmarker YouMarker(Arena a, GameObject hero)
    {
        var look = a.CameraObject.AddComponent(new YouMarkerVisual { Order = 100 });
        return a.CameraObject.AddComponent(new youmarker { hero = hero, referee = a.Referee, look = look });
    }

    /// <summary>The life bars of the hero and the bots, once the fighters are in the arena.</summary>
    public static lifehud? LifeBars(Arena a)
    {
        var h = a.Hero?.GetComponent<fighters.heroes.hero>();
        if (h == null) return null;
        var bots = a.Bots.Select(b => b.GetComponent<fighters.bots.bot>()).OfType<fighters.bots.bot>();
        return LifeBars(a.Scene, a.Hud, h, bots);
    }

    private static lifehud LifeBars(Scene scene, GameObject hud, fighters.heroes.hero hero, IEnumerable<fighters.bots.bot> bots)
    {
        // The group's rectangle spans the three rows (the middle row is its centre), so the see-through check
        // below reads the whole block of bars, the bottom row as much as the top one.
        var root = UiKit.Pin(UiKit.Group(scene, hud, "lifebars", -640 + 24 + lifehud.Width / 2 + 40, 360 - 30 - lifehud.RowGap, lifehud.Width + 80, 2 * lifehud.RowGap + 48), Anchor.TopLeft);
        var life = root.AddComponent(new lifehud());
        // A dead fighter's bar is empty at once, a drowned one too (water kills whatever life is left).
        life.Add(root, "lifehero", 0, () => hero.IsAttached && !hero.gameObject.Destroyed ? (hero.death ? 0 : hero.live) : null, 180, FighterLook.Hero);
        int i = 1;
        foreach (var b in bots)
        {
            var bb = b;
            life.Add(root, "lifebot" + i, i, () => bb.IsAttached && !bb.gameObject.Destroyed ? (bb.death ? 0 : bb.live) : null, 217, i == 1 ? FighterLook.Bot1 : FighterLook.Bot2);
            i++;
        }
        // A fighter high up at the left passes behind the bars: they turn see-through over it.
        var clear = root.AddComponent(new seethrough { area = root.GetComponent<UiRect>() });
        foreach (var row in root.Children) clear.visuals.AddRange(row.GetComponents<Visual>());
        return life;
    }
}
