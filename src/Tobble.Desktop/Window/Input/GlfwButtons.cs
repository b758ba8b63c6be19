using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window;

/// <summary>
/// Hears every mouse button press and release the window system delivers. Raylib keeps only the button's
/// state at the end of each frame, so a click shorter than a frame (a touchpad tap) never shows as pressed
/// or released; GLFW's button callback does see both. Raylib's library carries GLFW inside without
/// exporting it, so on Linux the GLFW functions are found by name in the library's own symbol table, and
/// the address is trusted only when an exported function found the same way lands exactly where the
/// loader put it. Our callback is chained in front of Raylib's, which still runs first for every event.
/// Where that cannot be done (other systems, a stripped library) the window falls back to Raylib's
/// per-frame button state.
/// </summary>
public static unsafe class GlfwButtons
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;

    /// <summary>The events heard since the window last read them.</summary>
    public static ButtonLog Log { get; } = new();

    public static bool Installed { get; private set; }

    /// <summary>Chains the callback into the open window; false when this build cannot.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        try
        {
            if (Locate() is not { } glfw) return false;
            var current = (delegate* unmanaged[Cdecl]<nint>)glfw.currentContext;
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)glfw.setMouseButtonCallback;
            var window = current();
            if (window == 0) return false;
            s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e)
        {
            Engine.Core.Log.Info("mouse buttons: the window's callback could not be chained (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>The two GLFW functions inside the loaded Raylib library, or null where they cannot be trusted.</summary>
    internal static (nint currentContext, nint setMouseButtonCallback)? Locate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)) return null;
        var anchor = NativeLibrary.GetExport(raylib, "GetWindowHandle");
        if (!Dladdr(anchor, out var path, out var loadBase)) return null;
        var symbols = ElfSymbols.Read(path, "GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols.Count != 3 || loadBase + (nint)symbols["GetWindowHandle"] != anchor) return null;
        return (loadBase + (nint)symbols["glfwGetCurrentContext"], loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_previous != null) s_previous(window, button, action, mods);
        // Left button only; GLFW's actions are 1 press, 0 release. Raylib has just taken the event, so its
        // pointer position is the one of this very event.
        if (button == 0 && action is 0 or 1) Log.Add(action == 1, Raylib.GetMousePosition());
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    private static bool Dladdr(nint address, out string path, out nint loadBase)
    {
        path = "";
        loadBase = 0;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "dladdr", out var fn)) return false;
        DlInfo info;
        if (((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)fn)(address, &info) == 0 || info.FileName == 0) return false;
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadBase = info.FileBase;
        return path.Length > 0 && File.Exists(path);
    }
}

/// <summary>Reads function addresses (relative to the load base) from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    private const int SymTab = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var f = File.ReadAllBytes(path);
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return found;
        ulong shoff = BitConverter.ToUInt64(f, 0x28);
        int shentsize = BitConverter.ToUInt16(f, 0x3A), shnum = BitConverter.ToUInt16(f, 0x3C);
        var wanted = new HashSet<string>(names);
        for (int s = 0; s < shnum; s++)
        {
            long h = (long)shoff + (long)s * shentsize;
            if (h + 64 > f.Length || BitConverter.ToUInt32(f, (int)h + 4) != SymTab) continue;
            long off = (long)BitConverter.ToUInt64(f, (int)h + 0x18), size = (long)BitConverter.ToUInt64(f, (int)h + 0x20);
            int link = (int)BitConverter.ToUInt32(f, (int)h + 0x28);
            long strHeader = (long)shoff + (long)link * shentsize;
            if (strHeader + 64 > f.Length) continue;
            long strOff = (long)BitConverter.ToUInt64(f, (int)strHeader + 0x18);
            for (long e = off; e + 24 <= off + size && e + 24 <= f.Length; e += 24)
            {
                long nameAt = strOff + BitConverter.ToUInt32(f, (int)e);
                if (nameAt >= f.Length) continue;
                int end = Array.IndexOf(f, (byte)0, (int)nameAt);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(f, (int)nameAt, end - (int)nameAt);
                // Functions only (type 2 in the low nibble), and defined (a section index).
                if (!wanted.Contains(name) || (f[e + 4] & 0xf) != 2 || BitConverter.ToUInt16(f, (int)e + 6) == 0) continue;
                found[name] = BitConverter.ToUInt64(f, (int)e + 8);
            }
        }
        return found;
    }
}
