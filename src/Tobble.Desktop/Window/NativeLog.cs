using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window;

/// <summary>
/// The native libraries' messages, brought into the game's log so every line the window lets out is its own.
/// Raylib prints "WARNING: …" to standard output unless given a callback; its messages come here at their
/// level (warnings once each, so one failing call in a loop is not a flood). ALSA prints a screen of
/// "ALSA lib …" lines to standard error on a machine without a sound card; given a handler of ours it says
/// them to us, and the game says once that the sound system complained (the audio line after it says what
/// that meant). What other libraries print themselves (Mesa, JACK) the README names.
/// </summary>
public static unsafe class NativeLog
{
    /// <summary>Installs both routes; call before the window and the audio device open.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogCallback(&OnRaylib);
        RouteAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylib(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Format(format, args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning: Log.WarnOnce("raylib:" + text, "raylib: " + text); break;
                case >= TraceLogLevel.Error: Log.Info("error: raylib: " + text); break;
                default: Log.Info("raylib: " + text); break;
            }
        }
        catch
        {
            // A log line is never worth an exception thrown into native code.
        }
    }

    /// <summary>Raylib's printf-style message with its arguments, through the C library that made the arguments.</summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        const int size = 1024;
        var buffer = stackalloc byte[size];
        int n = OperatingSystem.IsWindows() ? vsnprintf_win(buffer, size, format, args)
            : OperatingSystem.IsMacOS() ? vsnprintf_mac(buffer, size, format, args)
            : vsnprintf_linux(buffer, size, format, args);
        if (n < 0) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, size - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int vsnprintf_linux(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("libSystem.dylib", EntryPoint = "vsnprintf")]
    private static extern int vsnprintf_mac(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf")]
    private static extern int vsnprintf_win(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>
    /// ALSA's error handler is the library's own, shared by everyone in the process who loads it (the audio
    /// backend loads the same libasound.so.2 later), so setting it here quiets the backend's use too.
    /// </summary>
    private static void RouteAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&OnAlsa);
    }

    // The handler is variadic in C; only its fixed arguments are read, which every Linux calling convention
    // passes alike for a variadic and a plain call.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try
        {
            var where = Marshal.PtrToStringUTF8((IntPtr)function) ?? "?";
            Log.WarnOnce("alsa", $"audio: the ALSA sound system reported problems (first in {where}); its messages are not shown");
        }
        catch
        {
            // As above: never an exception into native code.
        }
    }
}
