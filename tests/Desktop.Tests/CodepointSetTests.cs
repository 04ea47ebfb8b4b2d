/*
 * Checks that CodepointSet.Build merges printable ASCII, some fixed punctuation and the characters
 * of the given texts into one ascending list of code points, without duplicates or the newline.
 */
using TalonOps.Desktop.Fonts;

namespace TalonOps.Desktop.Tests;

public class CodepointSetTests
{
    [Fact]
    public void Holds_ascii_the_fixed_punctuation_and_every_text_once_in_order()
    {
        var set = CodepointSet.Build(new[] { "任务简报", "简报 OK", "第\n1关", "😀" });
        for (int c = 32; c <= 126; c++) Assert.Contains(c, set);
        foreach (var c in "任务简报第关×，。") Assert.Contains((int)c, set);
        Assert.Contains(0x1F600, set);              // one code point, not two halves
        Assert.DoesNotContain((int)'\n', set);
        Assert.DoesNotContain(0xD83D, set);
        Assert.Equal(set.Distinct().OrderBy(c => c), set);
    }
}
