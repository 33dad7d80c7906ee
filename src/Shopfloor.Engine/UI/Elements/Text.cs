namespace Shopfloor.Engine.UI.Elements;

/// <summary>A string drawn in a font at a size, aligned in the rectangle, wrapped at its width when <see cref="Wrap"/> is on.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private UiFont? _font;
    private int _fontSize = 24;
    private bool _wrap = true;
    private readonly List<TextLine> _scratch = new();

    public string Value
    {
        get => _value;
        set => SetLayoutValue(ref _value, value);
    }

    public UiFont? Font
    {
        get => _font;
        set => SetLayoutValue(ref _font, value);
    }

    /// <summary>In canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => SetLayoutValue(ref _fontSize, value);
    }

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>Wrap at the rectangle's width; off, lines run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetLayoutValue(ref _wrap, value);
    }

    /// <summary>The lines as they are drawn in the current rectangle, measured by <paramref name="measurer"/> (the canvas system's when null).</summary>
    public void GetLines(List<TextLine> into, ITextMeasurer? measurer = null)
    {
        measurer ??= World.GetSystem<UiCanvasSystem>().TextMeasurer;
        TextLayout.BreakLines(Value, Font, FontSize, RectTransform.Size.X, Wrap, measurer, into);
    }

    internal override bool TryGetPreferredSize(int axis, ITextMeasurer measurer, out float size)
    {
        if (axis == 0)
        {
            TextLayout.BreakLines(Value, Font, FontSize, float.MaxValue, false, measurer, _scratch);
            size = 0f;
            for (var i = 0; i < _scratch.Count; i++)
            {
                size = MathF.Max(size, _scratch[i].Width);
            }
            return true;
        }
        TextLayout.BreakLines(Value, Font, FontSize, RectTransform.Size.X, Wrap, measurer, _scratch);
        size = _scratch.Count * measurer.LineHeight(Font, FontSize);
        return true;
    }
}
