using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tobble.Engine.Core;

namespace Tobble.Engine.Device;

/// <summary>How a read went: a missing file is not a damaged one, and only the caller knows which default applies.</summary>
public enum ReadState
{
    /// <summary>No entry at all under the name.</summary>
    Missing,
    /// <summary>A regular file that was read; its line may still be null (an empty file).</summary>
    Read,
    /// <summary>Something stands under the name but cannot be read: no permission, a dangling link, a pipe, a folder.</summary>
    Unreadable,
}

/// <summary>The first line of a file and how the read went.</summary>
public readonly record struct LineRead(ReadState State, string? Line);

/// <summary>A file's whole text (at most <see cref="ProfileFiles.MaxReadBytes"/> of it) and how the read went;
/// <see cref="Cut"/> when the file held more than that.</summary>
public readonly record struct TextRead(ReadState State, string? Text, bool Cut = false);

/// <summary>
/// One-line text files in the data folder. Names begin with "/" and are appended to the folder path.
/// Writes are UTF-8 without a byte-order mark and replace the file atomically (a fresh temporary file in the
/// same folder, flushed, renamed over the old one) so a crash never leaves a truncated coin file. Reads take
/// the first line of at most <see cref="MaxReadBytes"/>, skip a byte-order mark, touch only regular files
/// that really are in the folder (a link out of it reads as unreadable), and never throw: a failed read or
/// write is logged once. Names are one plain file name after the "/": nothing here reaches outside the folder.
/// Any file of the game's own in the data folder (a settings file, say) reads and writes through here.
/// </summary>
public sealed class ProfileFiles
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>A profile value is one short line; anything past this is never looked at.</summary>
    public const int MaxReadBytes = 64 * 1024;

    /// <summary>Temporary files of a save are named after their target with this between name and ".tmp".</summary>
    public const string TempMark = ".tobble-";

    public ProfileFiles(string folder) => Folder = folder;

    /// <summary>Names whose writes fail as on a full disk; lets tests show what a failed save does, root or not.</summary>
    internal Func<string, bool>? FailWrite { get; set; }

    public string Folder { get; }

    /// <summary>The full path of a name; a folder at the root of the file system gets no doubled separator.</summary>
    public string PathOf(string name) => Path.EndsInDirectorySeparator(Folder) ? Folder + name.TrimStart('/') : Folder + name;

    /// <summary>"/" and one file name: no folder part, no "." or "..", no NUL, so the path stays in the folder.</summary>
    public static bool IsPlainName(string name)
    {
        if (name.Length < 2 || name[0] != '/' || name is "/." or "/..") return false;
        foreach (var c in name.AsSpan(1))
            if (c is '/' or '\\' or '\0') return false;
        return true;
    }

    /// <summary>Whether anything stands under the name, including what cannot be read (a dangling link, a pipe).</summary>
    public bool Exists(string name)
    {
        if (!IsPlainName(name)) return false;
        try { return RegularFile.EntryExists(PathOf(name)); }
        catch (Exception e) { Log.WarnOnce("exists:" + name, $"cannot look for {name}: {e.Message}"); return true; }
    }

    /// <summary>The first line (up to CR, LF or CR LF), or null for an empty, missing or unreadable file.</summary>
    public string? ReadLine(string name) => Read(name).Line;

    /// <summary>Reads the first line and tells a missing file from one that is there but cannot be read.</summary>
    public LineRead Read(string name)
    {
        var state = Open(name, out var stream);
        if (stream == null) return new LineRead(state, null);
        try
        {
            using (stream) return new LineRead(ReadState.Read, FirstLine(stream));
        }
        catch (Exception e)
        {
            Log.WarnOnce("read:" + name, $"cannot read {Log.Clean(name)}: {e.Message}");
            return new LineRead(ReadState.Unreadable, null);
        }
    }

    /// <summary>
    /// The whole text of a file of the folder, line ends and all, by the same rules as <see cref="Read"/>: at most
    /// <see cref="MaxReadBytes"/> of it, a byte-order mark skipped, regular files in the folder only, never throws.
    /// </summary>
    public TextRead ReadText(string name)
    {
        var state = Open(name, out var stream);
        if (stream == null) return new TextRead(state, null);
        var bytes = ArrayPool<byte>.Shared.Rent(MaxReadBytes + 1);
        try
        {
            using (stream)
            {
                int filled = 0;
                while (filled <= MaxReadBytes)
                {
                    int n = stream.Read(bytes, filled, MaxReadBytes + 1 - filled);
                    if (n <= 0) break;
                    filled += n;
                }
                bool cut = filled > MaxReadBytes;
                return new TextRead(ReadState.Read, Decode(bytes, Math.Min(filled, MaxReadBytes), cut), cut);
            }
        }
        catch (Exception e)
        {
            Log.WarnOnce("read:" + name, $"cannot read {Log.Clean(name)}: {e.Message}");
            return new TextRead(ReadState.Unreadable, null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Opens a file of the folder for reading; null with the state when it is missing or may not be read.</summary>
    private ReadState Open(string name, out FileStream? stream)
    {
        stream = null;
        if (!IsPlainName(name))
        {
            Log.WarnOnce("read:" + name, $"cannot read {Log.Clean(name)}: it is not a plain file name of the data folder");
            return ReadState.Unreadable;
        }
        var path = PathOf(name);
        try
        {
            stream = RegularFile.OpenRead(path, out var why, within: Folder);
            if (stream != null) return ReadState.Read;
            if (!RegularFile.EntryExists(path)) return ReadState.Missing;
            Log.WarnOnce("read:" + name, $"cannot read {name}: {why}");
            return ReadState.Unreadable;
        }
        catch (Exception e)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException && !RegularFile.EntryExists(path))
                return ReadState.Missing;
            Log.WarnOnce("read:" + name, $"cannot read {name}: {e.Message}");
            return ReadState.Unreadable;
        }
    }

    /// <summary>
    /// Like <see cref="ReadText"/>, for a file that is the game's own alone: a link standing under the name is not followed (it reads as unreadable), and
    /// neither is anything but a regular file. Bytes that are not UTF-8 come out as replacement marks. Nothing
    /// is logged here: the caller knows what a failed read means for it.
    /// </summary>
    public (ReadState state, string? text, string why) ReadOwnText(string name)
    {
        var path = PathOf(name);
        try
        {
            if (RegularFile.IsLink(path)) return (ReadState.Unreadable, null, "it is a link");
            using var stream = RegularFile.OpenRead(path, out var why);
            if (stream == null)
                return RegularFile.EntryExists(path) ? (ReadState.Unreadable, null, why) : (ReadState.Missing, null, "");
            var bytes = new byte[MaxReadBytes];
            int filled = 0, n;
            while (filled < bytes.Length && (n = stream.Read(bytes, filled, bytes.Length - filled)) > 0) filled += n;
            int start = filled >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return (ReadState.Read, Utf8NoBom.GetString(bytes, start, filled - start), "");
        }
        catch (Exception e)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException && !RegularFile.EntryExists(path)) return (ReadState.Missing, null, "");
            return (ReadState.Unreadable, null, e.Message);
        }
    }

    /// <summary>The first line of at most <see cref="MaxReadBytes"/> bytes; null when the file is empty.</summary>
    private static string? FirstLine(Stream stream)
    {
        // Pooled: a read is one of many in a match, and a fresh 64 KiB buffer each time was most of what one cost.
        var bytes = ArrayPool<byte>.Shared.Rent(MaxReadBytes);
        try
        {
            return FirstLine(stream, bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static string? FirstLine(Stream stream, byte[] bytes)
    {
        const int size = MaxReadBytes;
        int filled = 0;
        while (filled < size)
        {
            int n = stream.Read(bytes, filled, size - filled);
            if (n <= 0) break;
            int end = Array.IndexOf(bytes, (byte)'\n', filled, n);
            int cr = Array.IndexOf(bytes, (byte)'\r', filled, n);
            filled += n;
            if (end >= 0 || cr >= 0) break;
        }
        // An empty file, or a byte-order mark and nothing else, has no line at all.
        if (filled == 0 || filled == 3 && HasMark(bytes, filled)) return null;
        int stop = 0;
        while (stop < filled && bytes[stop] != '\n' && bytes[stop] != '\r') stop++;
        return Decode(bytes, stop, cut: stop == filled && filled == size);
    }

    private static bool HasMark(byte[] bytes, int count) => count >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;

    /// <summary>The text of the first <paramref name="count"/> bytes, a byte-order mark skipped.</summary>
    private static string Decode(byte[] bytes, int count, bool cut)
    {
        int start = HasMark(bytes, count) ? 3 : 0;
        int stop = count;
        // A prefix cut inside a character drops the broken tail rather than showing a replacement mark.
        if (cut)
        {
            while (stop > start && (bytes[stop - 1] & 0xC0) == 0x80) stop--;
            if (stop > start && bytes[stop - 1] >= 0xC0) stop--;
        }
        return Utf8NoBom.GetString(bytes, start, stop - start);
    }

    /// <summary>The first line parsed as a decimal 32-bit integer (sign and surrounding blanks accepted).</summary>
    public int? TryReadInt(string name) => ParseInt(ReadLine(name));

    /// <summary>The integer, or the given fallback when the file is missing, empty or damaged.</summary>
    public int ReadInt(string name, int fallback)
    {
        var line = ReadLine(name);
        var value = ParseInt(line);
        if (value == null && line != null)
            Log.WarnOnce("parse:" + name, $"{name} does not hold a whole number; using {fallback}");
        return value ?? fallback;
    }

    /// <summary>
    /// A decimal 32-bit integer: blanks (spaces, tabs), one optional sign, ASCII digits, blanks, and nothing else.
    /// The framework's parser also lets trailing NULs through, and a coin file with "5000" and a NUL after it is
    /// damaged, not a balance.
    /// </summary>
    public static int? ParseInt(string? text)
    {
        if (text == null) return null;
        var s = text.AsSpan().Trim(" \t");
        int i = 0;
        bool negative = false;
        if (s.Length > 0 && s[0] is '+' or '-') { negative = s[0] == '-'; i = 1; }
        if (i == s.Length) return null;
        long value = 0;
        for (; i < s.Length; i++)
        {
            if (!char.IsAsciiDigit(s[i])) return null;
            value = value * 10 + (s[i] - '0');
            if (value > 1L + int.MaxValue) return null;
        }
        if (negative) value = -value;
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
    }

    /// <summary>
    /// Replaces the file's content with the text, no line end. The temporary file gets an unpredictable name and
    /// is created exclusively, so an entry planted under that name (a link out of the folder) is never followed
    /// or reused. Returns false (logged once) on failure, and the old content then stays as it was.
    /// </summary>
    public bool Write(string name, string text)
    {
        if (!IsPlainName(name))
        {
            Log.WarnOnce("write:" + name, $"cannot write {Log.Clean(name)}: it is not a plain file name of the data folder");
            return false;
        }
        var path = PathOf(name);
        var temp = path + TempMark + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant() + ".tmp";
        bool created = false;
        try
        {
            if (FailWrite?.Invoke(name) == true) throw new IOException("No space left on device");
            // A data folder removed while the game runs comes back with the next save.
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                created = true;
                var bytes = Utf8NoBom.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.WarnOnce("write:" + name, $"cannot write {name}: {e.Message}");
            try { if (created) File.Delete(temp); } catch { /* removed at the next start */ }
            return false;
        }
    }

    public bool Write(string name, int value) => Write(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Removes temporary files that a save killed half-way left behind: "NAME.txt.tobble-HEX.tmp", and the
    /// "NAME.txt.tmp-PID" of earlier versions. Only run while this game holds the folder's lock, so none of them
    /// belongs to a save in progress. Links are removed, never followed; folders are left alone. Returns how many went.
    /// </summary>
    public int RemoveStaleTemps()
    {
        int removed = 0;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(Folder))
            {
                var file = Path.GetFileName(entry);
                if (!IsOurTemp(file) || Directory.Exists(entry) && new FileInfo(entry).LinkTarget == null) continue;
                try
                {
                    File.Delete(entry);
                    removed++;
                }
                catch (Exception e) { Log.WarnOnce("temp:" + file, $"cannot remove {Log.Clean(file)}: {e.Message}"); }
            }
        }
        catch (Exception e) { Log.WarnOnce("temps", $"cannot list the data folder: {e.Message}"); }
        return removed;
    }

    public static bool IsOurTemp(string file)
    {
        int mark = file.IndexOf(".txt" + TempMark, StringComparison.Ordinal);
        if (mark > 0 && file.EndsWith(".tmp", StringComparison.Ordinal))
        {
            var hex = file.AsSpan(mark + 4 + TempMark.Length, file.Length - mark - 4 - TempMark.Length - 4);
            return hex.Length > 0 && IsAll(hex, Uri.IsHexDigit);
        }
        int old = file.IndexOf(".txt.tmp-", StringComparison.Ordinal);
        return old > 0 && old + 9 < file.Length && IsAll(file.AsSpan(old + 9), char.IsAsciiDigit);
    }

    private static bool IsAll(ReadOnlySpan<char> s, Func<char, bool> test)
    {
        foreach (var c in s) if (!test(c)) return false;
        return true;
    }
}
