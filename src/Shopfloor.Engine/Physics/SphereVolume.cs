using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>A sphere volume; a non-uniform scale takes its largest axis, so the sphere never shrinks below what it covers.</summary>
public sealed class SphereVolume : Volume
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    internal override WorldShape ToWorld()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var r = Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return WorldShape.Sphere(t.TransformPoint(Center), r);
    }
}
