using System.Numerics;

namespace Shopfloor.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees. The world is Y up, +Z forward, +X right. A rotation (x, y, z) rolls
/// about Z first, then pitches about X, then turns (yaws) about Y, so a positive yaw turns +Z
/// toward +X and a positive pitch tips the forward axis down.
/// </summary>
public static class Euler
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>The angles of <paramref name="q"/>, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r12 = 2f * ((y * z) - (w * x));
        float pitch, yaw, roll;
        if (MathF.Abs(r12) > 0.99999f)
        {
            pitch = r12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
            var r20 = 2f * ((x * z) - (w * y));
            var r00 = 1f - (2f * ((y * y) + (z * z)));
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(-r12);
            var r02 = 2f * ((x * z) + (w * y));
            var r22 = 1f - (2f * ((x * x) + (y * y)));
            yaw = MathF.Atan2(r02, r22);
            var r10 = 2f * ((x * y) + (w * z));
            var r11 = 1f - (2f * ((x * x) + (z * z)));
            roll = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>The rotation that points +Z along <paramref name="direction"/> with +Y kept upward.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        direction = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = MathF.Asin(Math.Clamp(-direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }
        // Snap the float noise around a full turn back to zero so 359.99997 reads as 0.
        return d >= 359.9999f ? 0f : d;
    }

    /// <summary>The signed smallest difference from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }
}
