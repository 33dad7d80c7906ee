using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// A box in the object's local space that shapes the walkable area: its footprint on the floor
/// (position, turn about the vertical axis and scale of the transform apply; height is ignored).
/// </summary>
public abstract class NavigationBox : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box along the local axes; only X and Z matter.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal FlatRect Footprint()
    {
        var t = Transform;
        var centre = t.TransformPoint(Center);
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var u = Vector2.Normalize(new Vector2(right.X, right.Z) + new Vector2(1e-9f, 0f));
        var v = new Vector2(-u.Y, u.X);
        var scale = Vector3.Abs(t.LossyScale);
        var half = new Vector2(MathF.Abs(Size.X) * scale.X, MathF.Abs(Size.Z) * scale.Z) * 0.5f;
        return new FlatRect(new Vector2(centre.X, centre.Z), u, v, half);
    }

    /// <summary>Height of the box's centre in the world.</summary>
    internal float WorldHeight => Transform.TransformPoint(Center).Y;

    private protected NavigationSystem Navigation => World.GetSystem<NavigationSystem>();
}
