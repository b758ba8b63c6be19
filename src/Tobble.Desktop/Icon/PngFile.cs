/*
 * Builds a PNG in memory from raw pixels. Encode puts a filter byte before each row, compresses
 * the rows, and writes the signature and three chunks in the order the format requires. Chunk
 * frames each one with its length and a checksum from Crc32, which reads the table built once at
 * type start-up.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tobble.Desktop.Icon;

/// <summary>Writes RGBA pixels as a PNG file: one IDAT of unfiltered rows, enough for an icon.</summary>
public static class PngFile
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("the pixels are not width x height x 4 bytes", nameof(rgba));
        var raw = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
            Array.Copy(rgba, y * width * 4, raw, y * (width * 4 + 1) + 1, width * 4); // filter byte 0: none
        using var packed = new MemoryStream();
        // The stream must be closed before packed is read, since closing writes the last
        // compressed data and the zlib checksum; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        // The checksum covers the kind and the body but not the length, so those two are joined
        // first. For the empty IEND chunk the length is 0 and the checksum AE426082.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(kind, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32(typed));
        s.Write(four);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    internal static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
