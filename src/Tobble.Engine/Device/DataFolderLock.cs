using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tobble.Engine.Core;

namespace Tobble.Engine.Device;

/// <summary>
/// One running game per data folder. Two games on one folder each read the coins, change them and write them
/// back, so one's charge is lost under the other's write. The lock is an exclusive lock on a file in the
/// folder, held for the life of the process; the system drops it when the process ends, killed or not.
/// A lock never goes quietly: on a folder the game can write to, it is taken or the start is refused. Only a
/// folder where nothing can be written runs without one, since there nothing can be lost either.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".tobble-lock";

    private readonly IDisposable? _handle;

    private DataFolderLock(IDisposable? handle) => _handle = handle;

    private const string Taken = "another Tobble Arena is running on it (close it, or pick another folder with --data-dir)";

    /// <summary>
    /// Takes the folder's lock, or throws <see cref="DataFolderException"/> when another game holds it or when the
    /// lock file cannot be used in a folder that can be written to.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Join(folder, FileName);
        if (OperatingSystem.IsLinux()) return AcquireLinux(folder, path);

        var entry = new FileInfo(path);
        if (entry.LinkTarget != null || Directory.Exists(path))
            throw new DataFolderException(folder, $"{FileName} in it is not a plain file");
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.Ordinal))
        {
            throw new DataFolderException(folder, Taken);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // A lock file of someone else's that still opens for reading holds a lock as well as any.
            try { return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1)); }
            catch (IOException again) when (again.HResult == unchecked((int)0x80070020)) { throw new DataFolderException(folder, Taken); }
            catch (Exception again) when (again is UnauthorizedAccessException or IOException) { }
            return Unlocked(folder, e.Message);
        }
    }

    /// <summary>
    /// By descriptor and flock, not the framework's file sharing, which a variable of the environment can switch
    /// off. The file opens without following a link; a lock file this user may not write (left by a run as
    /// another user) still takes the lock when it can be read, since flock needs no write access.
    /// </summary>
    private static DataFolderLock AcquireLinux(string folder, string path)
    {
        int fd = open(path, ORdWr | OCreat | ONoFollow | OCloExec | ONonBlock, 0x1A4 /* 0644 */);
        int openError = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd < 0 && openError is EACCES or EROFS)
        {
            fd = open(path, ORdOnly | ONoFollow | OCloExec | ONonBlock, 0);
            if (fd < 0 && openError == EACCES) openError = Marshal.GetLastPInvokeError();
        }
        if (fd < 0)
        {
            if (openError is ELOOP or EISDIR or ENXIO) throw new DataFolderException(folder, $"{FileName} in it is not a plain file");
            return Unlocked(folder, openError == EROFS ? "a read-only file system" : "error " + openError);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!IsRegular(fd))
        {
            handle.Dispose();
            throw new DataFolderException(folder, $"{FileName} in it is not a plain file");
        }
        if (flock(fd, LockEx | LockNb) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (error == EWOULDBLOCK) throw new DataFolderException(folder, Taken);
            return Unlocked(folder, "flock error " + error);
        }
        return new DataFolderLock(handle);
    }

    /// <summary>No lock could be had: fine on a folder nothing can be written to, a refusal anywhere else.</summary>
    private static DataFolderLock Unlocked(string folder, string why)
    {
        if (CanWrite(folder))
            throw new DataFolderException(folder,
                $"its lock file {FileName} cannot be used ({why}; it may belong to another user): remove it, or pick another folder with --data-dir");
        Log.Info("the data folder is read-only: running without its lock");
        return new DataFolderLock(null);
    }

    /// <summary>Whether a file can be made in the folder: tried, not guessed from permission bits.</summary>
    private static bool CanWrite(string folder)
    {
        var probe = Path.Join(folder, FileName + "-" + Guid.NewGuid().ToString("N")[..12] + ".probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool IsRegular(int fd)
    {
        var buffer = new byte[256];
        return statx(fd, "", AtEmptyPath, StatxType, buffer) == 0 && (BitConverter.ToUInt16(buffer, 28) & 0xF000) == 0x8000;
    }

    public bool Held => _handle != null;

    public void Dispose() => _handle?.Dispose();

    private const int ORdOnly = 0, ORdWr = 2, OCreat = 0x40, ONonBlock = 0x800, ONoFollow = 0x20000, OCloExec = 0x80000;
    private const int LockEx = 2, LockNb = 4;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ENXIO = 6, EACCES = 13, EWOULDBLOCK = 11, EISDIR = 21, EROFS = 30, ELOOP = 40;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
