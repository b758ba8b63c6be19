using Raylib_cs;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Copies a rectangle of one framebuffer's colour into another, as a plain copy inside the driver: no
/// blending pass over the pixels, and nothing read back into the program's memory.
/// </summary>
internal static class FramebufferCopy
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    // Raylib-cs 7 binds rlBlitFramebuffer without its arguments. Raylib hands them to glBlitFramebuffer as
    // they are: corners (x0, y0, x1, y1), not sizes.
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>
    /// Copies the source's rectangle from (x0, y0) to (x1, y1), in the framebuffer's own rows (bottom up),
    /// to the same size at the destination's bottom left (framebuffer 0 is the window's), then binds the
    /// window's framebuffer again.
    /// </summary>
    public static void Copy(uint from, uint to, int x0, int y0, int x1, int y1)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        rlBlitFramebuffer(x0, y0, x1, y1, 0, 0, x1 - x0, y1 - y0, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }
}
