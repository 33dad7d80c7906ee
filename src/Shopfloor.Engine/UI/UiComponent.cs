using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.UI;

/// <summary>
/// A component that lives on a UI object. Its <see cref="RectTransform"/> is found (or added) on
/// first use, so a template can set sizes before the object is ever active.
/// </summary>
public abstract class UiComponent : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>Tells the canvas walk this object needs laying out again; never adds a rectangle.</summary>
    protected void MarkLayoutChanged() => (_rect ?? SceneObject.GetComponent<RectTransform>())?.MarkLayoutChanged();

    /// <summary>Stores <paramref name="value"/> in a property that sizes or places something, marking the layout changed when it differs.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayoutChanged();
        }
    }
}
