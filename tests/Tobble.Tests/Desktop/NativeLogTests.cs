/*
 * Provokes messages from the native raylib and ALSA libraries and checks the lines that reach Log.
 * Each test works inside Capture, which swaps Log.Sink for a list and restores it even when the
 * body throws. That sink is shared by the process, so the class sits in a named xUnit collection,
 * whose tests do not run in parallel with one another.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tobble.Desktop.Window;
using Tobble.Engine.Core;

namespace Tobble.Tests.Desktop;

/// <summary>The native libraries' messages reach the game's log, marked and at their level, instead of the terminal.</summary>
[Collection("process log")]
public class NativeLogTests
{
    [Fact]
    public void Raylibs_messages_come_through_our_log_formatted_and_at_their_level()
    {
        var lines = Capture(() =>
        {
            NativeLog.Route();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // A fresh tag makes the text new, so a repeat filter cannot take it for a warning from
            // earlier.
            var tag = Guid.NewGuid().ToString("N")[..8];
            // The text is a printf format, in which %% prints one percent sign.
            Raylib.TraceLog(TraceLogLevel.Warning, $"TEST {tag}: 100%% sure");
            Raylib.TraceLog(TraceLogLevel.Warning, $"TEST {tag}: 100%% sure"); // the same warning again: said once
            Raylib.TraceLog(TraceLogLevel.Error, $"TEST {tag}: broken");
            Raylib.TraceLog(TraceLogLevel.Info, $"TEST {tag}: below the level");
        });
        Assert.Equal(2, lines.Count);
        Assert.Matches(@"^\[tobble\] warning: raylib: TEST \w{8}: 100% sure$", lines[0]);
        Assert.Matches(@"^\[tobble\] error: raylib: TEST \w{8}: broken$", lines[1]);
    }

    [Fact]
    public void Alsas_complaints_become_one_line_of_ours()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out _)) return;
        var lines = Capture(() =>
        {
            NativeLog.Route();
            // The failed opens make ALSA complain twice, yet only one line may come out.
            Assert.NotEqual(0, snd_pcm_open(out _, "tobble_no_such_device", 0, 0));
            Assert.NotEqual(0, snd_pcm_open(out _, "tobble_no_such_device", 0, 0));
        });
        var line = Assert.Single(lines);
        Assert.StartsWith("[tobble] warning: audio: the ALSA sound system reported problems", line);
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_pcm_open(out IntPtr pcm, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int stream, int mode);

    private static List<string> Capture(Action act)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        // The lock keeps the list whole if messages arrive on several threads.
        Log.Sink = l => { lock (lines) lines.Add(l); };
        try { act(); }
        finally { Log.Sink = old; }
        return lines;
    }
}
