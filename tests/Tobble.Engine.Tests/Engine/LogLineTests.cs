/*
 * Captures what Log writes and compares it line by line: every line gets the mark, a line break at
 * the end leaves an empty marked line, and control characters come out as visible text. Log.Sink
 * is shared by the whole process, so Capture swaps it and puts it back.
 */
using Tobble.Engine.Core;

namespace Tobble.Tests.Engine;

/// <summary>Whatever a message holds, what reaches standard error is lines of the game's own, each marked, escaped and cut.</summary>
[Collection("process log")]
public class LogLineTests
{
    [Theory]
    [InlineData("plain", new[] { "[tobble] plain" })]
    [InlineData("first\nsecond\r\n", new[] { "[tobble] first", "[tobble] second", "[tobble] " })]
    [InlineData("\u001b]0;owned\u0007\u001b[2J", new[] { "[tobble] \\u001b]0;owned\\u0007\\u001b[2J" })]
    public void Every_line_is_marked_and_escaped(string message, string[] lines)
    {
        Assert.Equal(lines, Capture(() => Log.Info(message)));
        // A fresh GUID gives each case a key not used before, so the warning can't be held back as
        // already given.
        Assert.Equal(lines.Select(l => l.Replace("[tobble] ", "[tobble] warning: ")), Capture(() => Log.WarnOnce(Guid.NewGuid().ToString(), message)));
    }

    [Fact]
    public void A_huge_message_is_cut()
    {
        var line = Assert.Single(Capture(() => Log.Info(new string('x', 20000))));
        Assert.True(line.Length < Log.LineLength + 40, $"{line.Length} characters");
        Assert.EndsWith("(20000 chars)", line);
    }

    private static List<string> Capture(Action log)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        // Locked because a message could also come from another thread while the sink is swapped.
        Log.Sink = l => { lock (lines) lines.Add(l); };
        try { log(); }
        finally { Log.Sink = old; }
        return lines;
    }
}
