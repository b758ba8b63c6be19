using Raylib_cs;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Desktop.Window;

/// <summary>
/// Makes the window follow the player's settings: full screen and the windowed size at start and after
/// every save, and tells the game what the window is now (size, full screen) for the settings panel. The
/// command line wins at start: <c>--fullscreen</c> and <c>--window</c> say what this run is to look like.
/// F11 toggles full screen without saving; the settings in memory follow it, so the next save (the settings
/// panel's, or the controls panel's at a capture) stores it rather than undoing it. A save changes the
/// window's size only when it asks for another size than the last save did, so saving keys or volumes never
/// snaps back a window the player resized or sized with <c>--window</c>.
/// </summary>
public sealed class SettingsFollower
{
    private readonly GameHost _host;
    private int _applied = -1;
    private (int w, int h) _windowed;
    private (int w, int h)? _askedSize;

    public SettingsFollower(GameHost host, Options options)
    {
        _host = host;
        _windowed = (options.WindowWidth, options.WindowHeight);
    }

    /// <summary>The size to open the window with: the command line's, else the stored one, else the default.</summary>
    public static (int w, int h) OpeningSize(Options options, PlayerSettings s) =>
        !options.WindowGiven && s.WindowSize is { } stored ? stored : (options.WindowWidth, options.WindowHeight);

    public static bool OpensFullscreen(Options options, PlayerSettings s) => options.Fullscreen || s.Fullscreen;

    /// <summary>Once a display frame, before the game advances.</summary>
    public void Update()
    {
        var s = _host.Device.Player;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var report = _host.Device.Window;
        report.Real = true;
        report.Fullscreen = full;
        if (!full)
        {
            report.Width = Raylib.GetScreenWidth();
            report.Height = Raylib.GetScreenHeight();
            _windowed = (report.Width, report.Height);
        }
        else (report.Width, report.Height) = _windowed;

        // The first frame takes the state the window was opened in; later ones follow each save.
        if (_applied < 0)
        {
            _applied = s.Version;
            _askedSize = s.WindowSize;
            s.Fullscreen = full;
            FitScreen(full);
            return;
        }
        if (_applied == s.Version)
        {
            // No save since the last frame: what F11 did is what the settings now hold.
            s.Fullscreen = full;
            return;
        }
        _applied = s.Version;
        var (toggle, resize) = OnSave(s.Fullscreen, s.WindowSize, full, _windowed, _askedSize);
        _askedSize = s.WindowSize;
        if (toggle)
        {
            Raylib.ToggleBorderlessWindowed();
            full = s.Fullscreen;
            Log.Info("full screen " + (full ? "on" : "off"));
        }
        if (resize is { } size && Fits(size))
        {
            Raylib.SetWindowSize(size.w, size.h);
            _windowed = size;
            Log.Info(FormattableString.Invariant($"window size {size.w}x{size.h}"));
        }
    }

    /// <summary>
    /// What a save does to the window: full screen toggles when the save asks for the other state; a windowed
    /// size is set when the save asks for a size the last save did not ask for and the window is not already it.
    /// </summary>
    internal static (bool toggle, (int w, int h)? resize) OnSave(bool wantFull, (int w, int h)? wantSize,
        bool full, (int w, int h) windowed, (int w, int h)? askedBefore)
    {
        bool toggle = wantFull != full;
        bool windowedAfter = !wantFull;
        (int w, int h)? resize = windowedAfter && wantSize is { } size && size != askedBefore && size != windowed ? size : null;
        return (toggle, resize);
    }

    private static (int w, int h) Monitor()
    {
        int m = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
    }

    // A size the screen can show; an unknown screen (0 × 0) takes any.
    private static bool Fits((int w, int h) size)
    {
        var (mw, mh) = Monitor();
        return mw <= 0 || mh <= 0 || size.w <= mw && size.h <= mh;
    }

    /// <summary>A stored size bigger than this screen (the file came from a larger one, or was edited) gives way to the default.</summary>
    private void FitScreen(bool full)
    {
        if (full || Fits(_windowed)) return;
        var (mw, mh) = Monitor();
        var size = (Math.Min(1280, mw), Math.Min(720, mh));
        Raylib.SetWindowSize(size.Item1, size.Item2);
        Log.Info(FormattableString.Invariant($"the window ({_windowed.w}x{_windowed.h}) is larger than the screen; {size.Item1}x{size.Item2} instead"));
        _windowed = size;
    }
}
