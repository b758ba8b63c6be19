namespace Tobble.Desktop.Icon;

/// <summary>
/// Every icon file a release carries, drawn from the one picture: the Windows .ico (built into the
/// executable), the macOS .icns (in the app bundle), and the PNGs of the Linux icon theme's sizes.
/// </summary>
public static class IconSet
{
    public const string Name = "tobble-arena";

    /// <summary>The hicolor theme's sizes that desktops look up (menus, docks, switchers, HiDPI).</summary>
    public static readonly int[] ThemeSizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>Writes NAME.png (256 pixels), NAME.ico, NAME.icns and hicolor/SxS/apps/NAME.png into the folder.</summary>
    public static void Write(string folder)
    {
        var drawn = new Dictionary<int, byte[]>();
        byte[] Pixels(int size) => drawn.TryGetValue(size, out var p) ? p : drawn[size] = TobbleIcon.Pixels(size);

        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Name + ".png"), PngFile.Encode(256, 256, Pixels(256)));
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), IcoFile.Encode(Pixels));
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), IcnsFile.Encode(Pixels));
        foreach (var size in ThemeSizes)
        {
            var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, Name + ".png"), PngFile.Encode(size, size, Pixels(size)));
        }
    }
}
