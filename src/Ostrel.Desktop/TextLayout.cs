namespace Ostrel.Desktop;

/// <summary>Widths of glyphs at a size; the font atlas answers in the window, tests give fixed widths.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}

/// <summary>One laid-out line: a run of the text and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks a text into lines that fit a width: at spaces, between CJK characters, or inside a word too long for a line.</summary>
internal static class TextLayout
{
    public static void Layout(string text, float size, float maxWidth, bool wrap, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastBreak = -1; // index after which a break may come
        float widthAtBreak = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = CodePointAt(text, i, out int len);
            if (cp == '\n')
            {
                // A "\r\n" break: the carriage return is no glyph of the line, or it would draw as a missing one.
                int end = i > lineStart && text[i - 1] == '\r' ? i - 1 : i;
                lines.Add(new TextLine(lineStart, end - lineStart, width));
                i += len;
                lineStart = i;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (cp == '\r') { i += len; continue; }
            float adv = metrics.Advance(cp, size);
            if (wrap && width + adv > maxWidth && i > lineStart && cp != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    int end = lastBreak;
                    lines.Add(new TextLine(lineStart, end - lineStart, widthAtBreak));
                    lineStart = end;
                    while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
                    i = lineStart;
                    width = 0f;
                    lastBreak = -1;
                    continue;
                }
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i;
                width = 0f;
                lastBreak = -1;
            }
            if (cp == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            else if (IsCjk(cp))
            {
                // A CJK character may end a line right before it, and right after it.
                if (i > lineStart) { lastBreak = i; widthAtBreak = width; }
                width += adv;
                i += len;
                lastBreak = i;
                widthAtBreak = width;
                continue;
            }
            width += adv;
            i += len;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x1100 and <= 0x11FF;

    /// <summary>The code point at an index; a broken surrogate reads as U+FFFD.</summary>
    public static int CodePointAt(string s, int index, out int length)
    {
        char c = s[index];
        if (char.IsHighSurrogate(c) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[index + 1]);
        }
        length = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
