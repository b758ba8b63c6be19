using Tobble.Engine.Core;

namespace Tobble.Engine.Device;

/// <summary>
/// One running game per data folder. Two games on one folder each read the coins, change them and write them
/// back, so one's charge is lost under the other's write. The lock is an exclusive lock on a file in the
/// folder, held for the life of the process; the system drops it when the process ends, killed or not.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".tobble-lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock, or throws <see cref="DataFolderException"/> when another game holds it. A folder
    /// where no file can be created gets no lock: nothing can be written there, so nothing can be lost either.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var entry = new FileInfo(path);
        if (entry.LinkTarget != null || Directory.Exists(path))
            throw new DataFolderException(folder, $"{FileName} in it is not a plain file");
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (UnauthorizedAccessException)
        {
            Log.Info("the data folder is read-only: running without its lock");
            return new DataFolderLock(null);
        }
        catch (IOException e) when (e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.Ordinal))
        {
            throw new DataFolderException(folder, "another Tobble Arena is running on it (close it, or pick another folder with --data-dir)");
        }
        catch (IOException e)
        {
            Log.Info("cannot lock the data folder (" + e.Message + "): running without its lock");
            return new DataFolderLock(null);
        }
    }

    public bool Held => _stream != null;

    public void Dispose() => _stream?.Dispose();
}
