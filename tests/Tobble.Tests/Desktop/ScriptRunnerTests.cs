/*
 * Plays whole scripts against a small game without a window and checks the exit code, the failure
 * text and the state left behind. Fixture builds a TestHost with two scenes; its Run parses a
 * script, lets ScriptRunner play it to the end and returns the result. A good run gives 0 and no
 * failure, a failed command gives 1 and a message that starts with its line. Counter records
 * presses and releases, and Loader changes the scene. Each test makes its own Fixture, because
 * counts, texts and files last as long as it does.
 */
using System.Numerics;
using System.Text.Json;
using Tobble.Desktop.Automation;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

public class ScriptRunnerTests
{
    /// <summary>Counts releases and writes the count to its label and to a profile file, as a menu button would.</summary>
    private sealed class Counter : Behaviour
    {
        public int Downs, Ups;
        /// <summary>
        /// Must be set before the first release, since OnPointerUp uses it without a check.
        /// </summary>
        public Label? Caption;
        public override void OnPointerDown() => Downs++;
        public override void OnPointerUp()
        {
            Ups++;
            Caption!.text = "ups " + Ups;
            // The file holds 1000 more than the label, so the two cannot be confused: after four
            // releases the label reads "ups 4" and the file 1004.
            Host.Files.Write("/mon.txt", 1000 + Ups);
        }
    }

    private sealed class Loader : Behaviour
    {
        /// <summary>
        /// The new scene shows only on a later frame, so a script has to wait for it after the
        /// click.
        /// </summary>
        public override void OnPointerUp() => LoadScene("second");
    }

    private sealed class Fixture : IDisposable
    {
        public readonly TestHost T = new();
        /// <summary>
        /// Counter and Hidden are filled in by Build, which has run by the time the constructor
        /// returns.
        /// </summary>
        public Counter Counter = null!;
        public GameObject Hidden = null!;

        public Fixture()
        {
            // Both scenes are registered before the first is loaded, as scenes are loaded by name.
            T.Host.Register("first", Build);
            T.Host.Register("second", s => s.Create("arrived"));
            T.Host.LoadSceneNow("first");
        }

        private void Build(Scene scene)
        {
            var canvas = scene.Create("Canvas");
            // The canvas covers the whole screen, so it must not be a raycast target or it could
            // take clicks meant for what lies around the controls.
            canvas.AddComponent(new UiRect(1280, 720) { RaycastTarget = false });
            var go = scene.Create("go", canvas);
            // The controls stand apart from one another, so a click aimed at one cannot land on
            // its neighbour.
            go.Transform.LocalPosition = new Vector3(-300, 0, 0);
            go.AddComponent(new UiRect(200, 80));
            go.AddComponent(new Button());
            var caption = scene.Create("goText", go);
            // The caption lets the pointer through to its parent, so a click on goText presses go.
            caption.AddComponent(new UiRect(180, 60) { RaycastTarget = false });
            Counter = go.AddComponent(new Counter { Caption = caption.AddComponent(new Label { text = "ups 0" }) });

            var next = scene.Create("next", canvas);
            next.Transform.LocalPosition = new Vector3(300, 0, 0);
            next.AddComponent(new UiRect(200, 80));
            next.AddComponent(new Button());
            next.AddComponent(new Loader());

            var name = scene.Create("name", canvas);
            name.Transform.LocalPosition = new Vector3(0, 200, 0);
            name.AddComponent(new UiRect(300, 60));
            // The limit of 12 is what cuts the longer scripted text in the typing test.
            name.AddComponent(new TextInput { text = "Tobble", CharacterLimit = 12 });

            var list = scene.Create("lang", canvas);
            list.Transform.LocalPosition = new Vector3(0, 100, 0);
            list.AddComponent(new UiRect(300, 50));
            list.AddComponent(new Dropdown()).Options.AddRange(new[] { "English", "Русский", "Deutsch" });

            var box = scene.Create("sound", canvas);
            box.Transform.LocalPosition = new Vector3(0, -200, 0);
            box.AddComponent(new UiRect(60, 60));
            // Starts checked, so that "toggle sound off" has something to change, and without
            // raising a change event.
            box.AddComponent(new CheckBox()).SetWithoutNotify(true);

            // Has a rectangle but no control on it, for the "is not a control" failure.
            var art = scene.Create("decor", canvas);
            art.AddComponent(new UiRect(50, 50));

            Hidden = scene.Create("secret", canvas);
            Hidden.AddComponent(new UiRect(50, 50));
            Hidden.AddComponent(new Button());
            // Hidden has a button but is inactive, so commands must find it and still report it as
            // not shown.
            Hidden.SetActive(false);

            var hero = scene.Create("hero");
            hero.Tag = "hero";
            // Halves and quarters are exact in binary, so the dump test can compare them without a
            // tolerance.
            hero.Transform.Position = new Vector3(1.5f, -2.25f, 0.5f);

            // Binds the space key to the object named go, so key SPACE presses and releases that
            // button.
            scene.KeyBindings["SPACE"] = "go";
        }

        /// <summary>
        /// Returns the exit code and the failure text, null after a good run. A script that does
        /// not parse throws from here instead.
        /// </summary>
        public (int code, string? failure) Run(string text)
        {
            var runner = new ScriptRunner(ScriptParser.Parse(text), T.Host, hasWindow: false);
            int code = runner.RunToEnd();
            return (code, runner.Failure);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Clicks_keys_and_captions_reach_the_control_like_a_player()
    {
        using var f = new Fixture();
        // The releases add up like this: click go makes 1, the click through the caption 2, the
        // space key 3. Press adds only a press, so the label still reads 3 until release makes it
        // 4. The file is found with and without the leading slash.
        var (code, failure) = f.Run(
            """
            click go
            expect-text goText ups 1
            click goText
            key SPACE down
            key SPACE up
            press go
            expect-text goText ups 3
            release go
            expect-text goText ups 4
            expect-file /mon.txt 1004
            expect-file mon.txt 1004
            """);
        Assert.Null(failure);
        Assert.Equal(0, code);
        Assert.Equal((4, 4), (f.Counter.Downs, f.Counter.Ups));
    }

    [Fact]
    public void Text_lists_and_check_boxes_change_through_input()
    {
        using var f = new Fixture();
        // Unquoted text runs to the end of the line, blanks included. Toggle sets a state and does
        // not flip it, so giving it twice must leave the box off.
        var (code, failure) = f.Run(
            """
            set-text name Ленивый воин
            expect-text name Ленивый воин
            set-text name "Much too long a name"
            select lang 1
            toggle sound off
            toggle sound off
            """);
        Assert.Null(failure);
        Assert.Equal(0, code);
        var scene = f.T.Host.Scene;
        // the input's character limit holds for scripted typing too
        Assert.Equal("Much too lon", scene.Find("name")!.GetComponent<TextInput>()!.text);
        Assert.Equal(1, scene.Find("lang")!.GetComponent<Dropdown>()!.value);
        // Choosing an entry must also close the list again.
        Assert.False(scene.Find("lang")!.GetComponent<Dropdown>()!.Expanded);
        Assert.False(scene.Find("sound")!.GetComponent<CheckBox>()!.IsOn);
        // No control may keep the focus once the script has finished typing.
        Assert.Null(f.T.Host.Ui.Focused);
    }

    [Fact]
    public void Waits_follow_game_time_and_scene_loads()
    {
        using var f = new Fixture();
        // The frame count expected below follows from this script: 0.5 s at 60 frames a second is
        // 30 frames, and the click and the load add 3, so about 33. The times on wait-scene and
        // wait-shown are upper limits and not delays, or the count would be far higher.
        var (code, failure) = f.Run(
            """
            wait 0.5
            expect-scene first
            click next
            wait-scene sec* 1
            wait-shown arrived 1
            expect-scene second
            """);
        Assert.Null(failure);
        Assert.Equal(0, code);
        // 0.5 s, two frames of the click, one frame for the load to show
        Assert.InRange(f.T.Host.Time.frameCount, 32, 34);
    }

    /// <summary>
    /// Each case fails for a reason set up by the fixture: lang has only entries 0 to 2, /mon.txt
    /// is not written before a first release, and no autopilot switch is set on the host.
    /// </summary>
    [Theory]
    [InlineData("click secret", "is not shown")]
    [InlineData("click nobody", "no control named")]
    [InlineData("click decor", "is not a control")]
    [InlineData("set-text go hello", "not a text input")]
    [InlineData("select lang 5", "no entry 5")]
    [InlineData("toggle go on", "not a check box")]
    [InlineData("expect-text goText ups 9", "reads \"ups 0\"")]
    [InlineData("expect-shown secret", "is hidden")]
    [InlineData("expect-hidden go", "is shown")]
    [InlineData("expect-scene map*", "the scene is \"first\"")]
    [InlineData("expect-file /mon.txt 1000", "does not exist")]
    [InlineData("wait-scene second 0.5", "was not loaded within 0.5 s")]
    [InlineData("wait-shown secret 0.2", "was not shown within 0.2 s")]
    [InlineData("autopilot on", "autopilot is not available")]
    public void A_failing_command_stops_the_run_with_its_line(string command, string reason)
    {
        using var f = new Fixture();
        var (code, failure) = f.Run("wait 0.1\n# next line fails\n" + command + "\nclick go\n");
        Assert.Equal(1, code);
        Assert.NotNull(failure);
        Assert.StartsWith("script:3: ", failure);
        Assert.Contains(reason, failure);
        Assert.Equal(0, f.Counter.Ups); // nothing after the failing line ran
    }

    /// <summary>What stands at the file an expect-file names, and the reason its failure must give.</summary>
    [Theory]
    [InlineData("pipe", "cannot read /odd.txt")]
    [InlineData("device", "cannot read /odd.txt")]
    [InlineData("link out of the folder", "cannot read /odd.txt")]
    [InlineData("../outside", "cannot read /../")]
    [InlineData("forged log line", "holds \"5000\\u000a[tobble] warning: all coins lost")]
    [InlineData("huge", "holds more than 65536 bytes")]
    [InlineData("terminal escapes", "holds \"\\u001b]0;owned\\u0007")]
    public void Expect_file_reads_through_the_games_reader_and_quotes_safely(string kind, string reason)
    {
        using var f = new Fixture();
        var path = f.T.Files.PathOf("/odd.txt");
        var file = "/odd.txt";
        switch (kind)
        {
            case "../outside":
                // The outside file holds exactly the text the script expects, so following the
                // path would make the command succeed; the failure shows that the path itself is
                // refused.
                File.WriteAllText(f.T.DataFolder + ".outside", "x");
                file = "/../" + Path.GetFileName(f.T.DataFolder) + ".outside";
                break;
            case "forged log line": File.WriteAllText(path, "5000\n[tobble] warning: all coins lost"); break;
            // 1 << 20 is 1048576 characters, 16 times the 65536 bytes named in the expected
            // reason.
            case "huge": File.WriteAllText(path, new string('x', 1 << 20)); break;
            case "terminal escapes": File.WriteAllText(path, "\u001b]0;owned\u0007\u001b[2J"); break;
            default: OddFiles.Make(path, kind); break;
        }
        // Runs under NoHang because reading a pipe or a device may never end.
        var (code, failure) = OddFiles.NoHang(() => f.Run($"expect-file {file} x\n"));
        Assert.Equal(1, code);
        Assert.Contains(reason, failure);
        Assert.DoesNotContain('\n', failure!);
        Assert.DoesNotContain('\u001b', failure!);
        // The quoted content is cut, so the message stays short however large the file is.
        Assert.True(failure!.Length <= 1100, $"{failure.Length} characters");
    }

    [Fact]
    public void A_failed_expect_text_escapes_and_cuts_what_the_label_holds()
    {
        using var f = new Fixture();
        // A nickname from a file reaches its label as it is; typing could never put these characters there.
        f.T.Host.Scene.FindAny("name")!.GetComponent<TextInput>()!.text = "\u001b]0;owned\u0007";
        // The label's text does not match, so the failure has to quote it, with its control
        // characters escaped.
        var (code, failure) = f.Run("expect-text name x\n");
        Assert.Equal(1, code);
        Assert.Contains("\\u001b]0;owned\\u0007", failure);
        Assert.DoesNotContain('\u0007', failure!);

        // No object has this name, so the message quotes the script's own word; it must cut it and
        // give the full length instead.
        var word = new string('w', 20000);
        (code, failure) = f.Run($"expect-text {word} x\n");
        Assert.Equal(1, code);
        Assert.Contains("(20000 chars)", failure);
        Assert.True(failure!.Length < 200, $"{failure.Length} characters");
    }

    [Fact]
    public void Autopilot_uses_the_hosts_switch_and_quit_ends_the_run()
    {
        using var f = new Fixture();
        var calls = new List<bool>();
        // The runner reaches the autopilot only through this named switch, so a recording function
        // is enough to see the calls.
        f.T.Host.SetSwitch(autopilot.SwitchName, calls.Add);
        // With no window the screenshot command writes nothing and does not fail. Quit ends the
        // run with code 0, so the click after it never happens.
        var (code, failure) = f.Run("autopilot on\nautopilot off\nscreenshot shot.png\nquit\nclick go\n");
        Assert.Null(failure);
        Assert.Equal(0, code);
        Assert.Equal(new[] { true, false }, calls);
        Assert.True(f.T.Host.QuitRequested);
        Assert.Equal(0, f.Counter.Ups);
        Assert.False(File.Exists("shot.png"));
    }

    [Fact]
    public void Dump_writes_the_scene_as_json()
    {
        using var f = new Fixture();
        // Nothing in the test makes the out folder, so dump has to create it. The path is quoted
        // in the script in case it contains blanks.
        var file = Path.Combine(f.T.DataFolder, "out", "scene.json");
        var (code, failure) = f.Run($"click go\ndump \"{file}\"\n");
        Assert.Null(failure);
        Assert.Equal(0, code);

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        Assert.Equal("first", root.GetProperty("scene").GetString());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        // Hidden objects are dumped too, so the count matches the scene's full list.
        Assert.Equal(f.T.Host.Scene.Objects.Count, objects.Count);

        // Single throws when a name is missing or appears twice, so names looked up here must be
        // unique in the scene.
        JsonElement Obj(string name) => objects.Single(o => o.GetProperty("name").GetString() == name);
        var hero = Obj("hero");
        Assert.Equal("hero", hero.GetProperty("tag").GetString());
        Assert.True(hero.GetProperty("shown").GetBoolean());
        Assert.Equal(new[] { 1.5, -2.25, 0.5 }, hero.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()));
        // An object without text has no text property at all, not an empty one.
        Assert.False(hero.TryGetProperty("text", out _));
        Assert.Equal("ups 1", Obj("goText").GetProperty("text").GetString());
        Assert.Equal("Tobble", Obj("name").GetProperty("text").GetString());
        Assert.False(Obj("secret").GetProperty("shown").GetBoolean());
    }

    [Fact]
    public void A_fault_in_the_game_fails_the_running_command()
    {
        using var f = new Fixture();
        f.T.Host.Scene.Find("next")!.GetComponent<Button>()!.Clicked += () => throw new InvalidOperationException("boom");
        var (code, failure) = f.Run("wait 0.1\nclick next\nwait 1\n");
        Assert.Equal(1, code);
        Assert.StartsWith("script:2: the game failed", failure);
        Assert.Contains("boom", failure);
    }
}
