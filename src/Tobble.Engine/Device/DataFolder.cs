namespace Tobble.Engine.Device;

/// <summary>Where the profile lives: --data-dir, else TOBBLE_DATA_DIR, else the OS's application-data place.</summary>
public static class DataFolder
{
    public const string AppFolderName = "TobbleArena";

    public static string Resolve(string? commandLineDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string folder;
        if (!string.IsNullOrWhiteSpace(commandLineDir)) folder = commandLineDir;
        else if (!string.IsNullOrWhiteSpace(env("TOBBLE_DATA_DIR"))) folder = env("TOBBLE_DATA_DIR")!;
        else folder = Path.Combine(OsDataHome(env), AppFolderName);
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
    }

    private static string OsDataHome(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
            return env("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = env("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
