namespace Shopfloor.Engine.UI.Layout;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;
}
