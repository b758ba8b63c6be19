using System.Runtime.InteropServices;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Hands the drawing the driver holds so far to the rasteriser without waiting for it (glFlush). A software
/// rasteriser fills a frame's triangles only once they are handed over, which otherwise happens at the buffer
/// swap: its threads would sit idle while the picture is built and the main thread idle while they fill.
/// Handed over in parts, the filling of one part overlaps the building of the next. <see cref="Finish"/>
/// waits for all of it (glFinish), so a frame can be filled before its deadline and swapped at it.
/// </summary>
internal static unsafe class GlSubmit
{
    private static readonly delegate* unmanaged[Cdecl]<void> s_flush = Locate("glFlush");
    private static readonly delegate* unmanaged[Cdecl]<void> s_finish = Locate("glFinish");

    /// <summary>False where the system's OpenGL library or its glFlush could not be found: then nothing is handed over early.</summary>
    public static bool Available => s_flush != null;

    public static void Flush()
    {
        if (s_flush != null) s_flush();
    }

    /// <summary>Returns once the driver has drawn everything handed to it (nothing is waited for where glFinish is missing).</summary>
    public static void Finish()
    {
        if (s_finish != null) s_finish();
    }

    private static delegate* unmanaged[Cdecl]<void> Locate(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        try
        {
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var fn))
                return (delegate* unmanaged[Cdecl]<void>)fn;
        }
        catch (Exception e) when (e is BadImageFormatException or DllNotFoundException) { }
        return null;
    }
}
