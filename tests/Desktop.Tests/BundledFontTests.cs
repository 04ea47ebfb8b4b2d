/*
 * Checks that the embedded font has a glyph for the text the game draws, and that its size stays
 * within bounds. The test loads the font, has Cmap read the character map straight from its bytes,
 * and lists the needed code points that are absent. Without a font it is skipped, or fails where
 * TALON_REQUIRE_WINDOW is 1.
 */
using System.Buffers.Binary;
using TalonOps.Desktop.Fonts;

namespace TalonOps.Desktop.Tests;

public class BundledFontTests
{
    [SkippableFact]
    public void The_embedded_font_covers_every_text_the_game_draws_in_both_languages()
    {
        var font = FontLoader.Bundled();
        const string reason = "no embedded UI font: the build machine lacks fonts-wqy-microhei or python3-fonttools";
        if (font is null && Environment.GetEnvironmentVariable("TALON_REQUIRE_WINDOW") == "1") Assert.Fail(reason);
        Skip.If(font is null, reason);

        var mapped = Cmap(font!);
        // Control characters and the space (32) are left out, as they need no visible glyph.
        var missing = CodepointSet.Build(TalonOps.Game.GameApp.GlyphTexts())
            .Where(c => c > 32 && !mapped.Contains(c)).Select(c => char.ConvertFromUtf32(c)).ToList();
        Assert.True(missing.Count == 0, "not in the embedded font: " + string.Join(" ", missing));
        // A subset, not the whole 5 MB face.
        Assert.InRange(font!.Length, 20_000, 1_500_000);
        Assert.True(FontLoader.HasChinese());
    }

    /// <summary>The code points a TrueType font maps (cmap formats 4 and 12).</summary>
    private static HashSet<int> Cmap(byte[] f)
    {
        // Subtables are merged, so a code point counts as mapped if any format 4 or 12 subtable
        // has it; other formats are passed over.
        var set = new HashSet<int>();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each after a 12-byte header, with the tag first and the
            // file offset at byte 8.
            int rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(f, rec, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
        }
        Assert.True(cmap >= 0, "the font has no cmap table");
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of cmap, not of the file.
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(cmap + 4 + 8 * i + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
            if (format == 4)
            {
                int segs = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at + 6)) / 2;
                // Four parallel arrays follow one another, with 2 bytes of padding after the
                // first. For 3 segments they start at 14, 22, 28 and 34 from the subtable.
                int ends = at + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
                for (int s = 0; s < segs; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(ends + 2 * s));
                    int start = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(starts + 2 * s));
                    int delta = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(deltas + 2 * s));
                    int offset = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(offsets + 2 * s));
                    // 0xFFFF only closes the segment list and is no character.
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        // With no offset, the glyph is the code plus delta, wrapped to 16 bits: 65
                        // with delta -29 gives 36. Otherwise the offset counts from the position
                        // of its own entry. Glyph 0 means missing.
                        int glyph = offset == 0 ? (c + delta) & 0xFFFF
                            : BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(offsets + 2 * s + offset + 2 * (c - start)));
                        if (glyph != 0) set.Add(c);
                    }
                }
            }
            else if (format == 12)
            {
                int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 12));
                for (int g = 0; g < groups; g++)
                {
                    // Groups are 12 bytes each after a 16-byte header, and both ends of a range
                    // are included.
                    int p = at + 16 + 12 * g;
                    int start = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(p));
                    int end = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(p + 4));
                    for (int c = start; c <= end; c++) set.Add(c);
                }
            }
        }
        return set;
    }
}
