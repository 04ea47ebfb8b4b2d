/*
 * Checks that one face of a TrueType collection can be cut out as a font file of its own. One test
 * runs over an installed CJK collection, compares each table byte for byte and has Raylib
 * rasterise a glyph from the result. The other needs no installed font: it builds a tiny
 * collection in memory, then cuts it short to provoke the errors. AssertTablesCopied and
 * MakeCollection handle the big-endian offsets themselves, so they do not lean on the class under
 * test.
 */
using System.Buffers.Binary;
using Raylib_cs;
using TalonOps.Desktop.Fonts;

namespace TalonOps.Desktop.Tests;

public class TrueTypeCollectionTests
{
    /// <summary>
    /// Gives null both when no CJK font is found and when the one found is not a .ttc file. The
    /// caller then skips its test.
    /// </summary>
    private static string? InstalledCollection()
    {
        var path = FontLocator.FindCjk();
        return path is not null && path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? path : null;
    }

    [SkippableFact]
    public void Each_face_of_the_installed_collection_becomes_a_font_the_rasteriser_reads()
    {
        var path = InstalledCollection();
        Skip.If(path is null, "no CJK font collection installed (Debian: apt-get install fonts-wqy-microhei)");
        var data = File.ReadAllBytes(path!);
        Assert.True(TrueTypeCollection.IsCollection(data));
        int faces = TrueTypeCollection.FaceCount(data);
        Assert.True(faces >= 1);
        for (int face = 0; face < faces; face++)
        {
            var font = TrueTypeCollection.ExtractFace(data, face);
            Assert.False(TrueTypeCollection.IsCollection(font));
            var tags = TrueTypeCollection.TableTags(font);
            Assert.Contains("cmap", tags);
            Assert.Contains("head", tags);
            Assert.Contains("glyf", tags);
            AssertTablesCopied(data, face, font);
            Assert.True(GlyphAdvance(font, '中') > 0, $"face {face} has no glyph for 中");
        }
    }

    [Fact]
    public void A_plain_font_is_passed_through_and_damage_is_reported()
    {
        // Twelve bytes are a complete font header: version 0x00010000 and a table count of zero.
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // A font that is no collection comes back as the same array, not as a copy.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(plain, 1));

        var ttc = MakeCollection(tableLength: 8);
        // With one table the extracted font has a 12-byte header and a 16-byte record, so the
        // table's eight bytes stand at 28 to 35.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, TrueTypeCollection.ExtractFace(ttc)[28..36]);
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(ttc, 1));
        // The table is recorded as bytes 44 to 51, but the data now ends after 48.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc[..^4]));
        // Twenty bytes keep the collection header whole and cut the face's directory after its
        // first four bytes.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc[..20]));
    }

    /// <summary>A one-face collection with one table "test" of the given length (bytes 1, 2, 3, ...).</summary>
    private static byte[] MakeCollection(int tableLength)
    {
        // The directory follows the 12-byte collection header and one 4-byte face offset, at 16.
        // Its own 12-byte header and one 16-byte record put the table at 44.
        int dir = 16, tableAt = dir + 12 + 16;
        var b = new byte[tableAt + tableLength];
        "ttcf"u8.CopyTo(b);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), (uint)dir);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(dir), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(dir + 4), 1);
        "test"u8.CopyTo(b.AsSpan(dir + 12));
        // A table's offset counts from the start of the whole collection, not from its face's
        // directory. The record's checksum, at dir + 16, stays zero.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(dir + 12 + 8), (uint)tableAt);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(dir + 12 + 12), (uint)tableLength);
        for (int i = 0; i < tableLength; i++) b[tableAt + i] = (byte)(i + 1);
        return b;
    }

    /// <summary>
    /// Pairs the tables by position, so the extracted font has to keep the order of the records in
    /// the collection.
    /// </summary>
    private static void AssertTablesCopied(byte[] collection, int face, byte[] font)
    {
        int dir = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(12 + 4 * face));
        int n = BinaryPrimitives.ReadUInt16BigEndian(collection.AsSpan(dir + 4));
        for (int t = 0; t < n; t++)
        {
            int src = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(dir + 12 + 16 * t + 8));
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(dir + 12 + 16 * t + 12));
            // The extracted font has its directory at byte 0, so its records start at 12. The
            // tables have moved, hence the separate offset.
            int dst = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * t + 8));
            // Tables in a font file start on four-byte boundaries.
            Assert.Equal(0, dst % 4);
            Assert.True(collection.AsSpan(src, len).SequenceEqual(font.AsSpan(dst, len)));
        }
    }

    /// <summary>Rasterises one glyph with the window library's font reader (no window needed).</summary>
    private static unsafe int GlyphAdvance(byte[] font, char c)
    {
        int cp = c;
        fixed (byte* data = font)
        {
            var glyphs = Raylib.LoadFontData(data, font.Length, 32, &cp, 1, FontType.Default);
            if (glyphs is null) return 0;
            // An advance counts only if the glyph also has a picture, so an empty glyph gives 0
            // like a failed load. The value is read before the native memory is released.
            int advance = glyphs[0].Image.Width > 0 ? glyphs[0].AdvanceX : 0;
            Raylib.UnloadFontData(glyphs, 1);
            return advance;
        }
    }
}
