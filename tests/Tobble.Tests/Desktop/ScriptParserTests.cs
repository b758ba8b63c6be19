/*
 * Pins down the language of automation scripts and how bad scripts are refused. ScriptParser turns
 * text into ScriptCommand records that carry their line number, kind and arguments, or throws a
 * ScriptParseException that names the line. Most cases parse text in memory, while the later tests
 * go through Program.Main or ParseFile with files in a temporary folder that is deleted
 * afterwards. Program.Main reports the same errors as exit code 2.
 */
using Tobble.Desktop;
using Tobble.Desktop.Automation;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_arguments()
    {
        var s = ScriptParser.Parse(
            """
            # a comment line

            wait 1.5
            wait-scene map* 20
            wait-shown "Ads Control"
            click start   # trailing comment
            press left
            release left
            key left_control down
            key SPACE up
            set-text nameInput Ленивый  воин
            select langList 1
            toggle soundToggle off
            autopilot on
            expect-scene Scene1
            expect-shown panel
            expect-hidden panel
            expect-text coins "  1 000 "
            expect-file /mon.txt 850
            expect-text empty
            dump out/scene.json
            screenshot shot.png
            quit
            """);
        var c = s.Commands;
        // 23 lines less the comment and the blank one make 21 commands; skipped lines still count
        // in the numbering.
        Assert.Equal(21, c.Count);
        Assert.Equal(new ScriptCommand(3, CommandKind.Wait, Seconds: 1.5), c[0]);
        Assert.Equal(new ScriptCommand(4, CommandKind.WaitScene, "map*", Seconds: 20), c[1]);
        // The quotes let a name contain a blank and are not kept. With no time given, the default
        // limit applies.
        Assert.Equal(new ScriptCommand(5, CommandKind.WaitShown, "Ads Control", Seconds: ScriptParser.DefaultWaitLimit), c[2]);
        // The comment after the name is cut off together with the blanks before it.
        Assert.Equal(new ScriptCommand(6, CommandKind.Click, "start"), c[3]);
        Assert.Equal((CommandKind.Press, "left"), (c[4].Kind, c[4].Name));
        Assert.Equal((CommandKind.Release, "left"), (c[5].Kind, c[5].Name));
        // Key names come out in upper case however they are written, and Flag is true for down.
        Assert.Equal(new ScriptCommand(9, CommandKind.Key, "LEFT_CONTROL", Flag: true), c[6]);
        Assert.Equal(new ScriptCommand(10, CommandKind.Key, "SPACE", Flag: false), c[7]);
        // the text keeps its inner blanks as written
        Assert.Equal(new ScriptCommand(11, CommandKind.SetText, "nameInput", "Ленивый  воин"), c[8]);
        // Index counts entries from 0, so 1 is the second entry of the list.
        Assert.Equal(new ScriptCommand(12, CommandKind.Select, "langList", Index: 1), c[9]);
        Assert.Equal(new ScriptCommand(13, CommandKind.Toggle, "soundToggle", Flag: false), c[10]);
        Assert.Equal(new ScriptCommand(14, CommandKind.Autopilot, Flag: true), c[11]);
        Assert.Equal((CommandKind.ExpectScene, "Scene1"), (c[12].Kind, c[12].Name));
        Assert.Equal((CommandKind.ExpectShown, "panel"), (c[13].Kind, c[13].Name));
        Assert.Equal((CommandKind.ExpectHidden, "panel"), (c[14].Kind, c[14].Name));
        // a quoted text keeps its edge blanks
        Assert.Equal(new ScriptCommand(18, CommandKind.ExpectText, "coins", "  1 000 "), c[15]);
        Assert.Equal(new ScriptCommand(19, CommandKind.ExpectFile, "/mon.txt", "850"), c[16]);
        // A name with no text after it is valid and expects an empty text; only a missing name is
        // an error.
        Assert.Equal(new ScriptCommand(20, CommandKind.ExpectText, "empty", ""), c[17]);
        Assert.Equal((CommandKind.Dump, "out/scene.json"), (c[18].Kind, c[18].Name));
        Assert.Equal((CommandKind.Screenshot, "shot.png"), (c[19].Kind, c[19].Name));
        Assert.Equal(CommandKind.Quit, c[20].Kind);
    }

    /// <summary>
    /// Each pair is a bad line and part of its message. A negative wait is refused with the same
    /// words as one that is no number, and a name with a blank needs quotes, so "click a b" has one
    /// argument too many.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait", "usage: wait")]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait -1", "not a number")]
    [InlineData("wait-scene", "usage: wait-scene")]
    [InlineData("wait-shown a 1 2", "usage: wait-shown")]
    [InlineData("click", "usage: click")]
    [InlineData("click a b", "usage: click")]
    [InlineData("key A sideways", "expected down or up")]
    [InlineData("key A", "usage: key")]
    [InlineData("select list first", "entry number")]
    [InlineData("select list -1", "entry number")]
    [InlineData("toggle box maybe", "expected on or off")]
    [InlineData("set-value musicvol", "usage: set-value")]
    [InlineData("set-value musicvol loud", "whole number")]
    [InlineData("set-value musicvol 3.5", "whole number")]
    [InlineData("autopilot", "usage: autopilot")]
    [InlineData("expect-text", "usage: expect-text")]
    [InlineData("dump", "usage: dump")]
    [InlineData("screenshot a b", "usage: screenshot")]
    [InlineData("quit now", "usage: quit")]
    [InlineData("click \"open", "not closed")]
    public void Errors_name_the_line(string badLine, string reason)
    {
        // The bad line follows a good command and a comment, so the reported 3 shows that comments
        // are counted. The good quit after it must not hide the error.
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("wait 1\n# fine\n" + badLine + "\nquit"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("script:3: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Unreadable_or_unparsable_scripts_exit_with_2()
    {
        var dir = Directory.CreateTempSubdirectory("tobble-script-");
        try
        {
            var bad = Path.Combine(dir.FullName, "bad.script");
            File.WriteAllText(bad, "wait 1\nfly away\n");
            // Lies inside the temporary folder, so whatever the game writes there is deleted with
            // it.
            var data = Path.Combine(dir.FullName, "data");
            // Three ways to get exit code 2: a script with an unknown command, a script that does
            // not exist, and a bad option value with no script at all.
            Assert.Equal(2, Program.Main(new[] { "--headless", "--data-dir", data, "--script", bad }));
            Assert.Equal(2, Program.Main(new[] { "--headless", "--data-dir", data, "--script", Path.Combine(dir.FullName, "missing.script") }));
            Assert.Equal(2, Program.Main(new[] { "--window", "wide" }));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// These kinds can exist at the path and still be no script, so checking that the path exists
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    public void A_script_that_is_not_a_regular_file_is_refused_at_once(string kind)
    {
        var dir = Directory.CreateTempSubdirectory("tobble-script-");
        try
        {
            var path = Path.Combine(dir.FullName, "odd.script");
            OddFiles.Make(path, kind);
            // Opening a pipe that nobody writes to can block for good, so the call runs under
            // NoHang and must fail instead of waiting.
            var e = OddFiles.NoHang(() => Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile(path)));
            Assert.Contains("cannot read", e.Message);
        }
        finally { dir.Delete(recursive: true); }
    }
}
