/*
 * Checks how TextLayout splits text into lines and measures them, with a stub font whose widths
 * can be worked out by hand. The Lines helper runs the layout at size 10 and turns each resulting
 * start and length back into a substring, which the wrapping tests compare with expected strings.
 * The width test reads the TextLine list directly.
 */
namespace Ostrel.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 pixels wide at size 10.</summary>
    private sealed class Fixed : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => size;
    }

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, 10, width, wrap, new Fixed(), lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// In the 45 pixel row four glyphs take 40 and a fifth would need 50, so the ten-letter word
    /// splits 4, 4, 2.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("Wait!\r\nab", 1000f, new[] { "Wait!", "ab" })]
    [InlineData("大丈夫です", 25f, new[] { "大丈", "夫で", "す" })]
    [InlineData("Час: 12", 45f, new[] { "Час:", "12" })]
    public void Wrap_BreaksAtSpacesCjkOrInsideLongWords(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void NoWrap_KeepsOneLinePerParagraph()
    {
        Assert.Equal(["one two three", "x"], Lines("one two three\nx", 20f, wrap: false));
    }

    [Fact]
    public void Widths_CountOnlyTheLinesGlyphs()
    {
        var lines = new List<TextLine>();
        TextLayout.Layout("ab cd", 10, 35f, true, new Fixed(), lines);
        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
    }
}
