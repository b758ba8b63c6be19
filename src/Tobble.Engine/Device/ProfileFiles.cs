using System.Globalization;
using System.Text;
using Tobble.Engine.Core;

namespace Tobble.Engine.Device;

/// <summary>
/// One-line text files in the data folder. Names begin with "/" and are appended to the folder path.
/// Writes are UTF-8 without a byte-order mark and replace the file atomically (temporary file in the same
/// folder, flushed, renamed over the old one) so a crash never leaves a truncated coin file. Reads take
/// the first line, skip a byte-order mark, and never throw: a failed read or write is logged once.
/// </summary>
public sealed class ProfileFiles
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public ProfileFiles(string folder) => Folder = folder;

    public string Folder { get; }

    public string PathOf(string name) => Folder + name;

    public bool Exists(string name)
    {
        try { return File.Exists(PathOf(name)); }
        catch (Exception e) { Log.WarnOnce("exists:" + name, $"cannot look for {name}: {e.Message}"); return false; }
    }

    /// <summary>The first line (up to CR, LF or CR LF), or null for an empty, missing or unreadable file.</summary>
    public string? ReadLine(string name)
    {
        try
        {
            using var reader = new StreamReader(PathOf(name), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
            return reader.ReadLine();
        }
        catch (Exception e)
        {
            Log.WarnOnce("read:" + name, $"cannot read {name}: {e.Message}");
            return null;
        }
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

    public static int? ParseInt(string? text)
    {
        if (text == null) return null;
        return int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out int v) ? v : null;
    }

    /// <summary>Replaces the file's content with the text, no line end. Returns false (logged once) on failure.</summary>
    public bool Write(string name, string text)
    {
        var path = PathOf(name);
        var temp = path + ".tmp-" + Environment.ProcessId;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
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
            try { if (File.Exists(temp)) File.Delete(temp); } catch { /* the temp file is harmless */ }
            return false;
        }
    }

    public bool Write(string name, int value) => Write(name, value.ToString(CultureInfo.InvariantCulture));
}
