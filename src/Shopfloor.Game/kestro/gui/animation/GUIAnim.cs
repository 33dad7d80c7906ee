using Shopfloor.Engine.Core;

namespace KestroExtension.GUI.Animation;

/// <summary>A screen's opening and closing transition. The base does nothing and never calls <c>finish</c>.</summary>
public class GUIAnim : Component
{
    public virtual void Open(Action? finish)
    {
    }

    public virtual void Close(Action? finish)
    {
    }
}
