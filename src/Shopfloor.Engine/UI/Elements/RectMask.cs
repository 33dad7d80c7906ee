using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>Cuts the drawing and the pointer hits of everything below this object to its rectangle (scroll view viewports).</summary>
public sealed class RectMask : UiComponent
{

    protected override void OnEnabled()
    {
        RectTransform.OwnMask = this;
    }

    protected override void OnDisabled()
    {
        if (RectTransform.OwnMask == this)
        {
            RectTransform.OwnMask = null;
        }
    }
}
