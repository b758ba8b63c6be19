using System.Runtime.InteropServices;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Hands the drawing the driver holds so far to the rasteriser without waiting for it (glFlush). A software
/// rasteriser fills a frame's triangles only once they are handed over, which otherwise happens at the buffer
/// swap: its threads would sit idle while the picture is built and the main thread idle while they fill.
/// Handed over in parts, the filling of one part overlaps the building of the next.
/// </summary>
internal static unsafe class GlSubmit
{
    private static readonly delegate* unmanaged[Cdecl]<void> s_flush = Locate();

    /// <summary>False where the system's OpenGL library or its glFlush could not be found: then nothing is handed over early.</summary>
    public static bool Available => s_flush != null;

    public static void Flush()
    {
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged[Cdecl]<void> Locate()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        try
        {
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var fn))
                return (delegate* unmanaged[Cdecl]<void>)fn;
        }
        catch (Exception e) when (e is BadImageFormatException or DllNotFoundException) { }
        return null;
    }
}
