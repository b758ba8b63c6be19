/*
 * Loads the whole file, walks its section headers to the symbol table, and looks up each entry's
 * name in the string table that section links to. A wrong format or a stripped file yields an
 * empty result, while a failed read throws. GlfwButtons.Locate therefore checks the count before
 * using an address.
 */
using System.Text;

namespace Tobble.Desktop.Window.Input;

/// <summary>Reads function addresses (relative to the load base) from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table, which also lists functions the library does not
    /// export.
    /// </summary>
    private const int SymTab = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var f = File.ReadAllBytes(path);
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return found;
        ulong shoff = BitConverter.ToUInt64(f, 0x28);
        int shentsize = BitConverter.ToUInt16(f, 0x3A), shnum = BitConverter.ToUInt16(f, 0x3C);
        var wanted = new HashSet<string>(names);
        for (int s = 0; s < shnum; s++)
        {
            long h = (long)shoff + (long)s * shentsize;
            if (h + 64 > f.Length || BitConverter.ToUInt32(f, (int)h + 4) != SymTab) continue;
            long off = (long)BitConverter.ToUInt64(f, (int)h + 0x18), size = (long)BitConverter.ToUInt64(f, (int)h + 0x20);
            int link = (int)BitConverter.ToUInt32(f, (int)h + 0x28);
            // The link is a section index: 5 with 64-byte headers puts the string table's header
            // at shoff + 320.
            long strHeader = (long)shoff + (long)link * shentsize;
            if (strHeader + 64 > f.Length) continue;
            long strOff = (long)BitConverter.ToUInt64(f, (int)strHeader + 0x18);
            // Entries are 24 bytes, so a size of 72 holds three; a truncated file ends the walk
            // early.
            for (long e = off; e + 24 <= off + size && e + 24 <= f.Length; e += 24)
            {
                long nameAt = strOff + BitConverter.ToUInt32(f, (int)e);
                if (nameAt >= f.Length) continue;
                int end = Array.IndexOf(f, (byte)0, (int)nameAt);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(f, (int)nameAt, end - (int)nameAt);
                // Functions only (type 2 in the low nibble), and defined (a section index).
                if (!wanted.Contains(name) || (f[e + 4] & 0xf) != 2 || BitConverter.ToUInt16(f, (int)e + 6) == 0) continue;
                // A name met twice keeps its last address.
                found[name] = BitConverter.ToUInt64(f, (int)e + 8);
            }
        }
        return found;
    }
}
