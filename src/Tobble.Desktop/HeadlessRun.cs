using Tobble.Desktop.Automation;
using Tobble.Engine.Core;

namespace Tobble.Desktop;

/// <summary>No window and no sound: fixed 1/60 s game frames as fast as the machine goes.</summary>
public static class HeadlessRun
{
    public static int Run(GameHost host, Script? script, double? seconds)
    {
        if (script != null)
        {
            var runner = new ScriptRunner(script, host, hasWindow: false);
            int code = runner.RunToEnd();
            if (runner.Failure != null) Console.Error.WriteLine(runner.Failure);
            return code;
        }

        long limit = seconds is { } s ? (long)Math.Round(s / Time.FrameTime) : long.MaxValue;
        for (long i = 0; i < limit && !host.QuitRequested; i++) host.StepFrame();
        return 0;
    }
}
