using Shopfloor.Engine.Graphics;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>
/// Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>. One
/// graphic per object. The draw state (corners, clip) is refreshed by <see cref="UiCanvasSystem"/>
/// each frame and read by the renderer and the pointer hit test.
/// </summary>
public abstract class Graphic : UiComponent, IColorTarget
{
    private Outline? _outline;

    /// <summary>The colour set by content and colour tweens.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier controls set (a button dims itself when it cannot be pressed), kept apart from <see cref="Color"/> so fades and tints do not fight.</summary>
    public Color Tint { get; set; } = Color.White;

    public Color DrawColor => Color * Tint;

    /// <summary>Whether pointers can hit this graphic; off for decoration over a button.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The outline drawn around this graphic, or null when there is none or it is switched off.</summary>
    public Outline? Outline => _outline != null && _outline.IsActiveAndEnabled ? _outline : null;

    /// <summary>Screen corners as of the last refresh.</summary>
    public UiQuad Corners { get; private set; }

    /// <summary>Whether a mask above clips this graphic to <see cref="ClipRect"/>.</summary>
    public bool IsClipped { get; private set; }

    /// <summary>The screen rectangle drawing is cut to, when <see cref="IsClipped"/>.</summary>
    public UiRect ClipRect { get; private set; }

    /// <summary>Screen pixels per canvas unit along this graphic's width: canvas scale times the object's own scales.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>The canvas this graphic was drawn on in the last refresh.</summary>
    public Canvas? DrawCanvas { get; private set; }

    /// <summary>Whether <paramref name="screenPoint"/> hits this graphic as last drawn, clip included.</summary>
    public bool HitTest(System.Numerics.Vector2 screenPoint) =>
        (!IsClipped || ClipRect.Contains(screenPoint)) && Corners.Contains(screenPoint);

    /// <summary>The size this graphic would like for its content along <paramref name="axis"/> (0 width, 1 height); false when it has no opinion.</summary>
    internal virtual bool TryGetPreferredSize(int axis, ITextMeasurer measurer, out float size)
    {
        size = 0f;
        return false;
    }

    internal void SetDrawState(Canvas canvas, UiQuad corners, UiRect clip, bool clipped, float pixelScale)
    {
        DrawCanvas = canvas;
        Corners = corners;
        ClipRect = clip;
        IsClipped = clipped;
        PixelScale = pixelScale;
    }

    internal void AttachOutline(Outline? outline) => _outline = outline;

    protected override void OnCreate()
    {
        _outline ??= GetComponent<Outline>();
    }

    protected override void OnEnabled()
    {
        MarkLayoutChanged();
        RectTransform.OwnGraphic = this;
    }

    protected override void OnDisabled()
    {
        MarkLayoutChanged();
        if (RectTransform.OwnGraphic == this)
        {
            RectTransform.OwnGraphic = null;
        }
        DrawCanvas = null;
    }
}
