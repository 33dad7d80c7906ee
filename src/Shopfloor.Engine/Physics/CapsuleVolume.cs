using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>
/// An upright capsule along the local Y axis: <see cref="Height"/> is the full height including
/// both caps, so a height below twice the radius is a sphere. The local Y scale stretches the
/// height, the larger of the X and Z scales the radius.
/// </summary>
public sealed class CapsuleVolume : Volume
{
    private float _height = 2f;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => Reshape(ref _height, value);
    }

    internal override WorldShape ToWorld()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var r = Radius * MathF.Max(s.X, s.Z);
        var half = MathF.Max(0f, (Height * s.Y * 0.5f) - r);
        var centre = t.TransformPoint(Center);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation) * half;
        return WorldShape.Capsule(centre - up, centre + up, r);
    }
}
