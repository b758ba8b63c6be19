using Raylib_cs;

namespace Tobble.Desktop.Icon;

/// <summary>Gives the open window Tobble's face as its icon (title bar, task bar, window switcher).</summary>
public static class WindowIcon
{
    public const int Size = 128;

    public static unsafe void Apply()
    {
        var pixels = TobbleIcon.Pixels(Size);
        fixed (byte* data = pixels)
        {
            // Raylib copies the pixels into the window system's own icon, so the array may go afterwards.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
