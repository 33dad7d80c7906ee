using System.Numerics;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The heading a walker last turned to, kept beside the rotation it wrote. While its transform
/// still holds that rotation (nobody else turned it), the heading is taken from here instead of
/// being decomposed from the quaternion every frame, which cost a walker more than all its path
/// following; the two agree to within rounding, and the kept one never drifts from what was set.
/// </summary>
internal struct YawCache
{
    private Quaternion _stored;
    private float _yaw;
    private bool _valid;

    /// <summary>The yaw in degrees, in [0, 360), of <paramref name="rotation"/> read back from the walker's transform.</summary>
    public float YawOf(Quaternion rotation)
    {
        if (_valid && SameBits(rotation, _stored))
        {
            return _yaw;
        }
        _valid = false;
        return Euler.FromQuaternion(rotation).Y;
    }

    /// <summary>The rotation about Y by <paramref name="yaw"/> degrees, to be written to the walker's own root transform.</summary>
    public Quaternion Turn(float yaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.Deg2Rad);
        // A root transform keeps the rotation normalised: that is what it will read back.
        _stored = Quaternion.Normalize(rotation);
        _yaw = Euler.Wrap360(yaw);
        _valid = true;
        return rotation;
    }

    /// <summary>The rotation was written somewhere it will not read back as stored (under a parent).</summary>
    public void Forget() => _valid = false;

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
