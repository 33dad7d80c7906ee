namespace Shopfloor.Engine.UI.Elements;

/// <summary>
/// Cuts the drawing and the pointer hits of everything below this object to its rectangle (scroll
/// view viewports). The cut is axis-aligned on screen: a turned mask cuts to its bounding box.
/// </summary>
public sealed class RectMask : UiComponent
{

    protected override void OnEnabled()
    {
        MarkLayoutChanged();
        RectTransform.OwnMask = this;
    }

    protected override void OnDisabled()
    {
        MarkLayoutChanged();
        if (RectTransform.OwnMask == this)
        {
            RectTransform.OwnMask = null;
        }
    }
}
