using System.Buffers.Binary;

namespace TalonOps.Desktop.Fonts;

/// <summary>
/// Takes one face out of a TrueType collection (.ttc) and rebuilds it as a standalone font file,
/// because the font rasteriser only reads the first table directory of a plain font.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of faces in a collection; 1 for a plain font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return 1;
        return (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
    }

    /// <summary>
    /// The bytes of face <paramref name="index"/> as a standalone font. A plain font is returned as is
    /// for index 0. Throws <see cref="InvalidDataException"/> on a damaged or truncated file.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index = 0)
    {
        if (!IsCollection(data))
        {
            if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), "a plain font has one face");
            return data;
        }
        int faces = FaceCount(data);
        if (index < 0 || index >= faces)
            throw new ArgumentOutOfRangeException(nameof(index), $"the collection has {faces} faces");
        long dirOffset = ReadU32(data, 12 + 4 * index);
        Need(data, dirOffset, 12);
        int numTables = ReadU16(data, (int)dirOffset + 4);
        Need(data, dirOffset + 12, 16L * numTables);

        var tags = new uint[numTables];
        var sums = new uint[numTables];
        var offsets = new uint[numTables];
        var lengths = new uint[numTables];
        long outSize = 12 + 16L * numTables;
        for (int t = 0; t < numTables; t++)
        {
            int rec = (int)dirOffset + 12 + 16 * t;
            tags[t] = ReadU32(data, rec);
            sums[t] = ReadU32(data, rec + 4);
            offsets[t] = ReadU32(data, rec + 8);
            lengths[t] = ReadU32(data, rec + 12);
            Need(data, offsets[t], lengths[t]);
            outSize += Align4(lengths[t]);
        }

        var result = new byte[outSize];
        // The offset table (version, table count and the binary-search fields) is copied as is.
        Array.Copy(data, dirOffset, result, 0, 12);
        long cursor = 12 + 16L * numTables;
        for (int t = 0; t < numTables; t++)
        {
            int rec = 12 + 16 * t;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec), tags[t]);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 4), sums[t]);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 8), (uint)cursor);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 12), lengths[t]);
            Array.Copy(data, offsets[t], result, cursor, lengths[t]);
            cursor += Align4(lengths[t]);
        }
        return result;
    }

    /// <summary>The four-letter tags of a plain font's tables, in directory order.</summary>
    public static List<string> TableTags(byte[] font)
    {
        var list = new List<string>();
        int n = ReadU16(font, 4);
        Need(font, 12, 16L * n);
        for (int t = 0; t < n; t++)
        {
            int rec = 12 + 16 * t;
            list.Add(System.Text.Encoding.ASCII.GetString(font, rec, 4));
            Need(font, ReadU32(font, rec + 8), ReadU32(font, rec + 12));
        }
        return list;
    }

    private static long Align4(uint n) => (n + 3L) & ~3L;

    private static void Need(byte[] data, long offset, long length)
    {
        if (offset < 0 || length < 0 || offset + length > data.Length)
            throw new InvalidDataException("the font file is truncated or damaged");
    }

    private static uint ReadU32(byte[] data, int at)
    {
        Need(data, at, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }

    private static int ReadU16(byte[] data, int at)
    {
        Need(data, at, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    }
}
