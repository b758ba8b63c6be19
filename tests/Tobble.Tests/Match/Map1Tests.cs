/*
 * Loads the "map1" scene in a test host and checks that it stays up, holds the objects the match
 * code looks up, and answers input. A test gets a fresh host from Host, loads the scene with
 * LoadSceneNow and then reads it, after stepping frames where the result takes time to show. Input
 * goes in through the host's Ui by key name or by control object, and its effect is read back from
 * positions, dialog state or the current scene. The object names and tags used here must match
 * those the scene gives its objects.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.fighters;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class Map1Tests
{
    /// <summary>
    /// Both files are written before the caller loads a scene, so the scene starts with them in
    /// place. The default "en" matters to the abort dialog test, which compares the exact English
    /// text. The caller owns the host and disposes it.
    /// </summary>
    private static TestHost Host(int seed = 1, string lang = "en")
    {
        var t = new TestHost(seed, registerGame: true);
        t.Files.Write("/yaz.txt", lang);
        t.Files.Write("/hat.txt", "2");
        return t;
    }

    [Fact]
    public void Map1_runs_ten_seconds_with_the_hero_standing_on_the_field()
    {
        using var t = Host();
        var scene = t.Host.LoadSceneNow("map1");
        t.Seconds(10);
        // Compares references, so a switch to another scene object during the ten seconds fails,
        // even if that scene had the same name.
        Assert.Same(scene, t.Host.Scene);
        var hero = t.Host.Scene.FindWithTag("hero");
        Assert.NotNull(hero);
        var h = hero!.GetComponent<hero>()!;
        Assert.True(h.canmove);
        Assert.True(h.gr);
        Assert.InRange(hero.Transform.Position.Y, 2.7f, 2.9f);
        // The camera has caught up with the hero and sits behind it.
        var cam = t.Host.Scene.FindWithTag("MainCamera")!;
        Assert.InRange(cam.Transform.Position.X - hero.Transform.Position.X, -0.5f, 0.5f);
        // Compared after rounding to one decimal: -10.04 passes, -10.06 does not.
        Assert.Equal(-10f, cam.Transform.Position.Z, 1);
    }

    [Fact]
    public void Map1_holds_what_the_fighters_and_the_referee_look_for()
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow("map1");
        // Tags that must be unique, or an exact pair, are checked for equality; level furniture
        // only has a minimum, so more of it can be added without touching this test.
        int Count(string tag) => s.Objects.Count(o => o.Tag == tag);

        Assert.Equal(1, Count("hero"));
        Assert.Equal(2, Count("bot"));
        Assert.Equal(1, Count("MainCamera"));
        Assert.True(Count("water") >= 1);
        Assert.True(Count("enemy") >= 2);
        Assert.True(Count("star") >= 2);
        Assert.True(Count("nojump") >= 1);
        Assert.True(Count("jumppointleft") >= 1);
        Assert.True(Count("jumppointright") >= 1);
        Assert.True(Count("flag") >= 1);

        var camObj = s.FindWithTag("MainCamera")!;
        Assert.NotNull(camObj.GetComponent<Camera>());
        var referee = camObj.GetComponent<camera>()!;
        Assert.True(camObj.GetComponent<Collider2D>()!.IsTrigger);
        Assert.Same(s.FindWithTag("hero"), referee.who);
        // Order counts: the referee's first slot must hold "bot" and its second "bot2".
        Assert.Equal(new[] { "bot", "bot2" }, new[] { referee.bot!.Name, referee.bot2!.Name });
        Assert.NotNull(referee.winer);
        Assert.NotNull(referee.lose);

        // Both portals offer the five weapons by their pick-up names.
        var portals = s.FindComponents<portal>().ToList();
        Assert.Equal(2, portals.Count);
        // Comparing names field by field catches two swapped templates, which a null check would
        // let through.
        foreach (var p in portals)
            Assert.Equal(new[] { "gun1portal", "gun3portal", "gun4portal", "gun5portal", "gun7portal" },
                new[] { p.gun1, p.gun3, p.gun4, p.gun5, p.gun7 }.Select(x => x!.Name));

        // Panels start hidden and carry their labels; the payout buttons read their own panel's label.
        Assert.False(referee.win!.ActiveSelf);
        Assert.False(referee.gameover!.ActiveSelf);
        Assert.False(s.FindAny("canceldialog")!.ActiveSelf);
        Assert.Same(referee.textwin, s.FindAny("collectwin")!.GetComponent<finishgame>()!.cointext);
        Assert.Same(referee.textfalse, s.FindAny("collectlose")!.GetComponent<finishgame>()!.cointext);
        Assert.Same(referee.textwin, s.FindAny("doublewin")!.GetComponent<dounlecoin>()!.cointext);
        Assert.True(s.FindAny("morecointrue")!.Transform.Parent!.GameObject.Name == "doublewin");

        // Every control has one name in the scene, and the four touch controls report presses by height.
        var controls = s.Objects.Where(o => o.GetComponent<Button>() != null || o.GetComponent<PointerTarget>() != null).Select(o => o.Name).ToList();
        // Two controls sharing a name would make the distinct count smaller, say 11 against 12.
        // Bindings refer to controls by name, so a duplicate would leave a key's target ambiguous.
        Assert.Equal(controls.Count, controls.Distinct().Count());
        foreach (var name in new[] { "btnleft", "btnright", "jumpbtn", "firebtn" })
            Assert.NotNull(s.FindAny(name)!.GetComponent<btnposition>());
    }

    /// <summary>
    /// Pairs a key name with the object name of its control. Several keys share one control, and
    /// each pair runs as its own test case.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "A", "btnleft" }, { "LEFT", "btnleft" }, { "PAD_LEFT", "btnleft" },
        { "D", "btnright" }, { "RIGHT", "btnright" }, { "PAD_RIGHT", "btnright" },
        { "W", "jumpbtn" }, { "UP", "jumpbtn" }, { "PAD_A", "jumpbtn" },
        { "J", "firebtn" }, { "LEFT_CONTROL", "firebtn" }, { "PAD_X", "firebtn" }, { "PAD_RT", "firebtn" },
        { "PAD_START", "pausebtn" }, { "ESCAPE", "pausebtn" },
    };

    /// <summary>
    /// Reads only the binding table and presses nothing; the held-key test below follows one key
    /// through to the hero's movement.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_and_pad_buttons_press_the_on_screen_controls(string key, string control)
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        Assert.Equal(control, s.KeyBindings[key]);
    }

    [Fact]
    public void A_held_key_lifts_its_control_and_the_hero_runs()
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow("map1");
        t.Seconds(2); // past the start freeze
        var hero = s.FindWithTag("hero")!;
        var right = s.Find("btnright")!;
        // Taken before the key goes down, because both later height checks are relative to this
        // resting place.
        float rest = right.Transform.Position.Y;
        float x0 = hero.Transform.Position.X;
        t.Host.Ui.KeyDown("D");
        t.Frames(30);
        // The key has been down for 30 frames, yet the lift is exactly 6: it is applied once per
        // press and must not add up frame by frame.
        Assert.Equal(rest + 6, right.Transform.Position.Y);
        Assert.True(hero.Transform.Position.X > x0 + 1f);
        t.Host.Ui.KeyUp("D");
        t.Frames(1);
        // Exact equality again: the release has to undo the whole lift within one frame, or
        // repeated presses would make the control drift.
        Assert.Equal(rest, right.Transform.Position.Y);
    }

    [Fact]
    public void Escape_and_the_pause_button_open_the_abort_dialog_and_leaving_goes_to_the_menu()
    {
        using var t = Host();
        // The menu this leads to probes the network; point it at a port that refuses at once.
        t.Device.Settings["probe-url"] = "http://127.0.0.1:9/";
        var s = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        var dialog = s.FindAny("canceldialog")!;

        // A full tap: the key is down for one frame, then two more frames run after the release so
        // the dialog's state can be read. The same key both opens and closes the dialog, so each
        // call flips it once.
        void Key(string k) { t.Host.Ui.KeyDown(k); t.Frames(1); t.Host.Ui.KeyUp(k); t.Frames(2); }
        Key("ESCAPE");
        Assert.True(dialog.Shown);
        Key("ESCAPE");
        Assert.False(dialog.Shown);

        // Press and release come with no frame between them, so the button has to register a click
        // that begins and ends within the same frame.
        t.Host.Ui.Press(s.Find("pausebtn")!);
        t.Host.Ui.Release(s.Find("pausebtn")!);
        t.Frames(2);
        Assert.True(dialog.Shown);
        Assert.Equal("Abort a fight and accept defeat?", s.Find("canceltext")!.GetComponent<Label>()!.text);

        // Written just before leaving, so that a payout on the way to the menu would change the
        // text read back below.
        t.Files.Write("/mon.txt", "850");
        t.Host.Ui.Press(s.Find("backmenu")!);
        t.Host.Ui.Release(s.Find("backmenu")!);
        t.Frames(2);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.Equal("850", t.Files.ReadLine("/mon.txt")); // leaving credits nothing
    }
}
