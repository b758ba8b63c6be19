using System.Buffers.Binary;

namespace Tobble.Desktop.Icon;

/// <summary>
/// Writes a Windows .ico: the sizes under 256 as 32-bit bitmaps (every Windows shell reads those), 256 as a
/// PNG (the only form an icon that large takes in the file). The build turns it into the executable's icon.
/// </summary>
public static class IcoFile
{
    /// <summary>What Explorer, the task bar and the title bar ask for at 100 % to 200 % scaling.</summary>
    public static readonly int[] Sizes = { 16, 20, 24, 32, 40, 48, 64, 128, 256 };

    public static byte[] Encode(Func<int, byte[]> pixels, IReadOnlyList<int>? sizes = null)
    {
        sizes ??= Sizes;
        var images = sizes.Select(s => s >= 256 ? PngFile.Encode(s, s, pixels(s)) : Bitmap(s, pixels(s))).ToArray();
        using var ico = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Length);
        ico.Write(head);
        int offset = 6 + 16 * images.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < images.Length; i++)
        {
            entry.Clear();
            // 0 stands for 256 in the one-byte width and height.
            entry[0] = (byte)(sizes[i] & 0xFF);
            entry[1] = (byte)(sizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            ico.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) ico.Write(image);
        return ico.ToArray();
    }

    /// <summary>A bitmap as an icon holds it: the header says twice the height (colour rows, then the mask's),
    /// rows go bottom up in BGRA, and a 1-bit transparency mask follows, padded to 4 bytes a row.</summary>
    private static byte[] Bitmap(int size, byte[] rgba)
    {
        int maskStride = (size + 31) / 32 * 4;
        var bmp = new byte[40 + size * size * 4 + maskStride * size];
        BinaryPrimitives.WriteInt32LittleEndian(bmp, 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(4), size);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(8), size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bmp.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bmp.AsSpan(14), 32);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(20), size * size * 4);
        int colours = 40, mask = 40 + size * size * 4;
        for (int y = 0; y < size; y++)
        {
            int row = size - 1 - y;
            for (int x = 0; x < size; x++)
            {
                int from = (y * size + x) * 4, to = colours + (row * size + x) * 4;
                bmp[to] = rgba[from + 2];
                bmp[to + 1] = rgba[from + 1];
                bmp[to + 2] = rgba[from];
                bmp[to + 3] = rgba[from + 3];
                if (rgba[from + 3] == 0) bmp[mask + row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return bmp;
    }
}
