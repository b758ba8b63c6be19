using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tobble.Desktop.Window.Input;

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
