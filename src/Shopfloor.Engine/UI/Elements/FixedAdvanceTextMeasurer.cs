namespace Shopfloor.Engine.UI.Elements;

/// <summary>Every character is as wide as a fixed share of the font size: close enough for headless layout.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float Advance { get; init; } = 0.5f;

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineSpacing { get; init; } = 1.2f;

    public float MeasureWidth(UiFont? font, int fontSize, ReadOnlySpan<char> text) => text.Length * fontSize * Advance;

    public float LineHeight(UiFont? font, int fontSize) => fontSize * LineSpacing;
}
