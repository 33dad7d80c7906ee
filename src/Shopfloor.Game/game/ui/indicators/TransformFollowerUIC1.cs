using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;

/// <summary>Stand-in: a widget on the play screen that follows a point of the world; it follows nothing until the indicators are built.</summary>
public class TransformFollowerUIC1 : RecylableObject
{
    public TransformFollowerUIC1 SetFollowTarget(Transform? target) => this;

    public TransformFollowerUIC1 SetParent(RectTransform? parent) => this;

    public TransformFollowerUIC1 ResetTransform() => this;

    public TransformFollowerUIC1 ResetPos() => this;

    public void ScaleUp()
    {
    }

    public void ScaleDown()
    {
    }
}
