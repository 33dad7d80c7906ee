using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI.Elements;

/// <summary>Cuts the drawing and the pointer hits of everything below this object to its rectangle (scroll view viewports).</summary>
public sealed class RectMask : Component
{
    private RectTransform _rect = null!;

    protected override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
    }

    protected override void OnEnabled()
    {
        _rect.OwnMask = this;
    }

    protected override void OnDisabled()
    {
        if (_rect.OwnMask == this)
        {
            _rect.OwnMask = null;
        }
    }
}
