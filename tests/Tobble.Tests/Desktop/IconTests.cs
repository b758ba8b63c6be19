/*
 * Checks the drawn icon by sampling its pixels, and the PNG encoder by taking its output apart
 * again. The encoder test walks the chunks, verifies each checksum, unpacks the image data and
 * compares it with the input row by row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tobble.Desktop.Icon;

namespace Tobble.Tests.Desktop;

public class IconTests
{
    [Fact]
    public void The_icon_is_a_round_orange_face_on_a_clear_ground()
    {
        const int n = 64;
        var px = TobbleIcon.Pixels(n);
        (byte r, byte g, byte b, byte a) At(float x, float y)
        {
            // Maps -1..1 to pixels, with y pointing down and four bytes each: (0, -0.62) is column
            // 32 of row 12, so byte 3200. A coordinate of exactly 1 would fall outside, hence 0.98
            // for the corners.
            int i = ((int)((y + 1) / 2 * n) * n + (int)((x + 1) / 2 * n)) * 4;
            return (px[i], px[i + 1], px[i + 2], px[i + 3]);
        }
        foreach (var (x, y) in new[] { (-0.98f, -0.98f), (0.98f, -0.98f), (-0.98f, 0.98f), (0.98f, 0.98f) })
            Assert.Equal(0, At(x, y).a);
        Assert.Equal((255, 150, 40, 255), At(0, -0.62f)); // the body above the eyes
        Assert.Equal((255, 255, 255, 255), At(-0.3f, -0.3f)); // an eye's white
        Assert.Equal((255, 228, 170, 255), At(0, 0.5f)); // the belly
        // smoothed edges: some pixels are partly covered
        Assert.Contains(Enumerable.Range(0, n * n), i => px[i * 4 + 3] is > 0 and < 255);
    }

    [Fact]
    public void The_png_holds_the_pixels_with_valid_chunks()
    {
        const int w = 5, h = 3;
        // The cast wraps above 255, and all 60 bytes differ, so swapped pixels or channels would
        // show.
        var rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7)).ToArray();
        var png = PngFile.Encode(w, h, rgba);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = new List<(string kind, byte[] body)>();
        for (int pos = 8; pos < png.Length;)
        {
            // A chunk is a big-endian length, a four-byte type, the body and a checksum over type
            // and body, which makes 12 + len bytes.
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var typed = png.AsSpan(pos + 4, 4 + len);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len)), PngFile.Crc32(typed));
            chunks.Add((Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.kind));
        // The header holds width, height, 8 bits per channel and colour type 6, which is RGBA.
        Assert.Equal((w, h, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(chunks[0].body), BinaryPrimitives.ReadInt32BigEndian(chunks[0].body.AsSpan(4)),
            (int)chunks[0].body[8], (int)chunks[0].body[9]));

        using var z = new ZLibStream(new MemoryStream(chunks[1].body), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row has a filter byte before its pixels: 3 * (5 * 4 + 1) = 63 bytes. Filter 0
        // leaves the pixels unchanged, so they can be compared directly.
        Assert.Equal(h * (w * 4 + 1), rows.Length);
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, rows[y * (w * 4 + 1)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (w * 4 + 1) + 1, w * 4).ToArray());
        }
        Assert.Equal(0xCBF43926u, PngFile.Crc32("123456789"u8)); // the CRC-32 check value
    }
}
