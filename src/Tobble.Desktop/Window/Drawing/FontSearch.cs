using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Where the text font comes from: the --font / TOBBLE_FONT setting, then a font shipped in the
/// <c>fonts</c> folder beside the executable, then fontconfig's sans font for Russian, then the usual
/// places per OS. Only .ttf and .otf files qualify (Raylib reads no collections).
/// </summary>
public static class FontSearch
{
    /// <summary>The face a release ships in its <c>fonts</c> folder, taken before any other found there.</summary>
    public const string ShippedName = "DejaVuSans.ttf";

    public static readonly string[] LinuxPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    public static readonly string[] MacPaths =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma.ttf",
    };

    public static IEnumerable<string> WindowsPaths()
    {
        var dir = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
        foreach (var f in new[] { "segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf" }) yield return Path.Combine(dir, f);
    }

    public static bool Usable(string? path) =>
        !string.IsNullOrWhiteSpace(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>The <c>fonts</c> folder beside the executable (the app's folder also for a single-file build).</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>
    /// The regular face shipped in <paramref name="folder"/>: <see cref="ShippedName"/> when it is there,
    /// else the first .ttf by name, upright regular faces before bold or slanted ones; null when none.
    /// </summary>
    public static string? Shipped(string folder)
    {
        var preferred = Path.Combine(folder, ShippedName);
        if (Usable(preferred)) return preferred;
        string[] files;
        try { files = Directory.GetFiles(folder, "*.ttf"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
        return files
            .Where(Usable)
            .OrderBy(f => Styled(Path.GetFileNameWithoutExtension(f)) ? 1 : 0)
            .ThenBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static bool Styled(string name) =>
        name.Contains("Bold", StringComparison.OrdinalIgnoreCase) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || name.Contains("Light", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Condensed", StringComparison.OrdinalIgnoreCase) || name.Contains("Mono", StringComparison.OrdinalIgnoreCase);

    /// <summary>Regular faces to try, best first, with how each was found.</summary>
    public static IEnumerable<(string path, string how)> RegularCandidates(string? setting) => RegularCandidates(setting, ShippedFolder);

    public static IEnumerable<(string path, string how)> RegularCandidates(string? setting, string shippedFolder)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (Usable(setting)) yield return (setting, "the font setting");
            else Log.Info($"font setting \"{setting}\" is not a readable .ttf/.otf file; looking for a system font");
        }
        var shipped = Shipped(shippedFolder);
        if (shipped != null) yield return (shipped, "the game's fonts folder");
        var fc = FontConfig.Match("sans:lang=ru");
        if (Usable(fc) && fc != shipped) yield return (fc!, "fontconfig");
        IEnumerable<string> paths = OperatingSystem.IsWindows() ? WindowsPaths() : OperatingSystem.IsMacOS() ? MacPaths : LinuxPaths;
        foreach (var p in paths)
            if (Usable(p) && p != fc) yield return (p, "a common font path");
    }

    /// <summary>A bold face of the same family, when one lies beside it or fontconfig knows one.</summary>
    public static string? FindBold(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        var guesses = new List<string>
        {
            name.Replace("-Regular", "-Bold"), name.Replace("Regular", "Bold"), name + "-Bold", name + "Bold", name + "bd", name + "b",
        };
        if (name.Equals("arial", StringComparison.OrdinalIgnoreCase)) guesses.Insert(0, "Arial Bold");
        foreach (var g in guesses.Distinct())
        {
            if (g == name) continue;
            var p = Path.Combine(dir, g + ext);
            if (Usable(p)) return p;
        }
        var fc = FontConfig.Match("sans:bold:lang=ru");
        return Usable(fc) && !string.Equals(fc, regular, StringComparison.Ordinal) && fc!.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? fc : null;
    }
}
