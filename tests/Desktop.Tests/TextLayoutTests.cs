/*
 * Checks where TextLayout breaks lines and how TextLayoutCache shares and reuses layouts. Advance
 * replaces a real font with a fixed width per character, so the expected lines can be counted by
 * hand. The cache tests compare object identity, since getting the same instance back is what
 * shows that a text was not laid out again.
 */
using TalonOps.Desktop.Ui;

namespace TalonOps.Desktop.Tests;

public class TextLayoutTests
{
    // Every character 10 units wide at size 10, so widths are easy to read.
    private static float Advance(int codepoint, float size) => size;

    /// <summary>
    /// Lays out at size 10, so a width of 120 holds 12 characters: "move quietly" fills it exactly.
    /// A width of 0 means no wrapping, and an empty text still gives one empty line.
    /// </summary>
    private static string[] Lines(string text, float width)
    {
        var layout = TextLayout.Build(text, 10, width, Advance);
        return Enumerable.Range(0, layout.Lines.Length).Select(layout.LineText).ToArray();
    }

    [Theory]
    [InlineData("move quietly and keep together", 120, new[] { "move quietly", "and keep", "together" })]
    [InlineData("supercalifragilistic word", 80, new[] { "supercal", "ifragili", "stic", "word" })]
    [InlineData("在天黑之前占领补给站", 40, new[] { "在天黑之", "前占领补", "给站" })]
    [InlineData("请保持安静，与队友", 50, new[] { "请保持安", "静，与队友" })] // the comma takes its character along
    [InlineData("获得大量金币！", 60, new[] { "获得大量", "金币！" })] // never a lone "币！" on the last line
    [InlineData("观看视频获得能量。\n每天都可以领", 80, new[] { "观看视频获得", "能量。", "每天都可以领" })]
    [InlineData("击败Boss获得金币", 40, new[] { "击败", "Boss", "获得金币" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("no wrap at all here", 0, new[] { "no wrap at all here" })]
    [InlineData("", 100, new[] { "" })]
    public void Breaks_english_between_words_and_chinese_between_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_every_line_fits()
    {
        var layout = TextLayout.Build("alpha beta gamma delta", 10, 110, Advance);
        Assert.All(layout.Lines.ToArray(), l => Assert.True(l.Width <= 110));
        // Ten characters make 100. The space after "beta" would make it 110, which also fits, so
        // this value shows that it is not counted.
        Assert.Equal(100, layout.Lines[0].Width); // "alpha beta"
        // Each line takes 1.25 times the text size: the two lines here, "alpha beta" and "gamma
        // delta", make 25.
        Assert.Equal(layout.Lines.Length * 12.5f, layout.Height);
    }

    [Fact]
    public void The_cache_measures_each_text_size_and_width_once()
    {
        int calls = 0;
        var cache = new TextLayoutCache((c, s) => { calls++; return s; });
        var a = cache.Get("hello", 10, 100);
        int afterFirst = calls;
        // A new string object with equal characters has to hit, so the lookup goes by content and
        // not by reference.
        Assert.Same(a, cache.Get(new string("hello".ToCharArray()), 10, 100));
        Assert.Equal(afterFirst, calls);
        Assert.NotSame(a, cache.Get("hello", 12, 100));
        Assert.NotSame(a, cache.Get("hello", 10, 40));
    }

    [Fact]
    public void A_text_not_drawn_for_a_while_lends_its_layout_to_the_next_new_text()
    {
        var cache = new TextLayoutCache((c, s) => s);
        var first = cache.Get("03:59", 10, 0);
        // Stops one frame short of the age at which a layout may be taken over. The NextFrame call
        // further down supplies the missing one.
        for (int i = 0; i < TextLayoutCache.StaleFrames - 1; i++) cache.NextFrame();
        var held = cache.Get("03:58", 10, 0);
        Assert.NotSame(first, held); // the old one was drawn too recently to be taken
        cache.NextFrame();
        var next = cache.Get("03:57", 10, 0);
        // The instance itself is refilled, so a layout kept from an earlier frame can come to hold
        // another text.
        Assert.Same(first, next);
        Assert.Equal("03:57", next.LineText(0));
        Assert.Equal(50, next.Width);
        // This one was asked for a single frame ago, so it is still the cached layout of its own
        // text.
        Assert.Same(held, cache.Get("03:58", 10, 0));
        Assert.NotSame(next, cache.Get("03:59", 10, 0)); // laid out afresh, not the reused one
    }
}
