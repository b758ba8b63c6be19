using System.Diagnostics;
using Tobble.Engine.Device;

namespace Tobble.Tests.Support;

/// <summary>
/// Puts something other than a readable one-line file where a profile file should be. Runs as root too: where
/// a permission would not stop root, a kind that stops everyone takes its place.
/// </summary>
public static class OddFiles
{
    public static readonly string[] Kinds = { "folder", "pipe", "dangling link", "link loop", "device", "no permission", "link out of the folder" };

    /// <summary>The file a "link out of the folder" leads to: beside the data folder, a number a coin file could hold.</summary>
    public static string Outside(string path) => Path.GetDirectoryName(path) + ".outside";

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.IsPrivilegedProcess;

    public static void Make(string path, string kind)
    {
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": Run("mkfifo", path); break;
            case "dangling link": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "link loop":
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link out of the folder":
                File.WriteAllText(Outside(path), "5000");
                File.CreateSymbolicLink(path, Outside(path));
                break;
            case "no permission":
                if (IsRoot || OperatingSystem.IsWindows())
                    // Root reads any file it may open; this one opens as a regular file and fails on the read.
                    File.CreateSymbolicLink(path, "/proc/self/mem");
                else
                {
                    File.WriteAllText(path, "5000");
                    File.SetUnixFileMode(path, UnixFileMode.None);
                }
                break;
            default: throw new ArgumentException(kind);
        }
    }

    public static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed");
    }

    /// <summary>What stands at the path now, so a test can show it was left as it was.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        if (!info.Exists) return "missing";
        if ((info.UnixFileMode & UnixFileMode.UserRead) == 0 && !IsRoot) return "unreadable file";
        using var stream = RegularFile.OpenRead(path, out var why);
        if (stream == null) return "not a regular file: " + why;
        var buffer = new byte[4096];
        int n;
        try { n = stream.Read(buffer, 0, buffer.Length); }
        catch (IOException e) { return "unreadable: " + e.Message; }
        return "file " + Convert.ToHexString(buffer, 0, n) + (n == buffer.Length ? "…" : "");
    }

    /// <summary>Runs a read on another thread and fails the test if it has not come back within seconds: a guard against a hang, not a speed check.</summary>
    public static T NoHang<T>(Func<T> read, int seconds = 10)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the read blocked");
        return task.Result;
    }
}
