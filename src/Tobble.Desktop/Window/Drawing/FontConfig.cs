using System.Runtime.InteropServices;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Asks fontconfig which font file answers a pattern ("sans:lang=ru"), through its C library rather than
/// the <c>fc-match</c> tool: starting a process cost the first frame tens of milliseconds. Where there is
/// no fontconfig (Windows, most Macs, a bare container) every answer is null and the common paths decide.
/// </summary>
public static unsafe class FontConfig
{
    private static readonly object Gate = new();
    private static bool _tried;
    private static Api? _api;

    private sealed class Api
    {
        public delegate* unmanaged<byte*, IntPtr> NameParse;
        public delegate* unmanaged<IntPtr, IntPtr, int, int> ConfigSubstitute;
        public delegate* unmanaged<IntPtr, void> DefaultSubstitute;
        public delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr> FontMatch;
        public delegate* unmanaged<IntPtr, byte*, int, byte**, int> PatternGetString;
        public delegate* unmanaged<IntPtr, void> PatternDestroy;
    }

    /// <summary>The file fontconfig picks for the pattern; null when it has none or is not installed.</summary>
    public static string? Match(string pattern)
    {
        var api = Load();
        if (api == null) return null;
        lock (Gate)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(pattern + "\0");
            IntPtr query, found = IntPtr.Zero;
            fixed (byte* p = bytes) query = api.NameParse(p);
            if (query == IntPtr.Zero) return null;
            try
            {
                // The substitutions add the user's and the system's preferences (aliases, defaults) to the query,
                // as fc-match does before matching.
                api.ConfigSubstitute(IntPtr.Zero, query, 0);
                api.DefaultSubstitute(query);
                int result;
                found = api.FontMatch(IntPtr.Zero, query, &result);
                if (found == IntPtr.Zero) return null;
                byte* file;
                fixed (byte* key = "file\0"u8)
                    if (api.PatternGetString(found, key, 0, &file) != 0 || file == null) return null;
                var path = Marshal.PtrToStringUTF8((IntPtr)file);
                return string.IsNullOrEmpty(path) ? null : path;
            }
            finally
            {
                if (found != IntPtr.Zero) api.PatternDestroy(found);
                api.PatternDestroy(query);
            }
        }
    }

    private static Api? Load()
    {
        lock (Gate)
        {
            if (_tried) return _api;
            _tried = true;
            if (OperatingSystem.IsWindows()) return null;
            string[] names = OperatingSystem.IsMacOS()
                ? new[] { "libfontconfig.1.dylib", "/opt/homebrew/lib/libfontconfig.1.dylib", "/usr/local/lib/libfontconfig.1.dylib" }
                : new[] { "libfontconfig.so.1", "libfontconfig.so" };
            foreach (var name in names)
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "FcNameParse", out var nameParse)
                    || !NativeLibrary.TryGetExport(lib, "FcConfigSubstitute", out var configSubstitute)
                    || !NativeLibrary.TryGetExport(lib, "FcDefaultSubstitute", out var defaultSubstitute)
                    || !NativeLibrary.TryGetExport(lib, "FcFontMatch", out var fontMatch)
                    || !NativeLibrary.TryGetExport(lib, "FcPatternGetString", out var getString)
                    || !NativeLibrary.TryGetExport(lib, "FcPatternDestroy", out var destroy))
                    continue;
                _api = new Api
                {
                    NameParse = (delegate* unmanaged<byte*, IntPtr>)nameParse,
                    ConfigSubstitute = (delegate* unmanaged<IntPtr, IntPtr, int, int>)configSubstitute,
                    DefaultSubstitute = (delegate* unmanaged<IntPtr, void>)defaultSubstitute,
                    FontMatch = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)fontMatch,
                    PatternGetString = (delegate* unmanaged<IntPtr, byte*, int, byte**, int>)getString,
                    PatternDestroy = (delegate* unmanaged<IntPtr, void>)destroy,
                };
                return _api;
            }
            return null;
        }
    }
}
