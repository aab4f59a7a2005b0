using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Brassline.Engine.Raylib;

namespace Brassline;

/// <summary>
/// The window's icon as the files a desktop installs: PNG pictures of the sizes the Linux icon themes use, and a
/// macOS icon file (.icns) holding PNG pictures of its sizes. The release archives are made with them.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes written as brassline-SIZE.png.</summary>
    public static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];

    // The .icns kinds that hold a PNG, by the picture's size in pixels.
    private static readonly (string Kind, int Size)[] IcnsKinds =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes every picture and brassline.icns into <paramref name="folder"/> (made if missing); returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = ArtRasterizer.EncodePng(WindowIcon.Recipe(size));

        foreach (var size in PngSizes)
        {
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"brassline-{size}.png"));
            File.WriteAllBytes(path, Png(size));
            written.Add(path);
        }

        var icns = Path.Combine(folder, "brassline.icns");
        File.WriteAllBytes(icns, Icns(IcnsKinds.Select(k => (k.Kind, Png(k.Size)))));
        written.Add(icns);
        return written;
    }

    /// <summary>An .icns file: "icns" and the whole length, then each entry as its kind, its length and its PNG.</summary>
    internal static byte[] Icns(IEnumerable<(string Kind, byte[] Png)> entries)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (kind, png) in entries)
        {
            body.Write(Encoding.ASCII.GetBytes(kind));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
