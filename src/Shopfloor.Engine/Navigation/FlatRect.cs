using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>A rectangle on the floor plane (X, Z as a 2D vector), possibly turned about the vertical axis.</summary>
internal readonly struct FlatRect
{
    public readonly Vector2 Centre;
    public readonly Vector2 AxisU;
    public readonly Vector2 AxisV;
    public readonly Vector2 Half;

    public FlatRect(Vector2 centre, Vector2 axisU, Vector2 axisV, Vector2 half)
    {
        Centre = centre;
        AxisU = axisU;
        AxisV = axisV;
        Half = half;
    }

    /// <summary>Distance from <paramref name="p"/> to the rectangle; 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        var d = p - Centre;
        var u = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisU)) - Half.X, 0f);
        var v = MathF.Max(MathF.Abs(Vector2.Dot(d, AxisV)) - Half.Y, 0f);
        return MathF.Sqrt((u * u) + (v * v));
    }

    public Vector2 Min => Centre - Extent;

    public Vector2 Max => Centre + Extent;

    private Vector2 Extent => (Vector2.Abs(AxisU) * Half.X) + (Vector2.Abs(AxisV) * Half.Y);
}
