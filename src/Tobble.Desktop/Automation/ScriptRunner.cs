using System.Text;
using System.Text.RegularExpressions;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Automation;

/// <summary>What the runner hands back to whoever drives it after each step.</summary>
public enum ScriptTick
{
    /// <summary>One game frame ran; a window draws it now.</summary>
    Frame,
    /// <summary>A picture of the window is wanted: draw the current frame, save it to <see cref="ScriptRunner.ScreenshotPath"/>,
    /// then report with <see cref="ScriptRunner.ScreenshotDone"/>.</summary>
    Screenshot,
}

/// <summary>
/// Runs a parsed script against a game host through the player's input paths. It is a sequence of steps
/// so a window can draw between game frames while a headless run simply drains it. Every input command
/// runs one game frame after queueing its events so the game has taken them before the next command;
/// a click holds the control for one frame, as a quick tap does.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Script _script;
    private readonly GameHost _host;
    private readonly bool _hasWindow;
    /// <summary>
    /// The command being run; it supplies the line number for failures and log lines.
    /// </summary>
    private ScriptCommand? _current;
    /// <summary>
    /// Written by ScreenshotDone while Screenshot is suspended at its yield, and read when that
    /// method resumes.
    /// </summary>
    private string? _screenshotError;

    public ScriptRunner(Script script, GameHost host, bool hasWindow)
    {
        _script = script;
        _host = host;
        _hasWindow = hasWindow;
    }

    /// <summary>0 when every command ran (or a quit ended the run), 1 after a failing command.</summary>
    public int ExitCode => Failure == null ? 0 : 1;
    /// <summary>"script:LINE: reason" of the failing command, or null.</summary>
    public string? Failure { get; private set; }
    /// <summary>
    /// Set when the sequence has been drained, after success and failure alike; ExitCode tells the
    /// two apart.
    /// </summary>
    public bool Finished { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>Reports the screenshot just asked for: null when saved, else why not.</summary>
    public void ScreenshotDone(string? error) => _screenshotError = error;

    /// <summary>Runs the script to the end with no window (screenshots are skipped with a log line).</summary>
    public int RunToEnd()
    {
        // Looping is what drives the game, since frames run as the sequence is pulled. A
        // screenshot tick is answered at once so that it counts as saved.
        foreach (var tick in Steps())
            if (tick == ScriptTick.Screenshot) ScreenshotDone(null);
        return ExitCode;
    }

    public IEnumerable<ScriptTick> Steps()
    {
        // Enumerated by hand because C# allows no yield return inside a try that has a catch. Only
        // MoveNext is guarded, so an exception thrown by game code during a frame becomes a
        // failure of the current command instead of escaping to the caller.
        using var inner = Run().GetEnumerator();
        while (true)
        {
            bool more;
            try { more = inner.MoveNext(); }
            catch (Exception e)
            {
                Fail("the game failed: " + e.GetType().Name + ": " + e.Message);
                Log.Info(e.ToString());
                more = false;
            }
            if (!more) break;
            yield return inner.Current;
        }
        Finished = true;
    }

    private void Fail(string reason)
    {
        // Names and texts of the script and of the game's files go into the reason: one escaped line, cut short.
        Failure ??= $"script:{_current?.Line ?? 0}: {Log.Clean(reason, Log.LineLength)}";
    }

    private IEnumerable<ScriptTick> Run()
    {
        foreach (var cmd in _script.Commands)
        {
            _current = cmd;
            // Catches a game that quit by itself during an earlier command. Even a "quit" command
            // fails in that case, whereas a game that quits during the last command leaves the run
            // successful.
            if (_host.QuitRequested)
            {
                Fail("the game has quit before this command");
                yield break;
            }
            foreach (var t in Execute(cmd)) yield return t;
            // Tested after the command's ticks are drained, because lazy commands may fail on
            // their last step. A "quit" ends the run here, so commands after it are ignored.
            if (Failure != null || cmd.Kind == CommandKind.Quit) yield break;
        }
    }

    private IEnumerable<ScriptTick> Frame()
    {
        // Runs when the sequence is pulled, not when Frame is called, so events queued before the
        // pull are seen by this frame.
        _host.StepFrame();
        yield return ScriptTick.Frame;
    }

    // Waits step the host here rather than through Frame(): a nested iterator per frame would be garbage
    // in every frame of a measured run.
    private IEnumerable<ScriptTick> Frames(int n)
    {
        for (int i = 0; i < n && !_host.QuitRequested; i++)
        {
            _host.StepFrame();
            yield return ScriptTick.Frame;
        }
    }

    /// <summary>
    /// Rounds to the nearest frame, so a wait under half a frame runs none. With a frame of 1/60 s,
    /// 0.5 s would be 30 frames and 0.005 s (0.3 of a frame) none.
    /// </summary>
    private static int FramesFor(double seconds) => (int)Math.Round(seconds / Time.FrameTime);

    /// <summary>Runs frames until the condition holds; false when the time limit (game seconds) passed first.</summary>
    private IEnumerable<ScriptTick> Until(Func<bool> done, double seconds, Action onTimeout)
    {
        int limit = (int)Math.Ceiling(seconds / Time.FrameTime - 1e-9);
        for (int i = 0; i < limit && !done() && !_host.QuitRequested; i++)
        {
            _host.StepFrame();
            yield return ScriptTick.Frame;
        }
        if (!done()) onTimeout();
    }

    /// <summary>
    /// Read from the host on each use, so a command sees the scene that is current then, even after
    /// a scene change.
    /// </summary>
    private Scene Scene => _host.Scene;

    private IEnumerable<ScriptTick> Execute(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case CommandKind.Wait:
                return Frames(FramesFor(c.Seconds));
            case CommandKind.WaitScene:
                return Until(() => _host.HasScene && Matches(c.Name, Scene.Name), c.Seconds,
                    () => Fail($"scene \"{Q(c.Name)}\" was not loaded within {c.Seconds:0.###} s (the scene is \"{SceneName()}\")"));
            case CommandKind.WaitShown:
                return Until(() => _host.HasScene && Scene.Find(c.Name) != null, c.Seconds,
                    () => Fail($"\"{Q(c.Name)}\" was not shown within {c.Seconds:0.###} s"));
            case CommandKind.Click: return Click(c.Name);
            case CommandKind.Press: return PressOrRelease(c.Name, press: true);
            case CommandKind.Release: return PressOrRelease(c.Name, press: false);
            case CommandKind.Key:
                if (c.Flag) _host.Ui.KeyDown(c.Name); else _host.Ui.KeyUp(c.Name);
                return Frame();
            case CommandKind.SetText: return SetText(c.Name, c.Text);
            case CommandKind.Select: return Select(c.Name, c.Index);
            case CommandKind.Toggle: return Toggle(c.Name, c.Flag);
            case CommandKind.SetValue: return SetValue(c.Name, c.Index);
            case CommandKind.Autopilot:
                if (_host.Switch(Tobble.Game.match.autopilot.SwitchName) is not { } autopilot) Fail("autopilot is not available: nothing in this game has set up the hero's autopilot");
                else autopilot(c.Flag);
                return None;
            case CommandKind.ExpectScene:
                if (!Matches(c.Name, SceneName())) Fail($"the scene is \"{SceneName()}\", not \"{Q(c.Name)}\"");
                return None;
            case CommandKind.ExpectShown:
                if (Scene.Find(c.Name) == null)
                    Fail(Scene.FindAny(c.Name) == null ? $"there is no object named \"{Q(c.Name)}\"" : $"\"{Q(c.Name)}\" is hidden");
                return None;
            case CommandKind.ExpectHidden:
                if (Scene.Find(c.Name) != null) Fail($"\"{Q(c.Name)}\" is shown");
                return None;
            case CommandKind.ExpectText: ExpectText(c.Name, c.Text); return None;
            case CommandKind.ExpectFile: ExpectFile(c.Name, c.Text); return None;
            case CommandKind.Dump: Dump(c.Name); return None;
            case CommandKind.Screenshot: return Screenshot(c.Name);
            case CommandKind.Quit:
                _host.Quit();
                return None;
            default:
                Fail("command not handled: " + c.Kind);
                return None;
        }
    }

    /// <summary>A name or text of the script as a failure quotes it: escaped and cut short.</summary>
    private static string Q(string text) => Log.Clean(text, 60);

    /// <summary>
    /// Shared empty sequence for commands that use no game time and for those that have just
    /// failed.
    /// </summary>
    private static readonly IEnumerable<ScriptTick> None = Array.Empty<ScriptTick>();

    private string SceneName() => _host.HasScene ? Scene.Name : "(none)";

    /// <summary>
    /// Without a star the names must be equal, case included. With one, the pieces between stars
    /// are escaped and joined by ".*" under anchors: "Level*" fits "Level" and "Level 2" but not
    /// "My Level".
    /// </summary>
    public static bool Matches(string pattern, string name)
    {
        if (!pattern.Contains('*')) return pattern == name;
        var rx = "^" + string.Join(".*", pattern.Split('*').Select(Regex.Escape)) + "$";
        return Regex.IsMatch(name, rx, RegexOptions.CultureInvariant);
    }

    /// <summary>The shown control a player would press for this name (a caption presses its button).</summary>
    private GameObject? Control(string name)
    {
        var obj = Scene.Find(name);
        if (obj == null)
        {
            Fail(Scene.FindAny(name) == null ? $"there is no control named \"{Q(name)}\"" : $"\"{Q(name)}\" is not shown");
            return null;
        }
        var handler = UiInput.HandlerOf(obj);
        if (handler == null)
        {
            Fail($"\"{Q(name)}\" is not a control (no Button, CheckBox, TextInput, Dropdown or PointerTarget on it or above it)");
            return null;
        }
        if (handler.GetComponent<Button>() is { Interactable: false })
            Log.Info($"script:{_current?.Line}: \"{Q(name)}\" is not interactable; the press does nothing, as for a player");
        return handler;
    }

    private IEnumerable<ScriptTick> Click(string name)
    {
        var control = Control(name);
        if (control == null) return None;
        return ClickControl(control);
    }

    private IEnumerable<ScriptTick> ClickControl(GameObject control)
    {
        // Press and release fall in separate frames, so the game sees the control held for one.
        // The release goes to the same object, without a new lookup by name, so it works even if
        // the press hid the control.
        _host.Ui.Press(control);
        foreach (var t in Frame()) yield return t;
        _host.Ui.Release(control);
        foreach (var t in Frame()) yield return t;
    }

    private IEnumerable<ScriptTick> PressOrRelease(string name, bool press)
    {
        GameObject? control;
        // Control refuses hidden objects, so a held one is looked up here through FindAny first.
        // If the control is not held, Control decides and gives the usual errors.
        if (!press && Scene.FindAny(name) is { } any && UiInput.HandlerOf(any) is { } h && _host.Ui.IsHeld(h))
            control = h; // a finger lifts from a held control even if it has just hidden itself
        else control = Control(name);
        if (control == null) return None;
        // A press leaves the control held until a later "release" command.
        if (press) _host.Ui.Press(control); else _host.Ui.Release(control);
        return Frame();
    }

    private IEnumerable<ScriptTick> SetText(string name, string text)
    {
        var control = Control(name);
        if (control == null) return None;
        var input = control.GetComponent<TextInput>();
        if (input == null)
        {
            Fail($"\"{Q(name)}\" is not a text input");
            return None;
        }
        // As a player does it: tap the box, erase what is there, type, confirm with Enter.
        _host.Ui.Press(control);
        _host.Ui.Release(control);
        int erase = new StringInfoCounter(input.text).Count;
        for (int i = 0; i < erase; i++) _host.Ui.KeyDown("BACKSPACE");
        _host.Ui.KeyUp("BACKSPACE");
        _host.Ui.TypeText(text);
        _host.Ui.KeyDown("ENTER");
        _host.Ui.KeyUp("ENTER");
        return Frame();
    }

    private IEnumerable<ScriptTick> Select(string name, int index)
    {
        var control = Control(name);
        if (control == null) return None;
        var list = control.GetComponent<Dropdown>();
        if (list == null)
        {
            Fail($"\"{Q(name)}\" is not a drop-down list");
            return None;
        }
        if (index >= list.Options.Count)
        {
            Fail($"\"{Q(name)}\" has {list.Options.Count} entries; there is no entry {index}");
            return None;
        }
        return SelectSteps(control, list, index);
    }

    private IEnumerable<ScriptTick> SelectSteps(GameObject control, Dropdown list, int index)
    {
        if (!list.Expanded)
        {
            _host.Ui.Press(control);
            _host.Ui.Release(control);
            foreach (var t in Frame()) yield return t;
        }
        var (center, _) = list.OptionRect(index);
        _host.Ui.PointerDown(center);
        _host.Ui.PointerUp(center);
        foreach (var t in Frame()) yield return t;
        if (list.value != index) Fail($"\"{Q(control.Name)}\" shows entry {list.value} after choosing entry {index}");
    }

    private IEnumerable<ScriptTick> Toggle(string name, bool on)
    {
        var control = Control(name);
        if (control == null) return None;
        var box = control.GetComponent<CheckBox>();
        if (box == null)
        {
            Fail($"\"{Q(name)}\" is not a check box");
            return None;
        }
        return box.IsOn == on ? None : ToggleSteps(control, box, on);
    }

    private IEnumerable<ScriptTick> ToggleSteps(GameObject control, CheckBox box, bool on)
    {
        foreach (var t in ClickControl(control)) yield return t;
        if (box.IsOn != on) Fail($"\"{Q(control.Name)}\" did not turn {(on ? "on" : "off")} when clicked");
    }

    /// <summary>Presses the slider's track where the value lies, as a player's click there would.</summary>
    private IEnumerable<ScriptTick> SetValue(string name, int value)
    {
        var control = Control(name);
        if (control == null) return None;
        var slider = control.GetComponent<Slider>();
        if (slider == null)
        {
            Fail($"\"{name}\" is not a slider");
            return None;
        }
        if (value < slider.Min || value > slider.Max)
        {
            Fail($"\"{name}\" goes from {slider.Min} to {slider.Max}; {value} is outside");
            return None;
        }
        return SetValueSteps(control, slider, value);
    }

    private IEnumerable<ScriptTick> SetValueSteps(GameObject control, Slider slider, int value)
    {
        var r = control.GetComponent<UiRect>()!;
        float half = r.Size.X / 2 - slider.KnobRadius;
        float t = slider.Max > slider.Min ? (float)(value - slider.Min) / (slider.Max - slider.Min) : 0;
        var point = new System.Numerics.Vector2(r.Center.X - half + 2 * half * t, r.Center.Y);
        // A press and a release each last a frame, so the next command's pointer never waits behind them.
        _host.Ui.PointerDown(point);
        foreach (var tick in Frame()) yield return tick;
        _host.Ui.PointerUp(point);
        foreach (var tick in Frame()) yield return tick;
        if (slider.Value != value) Fail($"\"{control.Name}\" shows {slider.Value} after setting {value}");
    }

    private void ExpectText(string name, string expected)
    {
        var obj = Scene.Find(name) ?? Scene.FindAny(name);
        if (obj == null) { Fail($"there is no object named \"{Q(name)}\""); return; }
        var text = SceneDump.TextOf(obj);
        if (text == null) { Fail($"\"{Q(name)}\" has no label or text input"); return; }
        if (text != expected) Fail($"\"{Q(name)}\" reads \"{Log.Clean(text)}\", not \"{Q(expected)}\"");
    }

    /// <summary>Reads through the game's own reader: a pipe, a device, a link out of the folder or a name with a
    /// folder part is unreadable here as it is to the game, and a failure shows the file's text escaped and cut.</summary>
    private void ExpectFile(string file, string expected)
    {
        var name = file.StartsWith('/') ? file : "/" + file;
        var read = _host.Files.ReadText(name);
        switch (read.State)
        {
            case ReadState.Missing: Fail($"the profile file {Q(name)} does not exist"); return;
            case ReadState.Unreadable: Fail($"cannot read {Q(name)} (see the warning above)"); return;
        }
        if (read.Cut) Fail($"{Q(name)} holds more than {ProfileFiles.MaxReadBytes} bytes, not \"{Q(expected)}\"");
        else if (read.Text != expected) Fail($"{Q(name)} holds \"{Log.Clean(read.Text)}\", not \"{Q(expected)}\"");
    }

    private void Dump(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, SceneDump.ToJson(Scene), new UTF8Encoding(false));
        }
        catch (Exception e) { Fail($"cannot write {Q(file)}: {e.Message}"); }
    }

    private IEnumerable<ScriptTick> Screenshot(string file)
    {
        if (!_hasWindow)
        {
            Log.Info($"script:{_current?.Line}: screenshot {Q(file)} skipped: a headless run has no window");
            yield break;
        }
        string full;
        try
        {
            full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e)
        {
            Fail($"cannot write {Q(file)}: {e.Message}");
            yield break;
        }
        ScreenshotPath = full;
        _screenshotError = null;
        yield return ScriptTick.Screenshot;
        ScreenshotPath = null;
        if (_screenshotError != null) Fail($"screenshot {Q(file)} failed: {_screenshotError}");
    }

    /// <summary>How many backspaces empty a text: one per character, a surrogate pair counting once.</summary>
    private readonly struct StringInfoCounter
    {
        public StringInfoCounter(string s)
        {
            int n = 0;
            for (int i = 0; i < s.Length; i++)
            {
                // Skips the second half of a pair: "a" plus an emoji made of two code units counts
                // 2, not 3. A lone surrogate counts as one, and so does a combining mark.
                if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
                n++;
            }
            Count = n;
        }

        public int Count { get; }
    }
}
