/*
 * Plays out match endings on the map1 arena and checks the verdict, coin amounts, sounds, camera
 * movement, ledge boxes and panel texts. Rig builds the arena with bare tagged objects as
 * fighters; a test takes them out through Remove, steps simulated time with Frames or Seconds, and
 * then reads the panels. The referee is the camera component on the main camera object, so judging
 * a match and following the hero are tested on one component. Nothing is judged until frames have
 * run, so assertions have to come after the steps. RefereeLogTests swaps the shared Log.Sink and
 * puts it back.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.scenes;
using Tobble.Game.scenes.arenas;
using Tobble.Game.sound;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

/// <summary>
/// Frame counts here assume 60 frames a second: 6 frames are 0.1 s, 11 are 0.18 s, and the follow
/// step is worked out with 1/60.
/// </summary>
public class RefereeTests
{
    /// <summary>The arena's own referee and panels, with stand-in fighters that leave the way real ones do.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestHost T;
        public readonly Arena A;
        public readonly GameObject Hero;
        public readonly GameObject Bot1;
        public readonly GameObject Bot2;

        /// <summary>
        /// The language file is written before the first frame, because the panel texts are chosen
        /// from it then. The closing frame gives the referee its start, with hero and bots already
        /// registered.
        /// </summary>
        public Rig(int seed = 1, string lang = "en")
        {
            T = new TestHost(seed);
            T.Files.Write("/yaz.txt", lang);
            var scene = T.NewScene("map1");
            A = Map1Scene.Build(scene, withFighters: false);
            Hero = Fighter(scene, "hero", "hero");
            Bot1 = Fighter(scene, "bot", "bot");
            Bot2 = Fighter(scene, "bot2", "bot");
            A.SetHero(Hero);
            A.AddBot(Bot1);
            A.AddBot(Bot2);
            T.Frames(1);
        }

        /// <summary>
        /// These objects carry a tag and a position but no fighter behaviour, so nothing in them
        /// reports a departure; Remove has to do it. Both bots share the tag "bot" and differ only
        /// by name.
        /// </summary>
        private static GameObject Fighter(Scene scene, string name, string tag)
        {
            var o = scene.Create(name);
            o.Tag = tag;
            o.Transform.Position = new Vector3(-50, 2.8f, -1);
            return o;
        }

        /// <summary>What a fighter does when it leaves the match: tell the referee, then go, in one frame.</summary>
        public void Remove(GameObject fighter)
        {
            // The referee is told while the fighter is still in the scene. That works because the
            // verdict falls about 0.2 s later, when the fighter is gone.
            T.Host.Scene.FindWithTag("MainCamera")!.GetComponent<camera>()!.checking();
            T.Host.Scene.Destroy(fighter);
        }

        public string Text(GameObject o) => o.GetComponent<Label>()!.text;
        public AudioSource Audio => A.CameraObject.GetComponent<AudioSource>()!;
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void The_last_bot_gone_wins_with_300_to_349_coins_the_win_sound_and_the_bots_hidden()
    {
        using var r = new Rig();
        r.Remove(r.Bot1);
        r.T.Seconds(1);
        Assert.False(r.A.win.ActiveSelf); // one bot is still there
        // check stays true while the match is undecided and turns false with the verdict.
        Assert.True(r.A.Referee.check);

        r.Remove(r.Bot2);
        r.T.Frames(11); // 0.18 s: not yet judged
        Assert.False(r.A.win.ActiveSelf);
        // 13 frames in all are about 0.217 s, just past the 0.2 s wait that 11 frames (0.183 s)
        // had not reached.
        r.T.Frames(2);
        Assert.True(r.A.win.Shown);
        Assert.False(r.A.gameover.ActiveSelf);
        Assert.InRange(int.Parse(r.Text(r.A.textwin)), 300, 349);
        Assert.Same(sounds.winer, r.Audio.Clip);
        Assert.True(r.Audio.IsPlaying);
        Assert.False(r.A.Referee.check);

        // Only the first decision counts: the hero leaving afterwards changes nothing.
        r.Remove(r.Hero);
        r.T.Seconds(1);
        Assert.False(r.A.gameover.ActiveSelf);
        Assert.True(r.A.win.Shown);
    }

    [Fact]
    public void The_hero_gone_while_a_bot_is_left_loses_with_30_to_64_coins_and_hides_the_bots()
    {
        using var r = new Rig();
        r.Remove(r.Hero);
        // 0.25 s is 15 frames, enough for the 0.2 s wait to run out.
        r.T.Seconds(0.25);
        Assert.True(r.A.gameover.Shown);
        Assert.False(r.A.win.ActiveSelf);
        Assert.InRange(int.Parse(r.Text(r.A.textfalse)), 30, 64);
        Assert.Same(sounds.lose, r.Audio.Clip);
        Assert.False(r.Bot1.ActiveSelf);
        Assert.False(r.Bot2.ActiveSelf);

        // The bots were hidden, not destroyed, so they can still leave. With none left, a second
        // judgement would open the win panel; the first one must hold.
        r.Remove(r.Bot1);
        r.Remove(r.Bot2);
        r.T.Seconds(1);
        Assert.False(r.A.win.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hero_and_last_bot_gone_within_0_2_s_shows_the_loss_panel(bool heroFirst)
    {
        using var r = new Rig();
        r.Remove(r.Bot1);
        // The first bot's departure is judged without a verdict here, so the two later ones start
        // from an open match.
        r.T.Seconds(0.5);
        r.Remove(heroFirst ? r.Hero : r.Bot2);
        r.T.Frames(6); // 0.1 s later the other one goes too
        // In either order both are gone 0.1 s after the first leaves, inside the 0.2 s wait. The
        // verdict then finds neither hero nor bot, and the loss has to take precedence.
        r.Remove(heroFirst ? r.Bot2 : r.Hero);
        r.T.Seconds(1);
        Assert.False(r.A.win.ActiveSelf);
        Assert.True(r.A.gameover.Shown);
        Assert.InRange(int.Parse(r.Text(r.A.textfalse)), 30, 64);
        Assert.False(r.A.Referee.check);
        Assert.Same(sounds.lose, r.Audio.Clip);
    }

    [Fact]
    public void Amounts_cover_their_whole_ranges()
    {
        using var r = new Rig(seed: 9);
        var wins = new HashSet<int>();
        var losses = new HashSet<int>();
        // Calling the two methods directly skips the wait, and each call writes a fresh amount.
        // With 50 possible wins and 35 possible losses, 3000 draws leave practically no chance of
        // missing a value, and the fixed seed makes the run repeatable.
        for (int i = 0; i < 3000; i++)
        {
            r.A.Referee.wingame();
            wins.Add(int.Parse(r.Text(r.A.textwin)));
            r.A.Referee.losegame();
            losses.Add(int.Parse(r.Text(r.A.textfalse)));
        }
        // Comparing the sorted set with the whole range catches a missing value as well as one
        // outside it: 300 to 349 here, 30 to 64 below.
        Assert.Equal(Enumerable.Range(300, 50), wins.OrderBy(x => x));
        Assert.Equal(Enumerable.Range(30, 35), losses.OrderBy(x => x));
    }

    [Fact]
    public void The_camera_jumps_to_the_hero_then_glides_after_it_and_rests_once_it_is_gone()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var who = scene.Create("hero");
        who.Transform.Position = new Vector3(10, 5, -1);
        var camObj = scene.Create("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var referee = camObj.AddComponent(new camera { who = who });

        t.Frames(1);
        // On creation it moved onto the hero, then the frame's follow step began the glide toward depth −10.
        var expected = Blend.Step(new Vector3(10, 5, -1), new Vector3(10, 5, -10), 1 / 60f, 3.2f);
        AssertClose(expected, camObj.Transform.Position);

        who.Transform.Position = new Vector3(14, 3, -1);
        for (int i = 0; i < 30; i++)
        {
            // Each frame closes 3.2 / 60, about 5.3 %, of the remaining gap. After 30 frames some
            // 19 % is left, so x stands near 13.23 on its way from 10 to 14.
            expected = expected + (new Vector3(14, 3, -10) - expected) * (1 / 60f * 3.2f);
            t.Frames(1);
        }
        AssertClose(expected, camObj.Transform.Position);
        // position is the point the camera heads for, the hero's x and y at depth −10, not where
        // the camera is.
        Assert.Equal(new Vector3(14, 3, -10), referee.position);

        scene.Destroy(who);
        // One frame lets the removal take effect before the resting place is read. The camera is
        // still short of its target, so any further gliding would show in the exact comparison.
        t.Frames(1);
        var rest = camObj.Transform.Position;
        t.Seconds(1);
        Assert.Equal(rest, camObj.Transform.Position);
    }

    /// <summary>
    /// Compares to four decimals, since rounding errors add up over the repeated float steps.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void A_nojump_ledge_is_passable_while_in_the_cameras_area_and_solid_again_once_it_leaves()
    {
        using var r = new Rig();
        var ledge = r.T.Host.Scene.Find("cloudledge")!;
        var island = r.T.Host.Scene.Find("islandstart")!;
        var box = ledge.GetComponent<BoxCollider2D>()!;
        var cam = r.A.CameraObject;
        // Park the camera: with the hero away from it, the follow step would move it.
        r.A.Referee.who = null;

        var under = ledge.Transform.Position2 - new Vector2(0, 1.5f);
        cam.Transform.Position = new Vector3(under, -10);
        r.T.Frames(3);
        Assert.False(box.Enabled);
        r.T.Frames(30); // and it stays off, not flickering off and on
        Assert.False(box.Enabled);

        // One move does both jobs: it takes the camera's area off the ledge and puts it over the
        // island.
        cam.Transform.Position = new Vector3(island.Transform.Position2 - new Vector2(0, 1.5f), -10);
        r.T.Frames(3);
        Assert.True(box.Enabled);
        // An object with another tag in the area keeps its box.
        Assert.True(island.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// Columns are the file's content, the question, the doubling text and the word list to expect.
    /// Empty words mean the scene's texts must stay. The code has to match exactly, so "EN" and "en
    /// " count as unknown, and null writes no file.
    /// </summary>
    public static TheoryData<string?, string, string, string> Languages => new()
    {
        { "en", "Abort a fight and accept defeat?", "double coins", "en" },
        { "ru", "Прервать бой и принять поражение?", "удвоить монеты", "ru" },
        { "EN", "", "", "" },
        { "en ", "", "", "" },
        { "de", "", "", "" },
        { null, "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Panel_texts_follow_the_language_file_and_any_other_code_leaves_the_scene_texts(
        string? code, string question, string doubling, string words)
    {
        using var t = new TestHost(seed: 4);
        if (code != null) t.Files.Write("/yaz.txt", code);
        var a = Map1Scene.Build(t.NewScene("map1"), withFighters: false);
        string Text(GameObject o) => o.GetComponent<Label>()!.text;
        // Read before the first frame, while the labels still hold the scene's own texts.
        var before = new[] { a.canceltext, a.pobelatext, a.proigrtext, a.morecoinfalse, a.morecointrue }.Select(Text).ToArray();
        t.Frames(1);

        if (words == "")
        {
            Assert.Equal(before, new[] { a.canceltext, a.pobelatext, a.proigrtext, a.morecoinfalse, a.morecointrue }.Select(Text));
            return;
        }
        var r = a.Referee;
        Assert.Equal(question, Text(a.canceltext));
        Assert.Equal(doubling, Text(a.morecoinfalse));
        Assert.Equal(doubling, Text(a.morecointrue));
        // The word is drawn at random, so the test asks only that it comes from the right list.
        Assert.Contains(Text(a.pobelatext), words == "en" ? r.enwinword : r.winword);
        Assert.Contains(Text(a.proigrtext), words == "en" ? r.enloseword : r.loseword);
    }

    [Fact]
    public void Word_lists_hold_the_games_words_in_order()
    {
        // The lists are filled on construction, so no scene or frame is needed. Equal checks the
        // order as well as the words.
        var r = new camera();
        Assert.Equal(new[] { "Easy", "You won", "You're cool", "it was cool", "Wow...", "like a boss", "Avenger", "Tobble loves you" }, r.enwinword);
        Assert.Equal(new[] { "baaad...", "Seriously?", "They are cheaters", "Blood & Meat", "not made of iron", "Oops... you died", "Sorry, it happens", "It was difficult" }, r.enloseword);
        Assert.Equal(new[] { "Затащил", "Мститель", "Красавчик", "Стиляга", "Всухую", "Ты крутой", "Ооодаааа...", "Это победа" }, r.winword);
        Assert.Equal(new[] { "Надрали зад", "упс, сорян", "Потрачено", "Уделали", "Замочили", "Хмм... бывает", "Отомсти", "Грохнули" }, r.loseword);
    }

    [Fact]
    public void The_words_are_drawn_at_random_not_fixed()
    {
        var seen = new HashSet<string>();
        // A fixed word would leave one entry in the set; twelve seeds over eight words must give
        // at least three.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var t = new TestHost(seed);
            t.Files.Write("/yaz.txt", "en");
            var a = Map1Scene.Build(t.NewScene("map1"), withFighters: false);
            t.Frames(1);
            seen.Add(a.pobelatext.GetComponent<Label>()!.text);
        }
        Assert.True(seen.Count >= 3, string.Join(", ", seen));
    }
}

/// <summary>The log is process-wide, so the test that reads it runs alone.</summary>
[CollectionDefinition("process log", DisableParallelization = true)]
public class ProcessLogCollection { }

[Collection("process log")]
public class RefereeLogTests
{
    // A match start says nothing on the log, whatever the language file holds: a line per match was a
    // thousand lines in a thousand-match run.
    [Theory]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData(null)]
    [InlineData("\u001b]0;owned\u0007\u001b[2J")]
    public void The_referee_logs_nothing_at_a_match_start(string? code)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        // The lock guards the list in case lines arrive from more than one thread.
        Log.Sink = l => { lock (lines) lines.Add(l); };
        try
        {
            using var t = new TestHost();
            if (code != null) t.Files.Write("/yaz.txt", code);
            Map1Scene.Build(t.NewScene("map1"), withFighters: false);
            t.Frames(30);
        }
        finally
        {
            // Restored even when the match throws, because later tests share this sink.
            Log.Sink = old;
        }
        Assert.Empty(lines);
    }
}
