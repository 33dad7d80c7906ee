/*
 * Computes how much room a container's children need and places them in a row or column. A
 * subclass supplies only the main axis, and the same arithmetic then serves both directions, the
 * cross axis being 1 minus the main one. CalculatePreferred reports a size without moving
 * anything, while Arrange measures the children in one pass and places them in a second. While
 * enabled, the group is published as its RectTransform's OwnLayout, through which
 * ContentSizeFitter re-arranges the children after a fit.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Engine.UI.Layout;

/// <summary>
/// Lines up the active children of its object one after another along an axis, with spacing and
/// padding. A child's size along an axis is its own unless the group controls that axis (then it
/// is the child's preferred size); force-expand shares out the spare room along the line.
/// Children are anchored at the group's top-left corner while laid out.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    /// <summary>
    /// Change these through the properties: the setters pass the field by reference to
    /// SetLayoutValue, which a direct write would bypass.
    /// </summary>
    private UiPadding _padding;
    private float _spacing;
    private Alignment _childAlignment = Alignment.TopLeft;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    public UiPadding Padding
    {
        get => _padding;
        set => SetLayoutValue(ref _padding, value);
    }

    public float Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutValue(ref _childAlignment, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetLayoutValue(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetLayoutValue(ref _childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetLayoutValue(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetLayoutValue(ref _childForceExpandHeight, value);
    }

    /// <summary>0 for a row (left to right), 1 for a column (top to bottom).</summary>
    protected abstract int MainAxis { get; }

    /// <summary>Lays the children out now, in the group's current rectangle.</summary>
    public void LayoutNow() => Arrange(World.GetSystem<UiCanvasSystem>().TextMeasurer);

    /// <summary>
    /// Sizes add up along the main axis, while across it the largest child decides. For a column
    /// with children 20 and 30 high, spacing 5 and vertical padding totalling 10, the height is 20
    /// + 30 + 5 + 10 = 65. With no children the result is the padding alone.
    /// </summary>
    internal float CalculatePreferred(int axis, ITextMeasurer measurer)
    {
        var t = Transform;
        var count = 0;
        var total = 0f;
        var control = Controls(axis);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = LayoutMath.LaidOutChild(t.GetChild(i));
            if (child == null)
            {
                continue;
            }
            var size = control ? LayoutMath.Preferred(child, axis, measurer) : LayoutMath.Current(child, axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
            count++;
        }
        if (axis == MainAxis && count > 1)
        {
            total += Spacing * (count - 1);
        }
        return total + Padding.Along(axis);
    }

    internal void Arrange(ITextMeasurer measurer) => Arrange(measurer, RectTransform.Rect);

    /// <summary>Lays the children out in <paramref name="r"/>, the group's own rectangle.</summary>
    internal void Arrange(ITextMeasurer measurer, UiRect r)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var availMain = (main == 0 ? r.Width : r.Height) - Padding.Along(main);
        var availCross = (cross == 0 ? r.Width : r.Height) - Padding.Along(cross);
        var align = AlignmentMath.Fraction(ChildAlignment);
        // Fractions measured from the start of each run: left for rows, top for columns.
        var mainAlign = main == 0 ? align.X : 1f - align.Y;
        // The cross axis of a row is vertical, so it needs the same flip as a column's main axis
        // to count from the top.
        var crossAlign = cross == 0 ? align.X : 1f - align.Y;
        var controlMain = Controls(main);
        var controlCross = Controls(cross);
        var expandMain = Expands(main);
        var expandCross = Expands(cross);

        var t = Transform;
        var count = 0;
        var sum = 0f;
        var flexSum = 0f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = LayoutMath.LaidOutChild(t.GetChild(i));
            if (child == null)
            {
                continue;
            }
            // This pass must skip the same children and use the same sizes as the placing pass
            // below, or the shares would not add up to the spare room.
            sum += MainSize(child, main, controlMain, measurer);
            flexSum += Flex(child, main, controlMain, expandMain);
            count++;
        }
        if (count == 0)
        {
            return;
        }
        // Negative when the children overflow; they then keep their sizes, start at the leading
        // edge and run past the far one.
        var extra = availMain - sum - (Spacing * (count - 1));
        var share = extra > 0f && flexSum > 0f;
        // Shared slots fill the whole line, so alignment moves the start only when the spare room
        // is left unshared.
        var cursor = share ? 0f : MathF.Max(0f, extra) * mainAlign;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = LayoutMath.LaidOutChild(t.GetChild(i));
            if (child == null)
            {
                continue;
            }
            var size = MainSize(child, main, controlMain, measurer);
            // With 300 available, children of 50 and 100, spacing 10 and equal weights, extra is
            // 140 and the slots become 120 and 170. The division is reached only when flexSum is
            // positive.
            var slot = share ? size + (extra * Flex(child, main, controlMain, expandMain) / flexSum) : size;
            var mainSize = controlMain ? slot : size;
            // A child whose size is not controlled keeps it and is aligned inside its slot: 50
            // wide in a slot of 120, centred, it shifts by 35.
            var mainOffset = cursor + ((slot - mainSize) * mainAlign);
            float crossSize;
            if (controlCross)
            {
                crossSize = expandCross || LayoutMath.Flexible(child, cross) > 0f ? availCross : LayoutMath.Preferred(child, cross, measurer);
            }
            else
            {
                crossSize = LayoutMath.Current(child, cross);
            }
            // Negative when the child is larger than the room across, so a centred child spills
            // over equally on both sides.
            var crossOffset = (availCross - crossSize) * crossAlign;
            Place(child, r, main, mainOffset, mainSize, crossOffset, crossSize);
            cursor += slot + Spacing;
        }
    }

    protected override void OnEnabled()
    {
        MarkLayoutChanged();
        RectTransform.OwnLayout = this;
    }

    protected override void OnDisabled()
    {
        MarkLayoutChanged();
        // Clears the reference only while it still points here, so another group registered since
        // then stays in place.
        if (RectTransform.OwnLayout == this)
        {
            RectTransform.OwnLayout = null;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static float MainSize(RectTransform child, int axis, bool control, ITextMeasurer measurer) =>
        control ? LayoutMath.Preferred(child, axis, measurer) : LayoutMath.Current(child, axis);

    private static float Flex(RectTransform child, int axis, bool control, bool expand)
    {
        // Flexible weights count only on a controlled axis. Force-expand raises each weight to at
        // least 1, so weights 3 and 0 split the spare room 3 to 1.
        var flex = control ? LayoutMath.Flexible(child, axis) : 0f;
        return expand ? MathF.Max(1f, flex) : flex;
    }

    private void Place(RectTransform child, UiRect r, int main, float mainOffset, float mainSize, float crossOffset, float crossSize)
    {
        var left = r.X + Padding.Left;
        var top = r.YMax - Padding.Top;
        float x0, y1, w, h;
        if (main == 0)
        {
            x0 = left + mainOffset;
            y1 = top - crossOffset;
            w = mainSize;
            h = crossSize;
        }
        else
        {
            x0 = left + crossOffset;
            y1 = top - mainOffset;
            w = crossSize;
            h = mainSize;
        }
        var pivot = child.Pivot;
        // Y points up and y1 is the child's top edge, so its bottom is y1 - h. In a column with
        // YMax 200, top padding 10 and offset 30, a child 40 high has its top at 160 and a centred
        // pivot at 140, which is -60 from the top-left anchor.
        var pivotPoint = new Vector2(x0 + (pivot.X * w), y1 - h + (pivot.Y * h));
        child.SetLayoutPlacement(new Vector2(0f, 1f), pivotPoint - new Vector2(r.X, r.YMax), new Vector2(w, h));
    }
}
