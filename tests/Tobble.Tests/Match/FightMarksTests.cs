using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.profile;
using Tobble.Game.scenes.arenas;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

/// <summary>What keeps a fight readable in the first arena: the hero's marker, the arrows for bots out of
/// sight, the bars over heads, the start's call, the shake and the first picture of a match.</summary>
public class FightMarksTests
{
    private sealed class Match : IDisposable
    {
        public readonly TestHost T;
        public readonly Scene Scene;
        public readonly hero Hero;
        public readonly List<bot> Bots;
        public readonly Camera Cam;

        public Match(int seed = 3, string language = "en")
        {
            T = new TestHost(seed: seed, registerGame: true);
            foreach (var name in prof.All) prof.write(T.Files, name, prof.DefaultText(name));
            prof.write(T.Files, prof.yaz, language);
            Scene = T.Host.LoadSceneNow("map1");
            T.Frames(1);
            Hero = Scene.FindWithTag("hero")!.GetComponent<hero>()!;
            Bots = Scene.FindAllWithTag("bot").Select(b => b.GetComponent<bot>()!).ToList();
            Cam = Scene.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        }

        public T1 One<T1>() where T1 : class => Scene.FindComponents<T1>().Single();

        /// <summary>Puts a fighter somewhere and holds it there through one frame (it keeps falling otherwise).</summary>
        public void Hold(Behaviour fighter, Vector2 at)
        {
            var rb = fighter.GetComponent<RigidBody2D>()!;
            fighter.transform.Position = new Vector3(at, fighter.transform.Position.Z);
            rb.Velocity = Vector2.Zero;
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void The_marker_takes_over_from_the_bubble_and_stays_over_the_hero_until_it_dies()
    {
        using var m = new Match();
        var mark = m.One<heromark>();
        var bubble = m.One<youmarker>();
        Assert.False(mark.shown);
        m.T.Seconds(youmarker.hold + youmarker.fade / 2);
        // Crossing over: the marker comes in as the bubble goes.
        Assert.InRange(mark.alpha, 0.3f, 0.7f);
        Assert.Equal(1f, mark.alpha + bubble.alpha, 3);
        m.T.Seconds(youmarker.fade);
        Assert.Equal(1f, mark.alpha);

        foreach (var at in new[] { new Vector2(-50, 6), new Vector2(-40, 3.2f), new Vector2(-57, 8) })
        {
            m.Hold(m.Hero, at);
            Assert.Equal(m.Hero.transform.Position2 + new Vector2(0, heromark.lift), mark.at);
        }
        // A whole match later it is still there.
        m.T.Seconds(20);
        Assert.True(mark.shown || m.Hero.death);
        m.Hero.death = true;
        m.T.Frames(1);
        Assert.False(mark.shown);
    }

    [Fact]
    public void Every_living_bot_out_of_sight_has_an_arrow_on_the_views_edge_pointing_at_it()
    {
        using var m = new Match();
        var arrows = m.One<botarrows>();
        m.T.Seconds(2);
        var b = m.Bots[0];
        var a = arrows.arrows.Single(x => x.bot == b);

        void check(Vector2 place, Func<Vector2, Vector2, float, Vector2, bool> onEdge)
        {
            m.Hold(b, place);
            Vector2 c = m.Cam.ViewCenter, half = new(m.Cam.HalfWidth, m.Cam.HalfHeight), p = b.transform.Position2;
            Assert.True(a.shown, $"an arrow for the bot at {p}, the view at {c}");
            Assert.True(onEdge(a.at - c, half, botarrows.inset * arrows.scale, p - c), $"arrow at {a.at - c} for {p - c}");
            // It points from where it stands towards the bot.
            Assert.Equal(1f, Vector2.Dot(a.dir, Vector2.Normalize(p - a.at)), 3);
        }

        // Off to the right at the view's height: on the right edge, level with the bot.
        check(m.Cam.ViewCenter + new Vector2(m.Cam.HalfWidth + 4, 0.2f),
            (d, half, inset, bot) => MathF.Abs(d.X - (half.X - inset)) < 1e-3f && MathF.Abs(d.Y - bot.Y) < 1e-3f);
        // Far to the left and high up: on the left edge, kept below the top's clear band.
        check(m.Cam.ViewCenter + new Vector2(-m.Cam.HalfWidth - 6, 9),
            (d, half, inset, bot) => MathF.Abs(d.X + half.X - inset) < 1e-3f && MathF.Abs(d.Y - (half.Y - 2 * half.Y * botarrows.cleartop)) < 1e-3f);
        // Straight above: on the top edge, over the bot.
        check(m.Cam.ViewCenter + new Vector2(0.5f, m.Cam.HalfHeight + 3),
            (d, half, inset, bot) => MathF.Abs(d.Y - (half.Y - inset)) < 1e-3f && MathF.Abs(d.X - bot.X) < 1e-3f);

        // The edge is wherever the camera says it is: a wider zoom moves the arrow out with it.
        var before = a.at - m.Cam.ViewCenter;
        m.Cam.ViewSize = 4.5f;
        m.Hold(b, m.Cam.ViewCenter + new Vector2(0.5f, 12));
        Assert.True((a.at - m.Cam.ViewCenter).Y > before.Y + 0.5f);

        // A 4:3 window shows more world above and below: the arrows keep to the edges it really shows.
        m.Cam.ViewSize = 3.5f;
        m.T.Host.Screen.Resize(1024, 768);
        Assert.True(m.Cam.HalfHeight > m.Cam.ViewSize + 0.5f);
        check(m.Cam.ViewCenter + new Vector2(0.5f, m.Cam.HalfHeight + 3),
            (d, half, inset, bot) => MathF.Abs(d.Y - (half.Y - inset)) < 1e-3f && MathF.Abs(d.X - bot.X) < 1e-3f);
        // Just over the 16:9 picture's top, the bot is in the taller window's sight.
        m.Hold(b, m.Cam.ViewCenter + new Vector2(0.5f, m.Cam.ViewSize + 0.8f));
        Assert.False(a.shown);
        m.T.Host.Screen.Resize(1280, 720);

        // In sight there is none, and a dead bot has none wherever it lies.
        m.Hold(b, m.Cam.ViewCenter + new Vector2(1, 0.5f));
        Assert.False(a.shown);
        b.death = true;
        m.Hold(b, m.Cam.ViewCenter + new Vector2(m.Cam.HalfWidth + 4, 0));
        Assert.False(a.shown);
    }

    [Fact]
    public void A_drowning_bot_shows_an_empty_bar_here_and_in_the_corner_and_is_drawn_under_the_surface()
    {
        using var m = new Match();
        var bars = m.One<fighterbars>();
        var hud = m.One<lifehud>();
        m.T.Seconds(2);
        var b = m.Bots[1];
        var bar = bars.bars.Single(x => x.bot == b);
        Assert.Equal(1f, bar.fill);
        Assert.Equal(b.transform.Position2 + new Vector2(0, fighterbars.lift), bar.at);
        b.live = 100;
        m.T.Frames(1);
        Assert.Equal(100f / 217, bar.fill, 3);

        // Into the pond (surface 1.75) with most of its life left.
        b.transform.Position = new Vector3(-30.2f, 2.2f, b.transform.Position.Z);
        m.T.FramesUntil(() => b.death, 60);
        m.T.Frames(1);
        Assert.Equal(100, b.live);
        Assert.Equal(0f, bar.fill);
        Assert.Equal(0f, hud.Fill[2]);
        var look = b.GetComponent<FighterVisual>()!;
        m.T.Seconds(sinking.time + 0.1);
        // However the body bobs, the drawing's top is under the surface.
        float drawnTop = b.transform.Position.Y - look.Sink + FighterVisual.BodyY + FighterVisual.BodyRy;
        Assert.True(drawnTop < Map1Scene.PondSurface, $"drawn top {drawnTop}");
        m.T.Seconds(fighterbars.hold + fighterbars.fade);
        Assert.Equal(0f, bar.alpha);

        // A bot the referee has hidden at the end of a match takes its bar with it.
        var other = bars.bars.Single(x => x.bot == m.Bots[0]);
        Assert.Equal(1f, other.alpha);
        m.Bots[0].gameObject.SetActive(false);
        m.T.Frames(1);
        Assert.Equal(0f, other.alpha);
    }

    [Theory]
    [InlineData("en", startcall.readyen, startcall.goen)]
    [InlineData("ru", startcall.readyru, startcall.goru)]
    public void The_start_freeze_says_ready_then_go_as_the_hero_is_let_go(string language, string ready, string go)
    {
        using var m = new Match(language: language);
        var call = m.One<startcall>();
        Assert.Equal(ready, call.text);
        m.T.FramesUntil(() => m.Hero.canmove, 120);
        Assert.Equal(ready, call.text);
        m.T.Frames(1);
        Assert.Equal(go, call.text);
        Assert.Equal(1f, call.alpha);
        m.T.Seconds(startcall.golasts);
        m.T.Frames(1);
        Assert.Equal(0f, call.alpha);
        Assert.Equal("", call.text);
        m.T.Seconds(3);
        Assert.Equal("", call.text);
    }

    [Fact]
    public void A_blast_shakes_the_picture_and_nothing_the_rules_read()
    {
        using var calm = new Match(seed: 5);
        using var shaken = new Match(seed: 5);
        calm.T.Seconds(1);
        shaken.T.Seconds(1);
        screenshake.at(shaken.Scene, shaken.Cam.transform.Position2 + new Vector2(1, 0), screenshake.barrel);
        float most = 0;
        for (int i = 0; i < 40; i++)
        {
            calm.T.Frames(1);
            shaken.T.Frames(1);
            Assert.Equal(calm.Cam.transform.Position, shaken.Cam.transform.Position);
            Assert.Equal(Vector2.Zero, calm.Cam.DrawOffset);
            most = MathF.Max(most, shaken.Cam.DrawOffset.Length());
        }
        Assert.InRange(most, 0.02f, screenshake.most * 1.5f);
        // It dies away, and the game's random numbers went on as in the calm match.
        Assert.Equal(Vector2.Zero, shaken.Cam.DrawOffset);
        Assert.Equal(calm.T.Host.Rng.Range(0, 1_000_000), shaken.T.Host.Rng.Range(0, 1_000_000));

        // With the setting off, a bang moves nothing; a bang far off moves nothing either.
        var shake = shaken.One<screenshake>();
        shake.enabled = false;
        screenshake.at(shaken.Scene, shaken.Cam.transform.Position2, screenshake.barrel);
        shaken.T.Frames(3);
        Assert.Equal(Vector2.Zero, shaken.Cam.DrawOffset);
        shake.enabled = true;
        screenshake.at(shaken.Scene, shaken.Cam.transform.Position2 + new Vector2(screenshake.reach + 1, 0), screenshake.barrel);
        shaken.T.Frames(3);
        Assert.Equal(Vector2.Zero, shaken.Cam.DrawOffset);
    }

    [Theory]
    [InlineData("arenacoins")]
    [InlineData("lifebars")]
    public void The_corners_coin_counter_and_life_bars_turn_see_through_while_a_fighter_is_behind_them(string piece)
    {
        using var m = new Match();
        m.T.Seconds(2);
        var root = m.Scene.FindAny(piece)!;
        var clear = root.GetComponent<seethrough>()!;
        var looks = clear.visuals.Count > 0 ? clear.visuals : throw new InvalidOperationException("nothing to dim");
        Assert.Equal(1f, clear.alpha);
        Assert.All(looks, v => Assert.Equal(1f, v.Tint.A));
        var b = m.Bots[0];
        Vector2 behind() => m.Cam.transform.Position2 + clear.area!.Center * (2 * m.Cam.ViewSize / Tobble.Engine.UI.Canvas.Height);
        for (int i = 0; i < 45; i++) m.Hold(b, behind());
        Assert.True(clear.covering);
        Assert.Equal(seethrough.dim, clear.alpha);
        Assert.All(looks, v => Assert.Equal(seethrough.dim, v.Tint.A, 3));
        if (piece == "arenacoins")
            Assert.Equal(UiKit.Cream.A * seethrough.dim, m.Scene.FindAny("arenacoinstext")!.GetComponent<Tobble.Engine.UI.Label>()!.Color.A, 3);
        // Away from the corner it is solid again.
        for (int i = 0; i < 45; i++) m.Hold(b, m.Cam.ViewCenter + new Vector2(-2, 0));
        Assert.False(clear.covering);
        Assert.All(looks, v => Assert.Equal(1f, v.Tint.A, 3));
    }

    [Theory]
    // Canvas points (16:9, origin at the middle) where a bot's own bar or body lies over one of the corner's
    // life bars: each row's middle, the bottom row's lower edge, and a body under the rows with its bar on them.
    [InlineData(-470, 330, true)]
    [InlineData(-470, 294, true)]
    [InlineData(-470, 258, true)]
    [InlineData(-400, 246, true)]
    [InlineData(-560, 250, true)]
    [InlineData(-470, 140, false)]
    [InlineData(-200, 300, false)]
    public void The_life_bars_turn_see_through_while_a_bots_own_bar_is_behind_any_row(float x, float y, bool covered)
    {
        using var m = new Match();
        m.T.Seconds(2);
        var clear = m.Scene.FindAny("lifebars")!.GetComponent<seethrough>()!;
        var b = m.Bots[0];
        float perUnit = Tobble.Engine.UI.Canvas.Height / (2 * m.Cam.ViewSize);
        // The bot stands so that its over-head bar's middle is at the point.
        var at = m.Cam.ViewCenter + new Vector2(x, y) / perUnit - new Vector2(0, fighterbars.lift);
        for (int i = 0; i < 45; i++) m.Hold(b, at);
        Assert.Equal(covered, clear.covering);
    }

    [Theory]
    // Window size, where the hero stands over the camera's position (the camera glides to it over the first
    // frames), the zoom's view size.
    [InlineData(1280, 720, 0f, 3.5f)]
    [InlineData(1280, 720, 0.6f, 3.5f)] // map2's first frame: the bubble reached up into the words
    [InlineData(1280, 720, 1.4f, 3.5f)]
    [InlineData(1280, 720, 2.6f, 3.5f)] // no room over the bubble: the words go under the hero
    [InlineData(1024, 768, 0.6f, 3.5f)]
    [InlineData(1024, 768, 2.6f, 3.5f)]
    [InlineData(960, 540, 1f, 4.7f)]
    [InlineData(700, 1400, 3f, 3.5f)]
    [InlineData(2560, 1080, -1f, 3f)]
    public void Ready_and_go_never_overlap_the_you_bubble_and_stay_in_the_view(int w, int h, float heroOver, float viewSize)
    {
        using var t = new Support.TestHost();
        var cam = t.NewScene().Create("cam").AddComponent(new Camera { ViewSize = viewSize });
        cam.transform.Position = new Vector3(3, 1, -10);
        t.Host.Screen.Resize(w, h);
        float zoom = viewSize / 3.5f, half = StartCallVisual.Size * zoom * 0.6f;
        float heroY = 1 + heroOver;
        float bubbleTop = heroY + YouMarkerVisual.TopOver(true), bubbleBottom = heroY + YouMarkerVisual.Lift - 0.1f;
        float y = StartCallVisual.Place(cam.ViewCenter.Y - cam.Lift, zoom, half, cam.View.Top, bubbleTop, heroY);
        Assert.True(y - half >= bubbleTop || y + half <= bubbleBottom, $"words {y - half}..{y + half}, bubble {bubbleBottom}..{bubbleTop}");
        Assert.True(y + half <= cam.View.Top && y - half >= cam.View.Bottom, $"words {y - half}..{y + half}, view {cam.View}");
        // With the camera on the hero at 16:9 the words stand where they always stood.
        if (heroOver == 0 && w * 9 == h * 16) Assert.Equal(1 + StartCallVisual.Rise * zoom, y, 4);
        // Without the bubble nothing moves them.
        Assert.Equal(cam.ViewCenter.Y - cam.Lift + StartCallVisual.Rise * zoom, StartCallVisual.Place(cam.ViewCenter.Y - cam.Lift, zoom, half, cam.View.Top, null, heroY), 4);
    }

    [Fact]
    public void The_first_picture_of_an_arena_shows_it_as_its_starts_leave_it()
    {
        using var t = new TestHost(seed: 4, registerGame: true);
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        t.Host.NewEmptyScene("before");
        // Asked for inside a frame, as the match panel does: nothing is stepped between the load and the draw.
        t.Host.LoadScene("map1");
        t.Frames(1);
        var s = t.Host.Scene;
        Assert.Equal("map1", s.Name);
        Assert.False(s.FindAny("firebtn")!.ActiveSelf);
        foreach (var b in s.FindAllWithTag("bot"))
            Assert.Single(Enumerable.Range(1, 11), h => b.FindChild("hat" + h)!.ActiveSelf);
        Assert.Equal("1000", s.FindAny("arenacoinstext")!.GetComponent<Tobble.Engine.UI.Label>()!.text);
        Assert.Equal(startcall.readyen, s.FindComponents<startcall>().Single().text);
        // The bars stand over the fighters where their starts dropped them.
        foreach (var bar in s.FindComponents<fighterbars>().Single().bars)
            Assert.Equal(bar.fighter.Transform.Position2 + new Vector2(0, fighterbars.lift), bar.at);
    }
}
