/*
 * Checks the drawn icon and the PNG, ICO and ICNS files made from pixels, by walking the encoded
 * bytes by hand. TobbleIcon.Pixels is probed at a few points of the picture, while the encoders
 * get pixels whose values are known beforehand. Marked supplies these for the ICO and ICNS tests,
 * which pass it as the painter to call for each size. Numbers in PNG and ICNS are big-endian and
 * those in ICO little-endian, so the readers must not be mixed.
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
            // Maps -1..1, with y pointing down, to a pixel of four bytes: at n = 64, x = -0.98
            // gives column 0, 0 gives 32 and 0.98 gives 63. Exactly 1 would give 64, past the
            // row's end.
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
        // Multiplying by 7 and wrapping at 256 gives 60 different bytes, so a misplaced one cannot
        // pass unnoticed.
        var rgba = Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7)).ToArray();
        var png = PngFile.Encode(w, h, rgba);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = new List<(string kind, byte[] body)>();
        for (int pos = 8; pos < png.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            // The checksum covers the chunk's type and body but not its length field.
            var typed = png.AsSpan(pos + 4, 4 + len);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len)), PngFile.Crc32(typed));
            chunks.Add((Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            // Four bytes each for length, type and checksum surround the body, hence 12 more than
            // len.
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.kind));
        // After width and height come the bit depth, 8, and the colour type, 6, which means RGBA.
        Assert.Equal((w, h, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(chunks[0].body), BinaryPrimitives.ReadInt32BigEndian(chunks[0].body.AsSpan(4)),
            (int)chunks[0].body[8], (int)chunks[0].body[9]));

        using var z = new ZLibStream(new MemoryStream(chunks[1].body), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row has one filter byte before its pixels: 3 * (5 * 4 + 1) = 63 bytes.
        Assert.Equal(h * (w * 4 + 1), rows.Length);
        for (int y = 0; y < h; y++)
        {
            // Filter 0 leaves the row as it is, which is why the pixels can be compared directly
            // below.
            Assert.Equal(0, rows[y * (w * 4 + 1)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (w * 4 + 1) + 1, w * 4).ToArray());
        }
        Assert.Equal(0xCBF43926u, PngFile.Crc32("123456789"u8)); // the CRC-32 check value
    }

    /// <summary>A picture whose every pixel says where it is: a mirrored or swapped row shows at once.</summary>
    private static byte[] Marked(int size)
    {
        var p = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Column 0 is fully clear and the rest opaque, which gives the ICO mask a known
                // pattern. At size 256 the third byte wraps to 0.
                int i = (y * size + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = ((byte)x, (byte)y, (byte)size, (byte)(x == 0 ? 0 : 255));
            }
        return p;
    }

    [Fact]
    public void The_ico_holds_each_size_as_windows_reads_it()
    {
        int[] sizes = { 16, 48, 256 };
        var ico = IcoFile.Encode(Marked, sizes);
        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)),
            (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // The images start after the 6-byte header and the 16-byte entries: 6 + 16 * 3 = 54 here.
        int end = 6 + 16 * sizes.Length;
        for (int k = 0; k < sizes.Length; k++)
        {
            var e = ico.AsSpan(6 + 16 * k, 16);
            int size = sizes[k], length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal(size & 0xFF, e[0]); // 256 is written as 0
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(e[6..]));
            Assert.Equal(end, offset); // the images follow each other with no gap
            end += length;
            var image = ico.AsSpan(offset, length);
            if (size == 256)
            {
                Assert.Equal(0x89, image[0]); // the large one is a PNG
                continue;
            }
            // A bitmap header of twice the height, then bottom-up BGRA rows, then the 1-bit mask.
            Assert.Equal((40, size, size * 2), (BinaryPrimitives.ReadInt32LittleEndian(image), BinaryPrimitives.ReadInt32LittleEndian(image[4..]),
                BinaryPrimitives.ReadInt32LittleEndian(image[8..])));
            // Mask rows are padded to whole 32-bit words: size 16 takes 4 bytes a row, size 48
            // takes 8.
            int maskStride = (size + 31) / 32 * 4;
            Assert.Equal(40 + size * size * 4 + maskStride * size, length);
            var bottomRowFirstPixels = image.Slice(40 + 4, 4).ToArray(); // x = 1 of the picture's last row
            // Marked's red (x = 1) and blue (size) trade places in BGRA, so size 48 gives 48, 47,
            // 1, 255. Green 47 shows that the last row is stored first.
            Assert.Equal(new byte[] { (byte)size, (byte)(size - 1), 1, 255 }, bottomRowFirstPixels);
            var mask = image[(40 + size * size * 4)..];
            for (int row = 0; row < size; row++)
                Assert.Equal(0x80, mask[row * maskStride]); // only x = 0 is clear
        }
        // With the last length added, end must meet the file's end, so nothing trails the images.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_holds_a_png_for_every_size_macos_asks_for()
    {
        var icns = IcnsFile.Encode(s => Marked(s));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (int pos = 8; pos < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, pos, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(pos + 4));
            // An entry's length includes its own 8-byte header, so the PNG is 8 shorter and the
            // step below needs no addition.
            var png = icns.AsSpan(pos + 8, length - 8);
            Assert.Equal(0x89, png[0]);
            found[type] = BinaryPrimitives.ReadInt32BigEndian(png[16..]); // IHDR's width
            pos += length;
        }
        // Some widths appear under two types because macOS keeps the doubled picture of a small
        // size apart from the plain picture of a larger one.
        Assert.Equal(new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic13"] = 256,
            ["ic09"] = 512,
            ["ic14"] = 512,
            ["ic10"] = 1024,
        }, found);
    }
}
