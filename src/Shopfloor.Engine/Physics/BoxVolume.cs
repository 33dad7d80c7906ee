using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>A box volume; <see cref="Size"/> is its full extent along the local axes.</summary>
public sealed class BoxVolume : Volume
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    internal override WorldShape ToWorld()
    {
        var t = Transform;
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
