using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

/// <summary>
/// Turns a look rig toward a target pitch and yaw, the pitch held within limits. Nothing feeds it
/// input yet, so it holds the rig level.
/// </summary>
public class PlayerRotatorC1 : Component
{
    public Transform? horizontalRotator;
    public Transform? verticalRotator;
    public float rotationSpeed;
    public float changeSpeed;
    public float thresold;
    public Vector3 targetAngle = Vector3.Zero;
    public float minXAngle = -40f;
    public float maxXAngle = 40f;

    public void OnChangeRotationInput(Vector2 deltaPosition)
    {
        targetAngle.X = Math.Clamp(targetAngle.X - (deltaPosition.Y * changeSpeed), minXAngle, maxXAngle);
        targetAngle.Y += deltaPosition.X * changeSpeed;
    }

    public void ResetAngle()
    {
        targetAngle = Vector3.Zero;
    }

    /// <summary>Degrees between two rotations, as the shortest turn from one to the other.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Euler.Rad2Deg;
    }

    protected override void OnFrame()
    {
        if (verticalRotator == null || horizontalRotator == null)
        {
            return;
        }
        var factor = rotationSpeed * World.Time.TimeScale;
        var pitch = Euler.ToQuaternion(targetAngle.X, 0f, 0f);
        // Once the pitch has settled the yaw is left alone too: the rig only turns while it tilts.
        if (AngleBetween(pitch, verticalRotator.Rotation) < thresold)
        {
            return;
        }
        verticalRotator.LocalRotation = Quaternion.Lerp(verticalRotator.LocalRotation, pitch, factor);
        var yaw = Euler.ToQuaternion(0f, targetAngle.Y, 0f);
        if (AngleBetween(yaw, horizontalRotator.Rotation) >= thresold)
        {
            horizontalRotator.Rotation = Quaternion.Lerp(horizontalRotator.Rotation, yaw, factor);
        }
    }
}
