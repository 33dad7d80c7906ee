using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI.Layout;

/// <summary>Preferred and flexible sizes of a UI object, asked of its layout element, its layout group, its graphic, or its current size, in that order.</summary>
internal static class LayoutMath
{
    public static float Preferred(RectTransform rt, int axis, ITextMeasurer measurer)
    {
        var e = rt.OwnElement;
        if (e != null)
        {
            var p = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            if (p >= 0f)
            {
                return p;
            }
        }
        var g = rt.OwnLayout;
        if (g != null)
        {
            return g.CalculatePreferred(axis, measurer);
        }
        var graphic = rt.OwnGraphic;
        if (graphic != null && graphic.TryGetPreferredSize(axis, measurer, out var size))
        {
            return size;
        }
        return Current(rt, axis);
    }

    public static float Flexible(RectTransform rt, int axis)
    {
        var e = rt.OwnElement;
        return e == null ? 0f : MathF.Max(0f, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
    }

    public static float Current(RectTransform rt, int axis)
    {
        var size = rt.Size;
        return axis == 0 ? size.X : size.Y;
    }

    /// <summary>The child's rectangle when it takes part in its parent's layout: active, a UI object, not ignoring layout.</summary>
    public static RectTransform? LaidOutChild(Transform child)
    {
        var obj = child.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null || (rt.OwnElement != null && rt.OwnElement.IgnoreLayout))
        {
            return null;
        }
        return rt;
    }
}
