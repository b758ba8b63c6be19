namespace Tobble.Engine.Device;

/// <summary>The data folder cannot be used; the message names the folder and the reason, for one line to the user.</summary>
public sealed class DataFolderException : Exception
{
    // The folder comes from the command line or the environment: cut short and with control characters
    // escaped, so the one line stays one line whatever it holds.
    public DataFolderException(string folder, string reason)
        : base($"cannot use the data folder \"{Core.Log.Clean(folder, 160)}\": {Core.Log.Clean(reason, 200)}")
    {
        Folder = folder;
        Reason = reason;
    }

    public string Folder { get; }
    public string Reason { get; }
}

/// <summary>Where the profile lives: --data-dir, else TOBBLE_DATA_DIR, else the OS's application-data place.</summary>
public static class DataFolder
{
    public const string AppFolderName = "TobbleArena";

    /// <summary>The folder's full path, created when missing; a folder that cannot be had throws <see cref="DataFolderException"/>.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string folder;
        if (!string.IsNullOrWhiteSpace(commandLineDir)) folder = commandLineDir;
        else if (!string.IsNullOrWhiteSpace(env("TOBBLE_DATA_DIR"))) folder = env("TOBBLE_DATA_DIR")!;
        else folder = Path.Combine(OsDataHome(env), AppFolderName);
        try
        {
            if (folder.Contains('\0')) throw new DataFolderException(folder.Replace('\0', '?'), "the name holds a NUL character");
            folder = Path.GetFullPath(folder);
            if (RegularFile.EntryExists(folder) && !Directory.Exists(folder))
                throw new DataFolderException(folder, "it is not a folder");
            Directory.CreateDirectory(folder);
        }
        catch (DataFolderException) { throw; }
        catch (PathTooLongException) { throw new DataFolderException(folder, "the name is too long"); }
        catch (UnauthorizedAccessException) { throw new DataFolderException(folder, "permission denied"); }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(folder, WhyNot(folder) ?? "it cannot be made there (" + e.Message + ")");
        }
        // "/" stays "/": trimmed to nothing it would be the current folder.
        return Path.TrimEndingDirectorySeparator(folder);
    }

    /// <summary>The plain reason a folder could not be made: a part of the path that is not a folder, or a name too long.</summary>
    private static string? WhyNot(string folder)
    {
        for (var up = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) break;
            if (RegularFile.EntryExists(up)) return $"\"{up}\" is not a folder";
        }
        foreach (var part in folder.Split(Path.DirectorySeparatorChar))
            if (System.Text.Encoding.UTF8.GetByteCount(part) > 255) return "the name is too long";
        return null;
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
