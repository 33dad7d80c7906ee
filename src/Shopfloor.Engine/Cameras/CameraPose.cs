using System.Numerics;

namespace Shopfloor.Engine.Cameras;

/// <summary>Where a view is and how it looks: what virtual cameras offer and the brain blends.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The pose part way from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> in [0, 1].</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * t));
}
