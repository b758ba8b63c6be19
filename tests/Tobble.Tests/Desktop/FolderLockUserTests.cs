using System.Diagnostics;
using Tobble.Engine.Device;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

/// <summary>
/// The folder's lock as an ordinary player meets it after a run with sudo: the game itself, started as an
/// unprivileged user (the tests may run as root, which no permission stops), on folders whose lock file is
/// someone else's. Linux only: the user switch is setpriv.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class FolderLockUserTests
{
    private const int Nobody = 65534;

    public static TheoryData<string, int, string> LockFiles() => new()
    {
        // A lock file that cannot be opened in a folder the player may write to: refused, never run unlocked.
        { "root's lock file, no permissions", 2, "its lock file .tobble-lock cannot be used" },
        // One that still opens for reading holds the lock as well as any (see the taken case below).
        { "root's lock file, read-only", 0, "" },
        { "own lock file, no permissions", 2, "its lock file .tobble-lock cannot be used" },
        // A folder nothing can be written to runs without a lock: nothing can be lost there either.
        { "read-only folder", 0, "running without its lock" },
        { "read-only folder, root's lock file readable", 0, "" },
    };

    [Theory]
    [MemberData(nameof(LockFiles))]
    public void A_lock_file_the_player_cannot_open_never_lets_the_game_run_unlocked(string form, int exit, string says)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new Folder(form);
        var (code, stderr) = folder.Start();
        Assert.True(code == exit, $"exit {code}: {stderr}");
        Assert.Contains(says, stderr);
        if (exit == 2) Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("root's lock file, read-only")]
    [InlineData("read-only folder, root's lock file readable")]
    public void A_lock_taken_through_a_read_only_lock_file_keeps_a_second_game_out(string form)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new Folder(form);
        using (DataFolderLock.Acquire(folder.Path))
        {
            var (code, stderr) = folder.Start();
            Assert.True(code == 2, $"exit {code}: {stderr}");
            Assert.Contains("another Tobble Arena is running on it", stderr);
        }
    }

    /// <summary>A data folder set up as the form says, removed afterwards.</summary>
    private sealed class Folder : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tobble-lockuser-" + Guid.NewGuid().ToString("N"));

        public Folder(string form)
        {
            Directory.CreateDirectory(Path);
            var lockFile = System.IO.Path.Combine(Path, DataFolderLock.FileName);
            bool readOnlyFolder = form.StartsWith("read-only folder", StringComparison.Ordinal);
            if (form.Contains("lock file")) File.WriteAllText(lockFile, "");
            if (form.Contains("no permissions")) File.SetUnixFileMode(lockFile, UnixFileMode.None);
            if (form.Contains("read-only") && form.Contains("lock file")) File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            var mode = (UnixFileMode)Convert.ToInt32(readOnlyFolder ? "555" : "755", 8);
            File.SetUnixFileMode(Path, mode);
            if (OddFiles.IsRoot)
            {
                // The player owns the folder (and the lock file when it is "own"); the rest stays root's.
                if (!readOnlyFolder) OddFiles.Run("chown", $"{Nobody}:{Nobody}", Path);
                if (form.StartsWith("own", StringComparison.Ordinal)) OddFiles.Run("chown", $"{Nobody}:{Nobody}", lockFile);
            }
        }

        /// <summary>Starts the game headless on the folder as the unprivileged user; its exit code and standard error.</summary>
        public (int code, string stderr) Start()
        {
            var app = System.IO.Path.Combine(AppContext.BaseDirectory, "tobble-arena");
            var info = new ProcessStartInfo(OddFiles.IsRoot ? "setpriv" : app)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                WorkingDirectory = System.IO.Path.GetTempPath(),
            };
            if (OddFiles.IsRoot)
                foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", app }) info.ArgumentList.Add(a);
            foreach (var a in new[] { "--headless", "--data-dir", Path, "--seconds", "0.2", "--probe-url", "off", "--lang", "en" }) info.ArgumentList.Add(a);
            info.Environment["HOME"] = System.IO.Path.GetTempPath();
            using var p = Process.Start(info)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "the game did not end");
            Assert.Equal("", stdout.Result);
            return (p.ExitCode, stderr.Result);
        }

        public void Dispose()
        {
            try
            {
                File.SetUnixFileMode(Path, (UnixFileMode)Convert.ToInt32("755", 8));
                Directory.Delete(Path, true);
            }
            catch { /* a temp folder may linger */ }
        }
    }
}
