using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI.Layout;

/// <summary>
/// Sizes its own rectangle to its content's preferred size (the layout group's rows, a text's
/// lines) on each axis that is not <see cref="FitMode.Unconstrained"/>. The canvas refresh does
/// this every frame; <see cref="SetLayoutVertical"/> and <see cref="SetLayoutHorizontal"/> do it
/// at once, for code that reads the size in the same frame it changed the content.
/// </summary>
public sealed class ContentSizeFitter : UiComponent
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => SetLayoutValue(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => SetLayoutValue(ref _verticalFit, value);
    }

    public void SetLayoutHorizontal() => FitNow(0);

    public void SetLayoutVertical() => FitNow(1);

    internal void Apply(ITextMeasurer measurer)
    {
        Fit(0, measurer);
        Fit(1, measurer);
    }

    protected override void OnEnabled()
    {
        MarkLayoutChanged();
        RectTransform.OwnFitter = this;
    }

    protected override void OnDisabled()
    {
        MarkLayoutChanged();
        if (RectTransform.OwnFitter == this)
        {
            RectTransform.OwnFitter = null;
        }
    }

    private void FitNow(int axis)
    {
        var measurer = World.GetSystem<UiCanvasSystem>().TextMeasurer;
        Fit(axis, measurer);
        RectTransform.OwnLayout?.Arrange(measurer);
    }

    private void Fit(int axis, ITextMeasurer measurer)
    {
        if ((axis == 0 ? HorizontalFit : VerticalFit) == FitMode.Unconstrained)
        {
            return;
        }
        var size = LayoutMath.Preferred(RectTransform, axis, measurer);
        var parent = RectTransform.ParentRect;
        var span = parent == null ? 0f : LayoutMath.Current(parent, axis) * (axis == 0 ? RectTransform.AnchorMax.X - RectTransform.AnchorMin.X : RectTransform.AnchorMax.Y - RectTransform.AnchorMin.Y);
        RectTransform.SetLayoutSizeDelta(axis, size - span);
    }
}
