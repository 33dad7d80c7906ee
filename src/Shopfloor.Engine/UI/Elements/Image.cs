using System.Numerics;
using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>A sprite (or a plain colour when there is none) drawn over the rectangle, whole, nine-sliced or filled in part.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetLayoutValue(ref _sprite, value);
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Top;

    /// <summary>For radial fills: grow clockwise (the default) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are clamped. Only a <see cref="ImageType.Filled"/> image draws in part.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's own size; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SetSize(Sprite.Size);
        }
    }

    /// <summary>
    /// The part to draw as a triangle fan: <paramref name="screen"/> gets screen points,
    /// <paramref name="uv"/> the matching fractions across the rectangle (and so across the
    /// sprite's region), both at least <see cref="Elements.FillShape.MaxPoints"/> long. Returns the
    /// point count; 0 means nothing shows. Images that are not filled give the whole rectangle.
    /// </summary>
    public int GetFillShape(Span<Vector2> screen, Span<Vector2> uv)
    {
        var count = Type == ImageType.Filled
            ? FillShape.Compute(FillMethod, FillOrigin, FillClockwise, _fillAmount, uv)
            : FillShape.Compute(FillMethod.Horizontal, FillOrigin.Left, true, 1f, uv);
        var corners = Corners;
        for (var i = 0; i < count; i++)
        {
            screen[i] = corners.PointAt(uv[i]);
        }
        return count;
    }

    internal override bool TryGetPreferredSize(int axis, ITextMeasurer measurer, out float size)
    {
        if (Sprite == null)
        {
            size = 0f;
            return false;
        }
        size = axis == 0 ? Sprite.Size.X : Sprite.Size.Y;
        return true;
    }
}
