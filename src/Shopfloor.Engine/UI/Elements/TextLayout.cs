namespace Shopfloor.Engine.UI.Elements;

/// <summary>Breaks text into lines at newlines and, when wrapping, at spaces before a line grows wider than the box.</summary>
public static class TextLayout
{
    /// <summary>Clears <paramref name="into"/> and fills it with the lines of <paramref name="text"/>. A word wider than the box gets a line of its own.</summary>
    public static void BreakLines(string text, UiFont? font, int fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> into)
    {
        into.Clear();
        var span = text.AsSpan();
        var lineStart = 0;
        while (lineStart <= span.Length)
        {
            var newline = span[lineStart..].IndexOf('\n');
            var end = newline < 0 ? span.Length : lineStart + newline;
            if (wrap)
            {
                WrapParagraph(span, lineStart, end, font, fontSize, maxWidth, measurer, into);
            }
            else
            {
                into.Add(new TextLine(lineStart, end - lineStart, measurer.MeasureWidth(font, fontSize, span[lineStart..end])));
            }
            if (newline < 0)
            {
                break;
            }
            lineStart = end + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, UiFont? font, int fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> into)
    {
        var lineStart = start;
        while (true)
        {
            var whole = measurer.MeasureWidth(font, fontSize, text[lineStart..end]);
            if (whole <= maxWidth)
            {
                into.Add(new TextLine(lineStart, end - lineStart, whole));
                return;
            }
            // Take as many words as fit; at least one, so a long word cannot stall the loop.
            var lineEnd = -1;
            var width = 0f;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ')
                {
                    continue;
                }
                var w = measurer.MeasureWidth(font, fontSize, text[lineStart..i]);
                if (w > maxWidth && lineEnd >= 0)
                {
                    break;
                }
                lineEnd = i;
                width = w;
                if (w > maxWidth)
                {
                    break;
                }
            }
            if (lineEnd < 0)
            {
                into.Add(new TextLine(lineStart, end - lineStart, whole));
                return;
            }
            into.Add(new TextLine(lineStart, lineEnd - lineStart, width));
            lineStart = lineEnd + 1;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
            if (lineStart >= end)
            {
                return;
            }
        }
    }
}
