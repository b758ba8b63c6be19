using System.Buffers.Binary;
using System.Text;

namespace Tobble.Desktop.Icon;

/// <summary>
/// Writes a macOS .icns: one PNG per size the Finder and the Dock use, each under its type code (the
/// "@2x" codes hold the doubled pictures of the Retina screens).
/// </summary>
public static class IcnsFile
{
    public static readonly (string type, int size)[] Entries =
    {
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    };

    public static byte[] Encode(Func<int, byte[]> pixels)
    {
        var pngs = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, size) in Entries)
        {
            if (!pngs.TryGetValue(size, out var png)) pngs[size] = png = PngFile.Encode(size, size, pixels(size));
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png.Length);
            body.Write(head);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
