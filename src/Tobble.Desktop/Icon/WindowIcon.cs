using Raylib_cs;

namespace Tobble.Desktop.Icon;

/// <summary>
/// Gives the open window Tobble's face as its icon (title bar, task bar, window switcher). Drawing the face
/// takes tens of milliseconds, so it is drawn on a background thread while the window opens and put on the
/// window by the first frame that finds it done.
/// </summary>
public static class WindowIcon
{
    public const int Size = 128;

    /// <summary>Starts drawing the icon's pixels away from the window's thread.</summary>
    public static Task<byte[]> Draw() => Task.Run(() => TobbleIcon.Pixels(Size));

    /// <summary>Puts the icon on the window once it is drawn; true when there is nothing left to do.</summary>
    public static bool ApplyWhenDrawn(Task<byte[]> drawing)
    {
        if (!drawing.IsCompleted) return false;
        if (drawing.IsCompletedSuccessfully) Apply(drawing.Result);
        else Tobble.Engine.Core.Log.Info("window icon: " + (drawing.Exception?.InnerException?.Message ?? "not drawn"));
        return true;
    }

    public static unsafe void Apply(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            // Raylib copies the pixels into the window system's own icon, so the array may go afterwards.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
