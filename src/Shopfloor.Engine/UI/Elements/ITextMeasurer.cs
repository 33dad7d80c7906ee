namespace Shopfloor.Engine.UI.Elements;

/// <summary>
/// Measures text for layout and wrapping. The desktop backend supplies one from its real fonts;
/// headless runs use <see cref="FixedAdvanceTextMeasurer"/>. Units are canvas units at
/// <paramref name="fontSize"/>.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(UiFont? font, int fontSize, ReadOnlySpan<char> text);

    float LineHeight(UiFont? font, int fontSize);
}
