using System.Numerics;

namespace Shopfloor.Engine.Physics;

/// <summary>A volume's world bounds for the sweep, kept apart from the volume so the sweep reads memory in order.</summary>
internal readonly record struct Proxy(Vector3 Min, Vector3 Max, int Slot, bool Moving)
{
    public bool Overlaps(in Proxy other) =>
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;
}
