using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tobble.Engine.Device;

/// <summary>
/// Opening a profile file safely. A pipe, a device or a folder can stand where a one-line file should be;
/// opening a pipe blocks until someone writes to it and a device can stream forever, so only regular files
/// are read. On Linux the file is opened without blocking and its kind is checked on the open handle, so a
/// file swapped between a check and the open cannot slip through; elsewhere the kind is checked by path.
/// Given the folder the file belongs to, a file that is really somewhere else (a link out of the folder)
/// is refused too: what the game shows or parses never comes from a file the player did not put there.
/// </summary>
public static class RegularFile
{
    /// <summary>Whether anything stands at the path: a file, a folder, a pipe, or a link, dangling ones included.</summary>
    public static bool EntryExists(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            int rc = LinuxStatx(AtFdCwd, path, AtSymlinkNoFollow, out _);
            if (rc == 0) return true;
            // Only "no such entry" (or a name no entry can have) counts as missing: a folder we may not search
            // could still hold the file.
            int errno = Marshal.GetLastPInvokeError();
            return errno != ENOENT && errno != ENOTDIR && errno != ENAMETOOLONG;
        }
        if (File.Exists(path) || Directory.Exists(path)) return true;
        try { return new FileInfo(path).LinkTarget != null; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return true; }
    }

    /// <summary>Whether the path itself is a symbolic link (not followed).</summary>
    public static bool IsLink(string path)
    {
        if (OperatingSystem.IsLinux()) return LinuxStatx(AtFdCwd, path, AtSymlinkNoFollow, out int mode) == 0 && (mode & SIfMt) == SIfLnk;
        try { return new FileInfo(path).LinkTarget != null; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Opens the file for reading if it is a regular file (following links); otherwise returns null and says why.
    /// Never blocks on a pipe or a device.
    /// </summary>
    public static FileStream? OpenRead(string path, out string why, string? within = null)
    {
        why = "";
        if (OperatingSystem.IsLinux()) return OpenReadLinux(path, out why, within);

        if (Directory.Exists(path)) { why = "it is a folder"; return null; }
        if (within != null && new FileInfo(path).LinkTarget != null
            && (File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName is not { } target || !IsInside(target, Path.GetFullPath(within))))
        {
            why = OutOfFolder;
            return null;
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
    }

    public const string OutOfFolder = "it leads out of the data folder";

    /// <summary>Whether a full path names something inside the folder (not the folder itself).</summary>
    public static bool IsInside(string path, string folder)
    {
        var f = Path.TrimEndingDirectorySeparator(folder);
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return path.Length > f.Length + 1 && path.StartsWith(f, comparison)
            && (path[f.Length] == Path.DirectorySeparatorChar || f.EndsWith(Path.DirectorySeparatorChar));
    }

    /// <summary>The folder with every link in its path resolved, or null when it cannot be (it is gone).</summary>
    public static string? RealPath(string folder)
    {
        if (!OperatingSystem.IsLinux()) return Path.GetFullPath(folder);
        IntPtr p = realpath(folder, IntPtr.Zero);
        if (p == IntPtr.Zero) return null;
        try { return Marshal.PtrToStringUTF8(p); }
        finally { free(p); }
    }

    private static FileStream? OpenReadLinux(string path, out string why, string? within)
    {
        why = "";
        int fd = LinuxOpen(path, ORdOnly | ONonBlock | ONoCtty | OCloExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            why = errno switch
            {
                ENOENT => "it does not exist or is a dangling link",
                ELOOP => "it is a loop of links",
                EACCES => "permission denied",
                _ => "error " + errno,
            };
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (LinuxStatx(fd, "", AtEmptyPath, out int mode) != 0)
        {
            handle.Dispose();
            why = "its kind cannot be told";
            return null;
        }
        if ((mode & SIfMt) != SIfReg)
        {
            handle.Dispose();
            why = (mode & SIfMt) switch
            {
                SIfDir => "it is a folder",
                SIfIfo => "it is a pipe",
                SIfChr or SIfBlk => "it is a device",
                _ => "it is not a regular file",
            };
            return null;
        }
        // The kernel's name for the open file: where it really is, whatever links led to it. Without /proc
        // (a bare container) the path is resolved instead, which a swap between open and check could fool.
        if (within != null && ((FdPath(fd) ?? RealPath(path)) is not { } real
                               || RealPath(within) is not { } folder || !IsInside(real, folder)))
        {
            handle.Dispose();
            why = OutOfFolder;
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    private static string? FdPath(int fd)
    {
        try { return new FileInfo("/proc/self/fd/" + fd.ToString(System.Globalization.CultureInfo.InvariantCulture)).LinkTarget; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The kind bits of what the path or descriptor names, by statx, whose layout is the same on every architecture.</summary>
    private static int LinuxStatx(int dirfd, string path, int flags, out int mode)
    {
        mode = 0;
        var buffer = new byte[256];
        int rc = statx(dirfd, path, flags, StatxType, buffer);
        if (rc == 0) mode = BitConverter.ToUInt16(buffer, 28);
        return rc;
    }

    private static int LinuxOpen(string path, int flags) => open(path, flags);

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int SIfMt = 0xF000, SIfReg = 0x8000, SIfDir = 0x4000, SIfIfo = 0x1000, SIfChr = 0x2000, SIfBlk = 0x6000, SIfLnk = 0xA000;
    private const int ENOENT = 2, EACCES = 13, ENOTDIR = 20, ENAMETOOLONG = 36, ELOOP = 40;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr p);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
