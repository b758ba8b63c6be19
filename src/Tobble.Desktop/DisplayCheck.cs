using System.Runtime.InteropServices;

namespace Tobble.Desktop;

/// <summary>
/// Whether a window can be opened at all, decided before the window library is touched: when it cannot
/// reach a display it does not stop with an error, it crashes.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display found: run inside a desktop session, or use --headless";

    /// <summary>On Linux and the other X11/Wayland systems a window needs a display server; Windows and
    /// macOS always have a desktop to open on.</summary>
    public static bool NeedsDisplayServer => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    /// <summary>
    /// An X display named by DISPLAY must answer; a Wayland session (WAYLAND_DISPLAY alone) is trusted, as
    /// its compositor starts X support on demand.
    /// </summary>
    public static bool Found(Func<string, string?> env, bool needsServer, Func<string, bool> xAnswers)
    {
        if (!needsServer) return true;
        var x = env("DISPLAY");
        if (!string.IsNullOrWhiteSpace(x)) return xAnswers(x);
        return !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens and closes a connection to the X server, through the same libX11 the window library loads.</summary>
    public static unsafe bool XAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return false;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero) return false;
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(lib); }
    }
}
