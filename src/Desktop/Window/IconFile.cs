/*
 * Builds a Windows icon file in memory: Ico has Dib turn the WindowIcon pixels into one bitmap per
 * size, then writes the header, a directory entry for each image and the image data in the same
 * order.
 */
namespace TalonOps.Desktop.Window;

/// <summary>Writes the code-drawn icon as a Windows .ico (32-bit images of several sizes).</summary>
public static class IconFile
{
    public static readonly int[] Sizes = { 16, 32, 48, 64, 256 };

    public static byte[] Ico()
    {
        var images = Sizes.Select(Dib).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        // Image data starts after the 6-byte header and a 16-byte entry per image: 86 for five
        // sizes.
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int s = Sizes[i];
            // A byte cannot hold 256, so the format stores that size as 0.
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var img in images) w.Write(img);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>A bottom-up BGRA bitmap with its (empty) mask, as icon entries store them.</summary>
    private static byte[] Dib(int size)
    {
        var rgba = WindowIcon.Pixels(size);
        // Mask rows take one bit per pixel, padded to 4 bytes: size 48 gives 8, not 6.
        int maskRow = ((size + 31) / 32) * 4;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(40);
        w.Write(size);
        // The height counts colour and mask rows together, hence the doubling.
        w.Write(size * 2);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0);
        w.Write(size * size * 4 + maskRow * size);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        // Source rows run from the top, so they are read in reverse.
        for (int y = size - 1; y >= 0; y--)
        for (int x = 0; x < size; x++)
        {
            int i = (y * size + x) * 4;
            w.Write(rgba[i + 2]);
            w.Write(rgba[i + 1]);
            w.Write(rgba[i]);
            w.Write(rgba[i + 3]);
        }
        w.Write(new byte[maskRow * size]);
        w.Flush();
        return ms.ToArray();
    }
}
