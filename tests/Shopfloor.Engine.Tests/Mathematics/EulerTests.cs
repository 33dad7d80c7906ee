/*
 * Checks the conversion between Euler angles in degrees and quaternions, and the signed shortest
 * difference between two angles. Round trips are compared as rotations, while fixed cases pin the
 * signs: positive yaw turns +Z toward +X, and positive pitch turns it toward -Y.
 */
using System.Numerics;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Tests.Mathematics;

public class EulerTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 270f, 0f)]
    public void Angles_RoundTripThroughQuaternions(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var again = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(x, y, z);
        // Same rotation (q and -q are one rotation).
        Assert.True(MathF.Abs(Quaternion.Dot(original, again)) > 0.9999f);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // pitch down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Rotations_FollowTheWorldConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-5f, forward.ToString());
    }

    /// <summary>
    /// The result is signed and wraps at 360: from 350 to 10 is +20, not -340. A half turn comes
    /// out as +180, even from 90 to -90, where plain subtraction gives -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngle_TakesTheShortWay(float from, float to, float expected) =>
        Assert.Equal(expected, Euler.DeltaAngle(from, to), 3);
}
