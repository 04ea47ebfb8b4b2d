/*
 * Builds an MP4 in memory from already encoded JPEGs, which are copied in unchanged. Write
 * assembles the index boxes from the innermost outwards, because each box starts with its own
 * length and so needs a finished payload. Box, Cat, Ascii, U32 and U16 return new big-endian byte
 * arrays and share no state. The output order is ftyp, mdat, moov, and the frame offset stored in
 * moov relies on it.
 */
using System.Buffers.Binary;
using System.Text;

namespace TalonOps.Desktop.Video;

/// <summary>Writes JPEG frames as a minimal MP4 file: one Motion-JPEG video track ("jpeg"), all frames in one chunk.</summary>
public static class Mp4MjpegWriter
{
    /// <summary>Ticks per frame; the time scale is this times the frame rate, so frame times are exact.</summary>
    public const uint TicksPerFrame = 100;

    public static byte[] Write(IReadOnlyList<byte[]> jpegFrames, int width, int height, int fps)
    {
        // At 24 fps the time scale is 2400 ticks per second, so 72 frames last 7200 ticks, or 3
        // seconds. An fps below 1 counts as 1.
        uint timeScale = TicksPerFrame * (uint)Math.Max(1, fps);
        uint delta = TicksPerFrame;
        uint duration = delta * (uint)jpegFrames.Count;
        var ftyp = Box("ftyp", Cat(Ascii("isom"), U32(512), Ascii("isom"), Ascii("iso2"), Ascii("mp41")));
        long mdatPayload = jpegFrames.Sum(j => (long)j.Length);
        // File offset of the first JPEG: ftyp's 28 bytes plus the 8-byte mdat header give 36.
        // Anything written between them must be added here.
        int firstFrame = ftyp.Length + 8;

        // Unity matrix: 0x00010000 is 1.0 in 16.16 fixed point, while the last entry is 2.30,
        // where 1.0 is 0x40000000.
        var identity = Cat(U32(0x00010000), U32(0), U32(0), U32(0), U32(0x00010000), U32(0), U32(0), U32(0), U32(0x40000000));
        var mvhd = Box("mvhd", Cat(U32(0), U32(0), U32(0), U32(timeScale), U32(duration), U32(0x00010000), U16(0x0100), new byte[10],
            identity, new byte[24], U32(2)));
        var tkhd = Box("tkhd", Cat(U32(3), U32(0), U32(0), U32(1), U32(0), U32(duration), new byte[8], U16(0), U16(0), U16(0), U16(0),
            identity, U32((uint)width << 16), U32((uint)height << 16)));
        var mdhd = Box("mdhd", Cat(U32(0), U32(0), U32(0), U32(timeScale), U32(duration), U16(0x55C4), U16(0)));
        var hdlr = Box("hdlr", Cat(U32(0), U32(0), Ascii("vide"), new byte[12], Ascii("VideoHandler\0")));
        var vmhd = Box("vmhd", Cat(U32(1), new byte[8]));
        // Flag 1 on the url entry says the media data is in this same file, so no location
        // follows.
        var dinf = Box("dinf", Box("dref", Cat(U32(0), U32(1), Box("url ", U32(1)))));
        var entry = Box("jpeg", Cat(new byte[6], U16(1), U16(0), U16(0), new byte[12], U16((ushort)width), U16((ushort)height),
            U32(0x00480000), U32(0x00480000), U32(0), U16(1), new byte[32], U16(0x0018), U16(0xFFFF)));
        var stsd = Box("stsd", Cat(U32(0), U32(1), entry));
        var stts = Box("stts", Cat(U32(0), U32(1), U32((uint)jpegFrames.Count), U32(delta)));
        var stsc = Box("stsc", Cat(U32(0), U32(1), U32(1), U32((uint)jpegFrames.Count), U32(1)));
        // The first zero is version and flags; the second, a common sample size of 0, tells
        // readers that a size per frame follows.
        var sizes = new List<byte[]> { U32(0), U32(0), U32((uint)jpegFrames.Count) };
        sizes.AddRange(jpegFrames.Select(j => U32((uint)j.Length)));
        var stsz = Box("stsz", Cat(sizes.ToArray()));
        var stco = Box("stco", Cat(U32(0), U32(1), U32((uint)firstFrame)));
        var stbl = Box("stbl", Cat(stsd, stts, stsc, stsz, stco));
        var minf = Box("minf", Cat(vmhd, dinf, stbl));
        var mdia = Box("mdia", Cat(mdhd, hdlr, minf));
        var trak = Box("trak", Cat(tkhd, mdia));
        var moov = Box("moov", Cat(mvhd, trak));

        using var ms = new MemoryStream();
        ms.Write(ftyp);
        ms.Write(U32((uint)(mdatPayload + 8)));
        ms.Write(Ascii("mdat"));
        foreach (var j in jpegFrames) ms.Write(j);
        ms.Write(moov);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the 8-byte header too, and type must be four ASCII characters to keep that
    /// header's size.
    /// </summary>
    private static byte[] Box(string type, byte[] payload) => Cat(U32((uint)(payload.Length + 8)), Ascii(type), payload);

    private static byte[] Ascii(string s) => Encoding.ASCII.GetBytes(s);

    private static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, v);
        return b;
    }

    private static byte[] U16(ushort v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, v);
        return b;
    }

    private static byte[] Cat(params byte[][] parts)
    {
        var r = new byte[parts.Sum(p => p.Length)];
        int o = 0;
        foreach (var p in parts)
        {
            p.CopyTo(r, o);
            o += p.Length;
        }
        return r;
    }
}
