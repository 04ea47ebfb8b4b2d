/*
 * Indexes the frames of an MP4 without decoding them. Read walks the nested boxes down to the
 * first video track, and ReadVideoTrack combines three tables there: sizes, times and chunk
 * positions, giving one sample per frame. Children is the walker beneath it, with Child taking its
 * first match and Need insisting on one. Offsets in the samples count from the start of the file,
 * so the caller must keep the same bytes to cut frames out. Structural damage these checks find is
 * reported as Mp4FormatException.
 */
using System.Buffers.Binary;
using System.Text;

namespace TalonOps.Desktop.Video;

/// <summary>
/// A small MP4 box reader for files whose video track is Motion-JPEG: finds the first video track,
/// checks its sample format, and lists every frame's offset, size and time from the sample tables
/// (time-to-sample, sample-to-chunk, sample sizes, chunk offsets 32 or 64 bit).
/// </summary>
public sealed class Mp4MjpegFile
{
    /// <summary>Sample formats whose frames are plain JPEG images.</summary>
    public static readonly string[] JpegFormats = { "jpeg", "mjpa", "MJPG", "mjpg", "AVDJ", "dmb1" };

    private Mp4MjpegFile(int width, int height, double duration, IReadOnlyList<MjpegSample> samples)
    {
        Width = width;
        Height = height;
        Duration = duration;
        Samples = samples;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Seconds.</summary>
    public double Duration { get; }

    public IReadOnlyList<MjpegSample> Samples { get; }

    public static Mp4MjpegFile Read(byte[] file)
    {
        var moov = Child(file, 0, file.Length, "moov") ?? throw new Mp4FormatException("no movie box (moov)");
        foreach (var trak in Children(file, moov.Start, moov.End, "trak"))
        {
            var mdia = Child(file, trak.Start, trak.End, "mdia");
            if (mdia is null) continue;
            var hdlr = Child(file, mdia.Value.Start, mdia.Value.End, "hdlr");
            // The handler type sits 8 bytes into the payload, after version and flags and a 4-byte
            // field, so 12 bytes are needed to read it. Sound and other tracks are passed over
            // here.
            if (hdlr is null || hdlr.Value.End - hdlr.Value.Start < 12 || FourCc(file, hdlr.Value.Start + 8) != "vide") continue;
            return ReadVideoTrack(file, mdia.Value);
        }
        throw new Mp4FormatException("no video track");
    }

    private static Mp4MjpegFile ReadVideoTrack(byte[] f, Box mdia)
    {
        var mdhd = Need(f, mdia, "mdhd");
        int version = f[mdhd.Start];
        // Version 1 stores the two dates before the time scale in 8 bytes each, version 0 in 4: 4
        // + 8 + 8 = 20 against 4 + 4 + 4 = 12.
        uint timescale = version == 1 ? U32(f, mdhd.Start + 20) : U32(f, mdhd.Start + 12);
        if (timescale == 0) throw new Mp4FormatException("media time scale is 0");
        var minf = Need(f, mdia, "minf");
        var stbl = Need(f, minf, "stbl");

        var stsd = Need(f, stbl, "stsd");
        if (U32(f, stsd.Start + 4) < 1) throw new Mp4FormatException("no sample description");
        // Skips version and flags and the entry count. The first description alone decides the
        // format for the whole track.
        int entry = stsd.Start + 8;
        // An 8-byte box header and the 78 fixed bytes of a video sample entry; width and height
        // lie within them at 32 and 34.
        Check(f, entry, 8 + 78);
        string format = FourCc(f, entry + 4);
        if (Array.IndexOf(JpegFormats, format) < 0) throw new Mp4FormatException($"video format '{format}' is not Motion-JPEG");
        int width = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(entry + 32));
        int height = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(entry + 34));

        var sizes = ReadSizes(f, Need(f, stbl, "stsz"));
        int count = sizes.Length;
        var times = ReadTimes(f, Need(f, stbl, "stts"), count, timescale, out double duration);
        var offsets = ReadOffsets(f, stbl, count);
        var samples = new MjpegSample[count];
        for (int i = 0; i < count; i++)
        {
            // Frames are tested while loading, so a truncated file is refused before playback. A
            // 64-bit offset beyond the range of long turns negative in the cast, hence the first
            // test.
            if (offsets[i] < 0 || offsets[i] + sizes[i] > f.Length) throw new Mp4FormatException($"frame {i} lies outside the file");
            samples[i] = new MjpegSample(offsets[i], sizes[i], times[i]);
        }
        return new Mp4MjpegFile(width, height, duration, samples);
    }

    /// <summary>
    /// A nonzero fixed size applies to each frame and no table follows; zero means one 4-byte size
    /// per frame.
    /// </summary>
    private static int[] ReadSizes(byte[] f, Box stsz)
    {
        Check(f, stsz.Start, 12);
        uint fixedSize = U32(f, stsz.Start + 4);
        uint count = U32(f, stsz.Start + 8);
        // Bounds the allocation below and keeps count * 4 within int.
        if (count > 10_000_000) throw new Mp4FormatException("implausible frame count");
        var sizes = new int[count];
        if (fixedSize != 0)
        {
            Array.Fill(sizes, (int)fixedSize);
            return sizes;
        }
        Check(f, stsz.Start + 12, (int)count * 4);
        for (int i = 0; i < count; i++) sizes[i] = (int)U32(f, stsz.Start + 12 + i * 4);
        return sizes;
    }

    /// <summary>
    /// Expands runs of (frame count, ticks per frame) into start times. With a time scale of 600,
    /// one run of 3 frames at 20 ticks gives 0, 0.033 and 0.067 seconds and a duration of 0.1, the
    /// end of the last frame.
    /// </summary>
    private static double[] ReadTimes(byte[] f, Box stts, int count, uint timescale, out double duration)
    {
        uint entries = U32(f, stts.Start + 4);
        // The cap keeps the multiplication within int; entries past it are still checked one by
        // one in U32.
        Check(f, stts.Start + 8, (int)Math.Min(entries, 1_000_000) * 8);
        var times = new double[count];
        // Time adds up in whole ticks and is divided just for storing, so rounding errors do not
        // build up over a long video.
        long t = 0;
        int n = 0;
        for (int e = 0; e < entries && n < count; e++)
        {
            uint samples = U32(f, stts.Start + 8 + e * 8);
            uint delta = U32(f, stts.Start + 12 + e * 8);
            for (uint k = 0; k < samples && n < count; k++)
            {
                times[n++] = t / (double)timescale;
                t += delta;
            }
        }
        if (n < count) throw new Mp4FormatException("time table covers fewer frames than the size table");
        duration = t / (double)timescale;
        return times;
    }

    /// <summary>
    /// The file stores positions per chunk, not per frame. This expands the runs of chunks with
    /// equal frame counts, then places the frames of a chunk one after another.
    /// </summary>
    private static long[] ReadOffsets(byte[] f, Box stbl, int count)
    {
        var stco = Child(f, stbl.Start, stbl.End, "stco");
        var co64 = Child(f, stbl.Start, stbl.End, "co64");
        var table = stco ?? co64 ?? throw new Mp4FormatException("no chunk offsets");
        bool wide = stco is null;
        uint chunks = U32(f, table.Start + 4);
        Check(f, table.Start + 8, (int)Math.Min(chunks, 10_000_000) * (wide ? 8 : 4));
        var chunkOffsets = new long[chunks];
        for (int i = 0; i < chunks; i++)
            chunkOffsets[i] = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(f.AsSpan(table.Start + 8 + i * 8)) : U32(f, table.Start + 8 + i * 4);

        var stsc = Need(f, stbl, "stsc");
        uint runs = U32(f, stsc.Start + 4);
        Check(f, stsc.Start + 8, (int)Math.Min(runs, 1_000_000) * 12);
        // Needed to step from one frame to the next inside a chunk, since just the chunk's start
        // is stored.
        var sizes = ReadSizes(f, Need(f, stbl, "stsz"));
        var offsets = new long[count];
        int sample = 0;
        for (int r = 0; r < runs && sample < count; r++)
        {
            // Chunk numbers in the table count from 1. A run lasts until the next run's first
            // chunk, the last one to the final chunk: with 4 chunks, runs (1, 3 frames) and (3, 1
            // frame) give 3, 3, 1 and 1 frames.
            long firstChunk = U32(f, stsc.Start + 8 + r * 12) - 1;
            long perChunk = U32(f, stsc.Start + 12 + r * 12);
            long nextFirst = r + 1 < runs ? U32(f, stsc.Start + 8 + (r + 1) * 12) - 1 : chunks;
            for (long c = firstChunk; c < nextFirst && c < chunks && sample < count; c++)
            {
                long off = chunkOffsets[c];
                // Frames lie back to back: a chunk at 1000 with sizes 200 and 300 puts its frames
                // at 1000 and 1200.
                for (long k = 0; k < perChunk && sample < count; k++)
                {
                    offsets[sample] = off;
                    off += sizes[sample];
                    sample++;
                }
            }
        }
        if (sample < count) throw new Mp4FormatException("chunk tables cover fewer frames than the size table");
        return offsets;
    }

    /// <summary>
    /// Start is the first byte after the header and End is one past the last, both as positions in
    /// the whole file.
    /// </summary>
    private readonly record struct Box(string Type, int Start, int End);

    private static Box Need(byte[] f, Box parent, string type) =>
        Child(f, parent.Start, parent.End, type) ?? throw new Mp4FormatException($"missing box '{type}'");

    /// <summary>
    /// Stops at the first match, so damage in later sibling boxes goes unnoticed by this call.
    /// </summary>
    private static Box? Child(byte[] f, int start, int end, string type)
    {
        foreach (var b in Children(f, start, end, type)) return b;
        return null;
    }

    /// <summary>
    /// Yields the boxes directly inside a range, without descending. It runs lazily, so a format
    /// error surfaces while the caller enumerates. A box at 100 with size 24 has its payload from
    /// 108 to 124, and the next box starts at 124.
    /// </summary>
    private static IEnumerable<Box> Children(byte[] f, int start, int end, string? type)
    {
        int pos = start;
        // Fewer than 8 bytes left cannot hold a header and are ignored as padding.
        while (pos + 8 <= end)
        {
            long size = U32(f, pos);
            string t = FourCc(f, pos + 4);
            int header = 8;
            // Size 1 means the real size follows as 64 bits, making the header 16 bytes; size 0
            // means the box reaches to the end of its parent.
            if (size == 1)
            {
                if (pos + 16 > end) throw new Mp4FormatException("truncated box header");
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(f.AsSpan(pos + 8));
                header = 16;
            }
            else if (size == 0)
            {
                size = end - pos;
            }
            // The size includes the header, so a smaller one is damage; accepting 0 to 7 here
            // could leave the walk stuck inside the same header.
            if (size < header || pos + size > end) throw new Mp4FormatException($"box '{t}' runs past its parent");
            if (type is null || t == type) yield return new Box(t, pos + header, (int)(pos + size));
            pos += (int)size;
        }
    }

    private static void Check(byte[] f, int pos, int length)
    {
        // Adds as long, so a position near the top of the int range cannot wrap round and pass.
        if (pos < 0 || length < 0 || pos + (long)length > f.Length) throw new Mp4FormatException("truncated table");
    }

    private static uint U32(byte[] f, int pos)
    {
        Check(f, pos, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(pos));
    }

    /// <summary>
    /// Bytes outside ASCII decode to a question mark, so a damaged type matches no known name.
    /// </summary>
    private static string FourCc(byte[] f, int pos)
    {
        Check(f, pos, 4);
        return Encoding.ASCII.GetString(f, pos, 4);
    }
}
