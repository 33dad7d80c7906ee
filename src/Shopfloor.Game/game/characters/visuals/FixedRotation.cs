using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

/// <summary>Keeps an object at one world orientation whatever its parent does.</summary>
public class FixedRotation : Component
{
    /// <summary>Euler degrees in the world.</summary>
    public Vector3 worldRotation;

    // After the frame's updates and tweens, so a parent turned this frame never shows through.
    protected override void OnLateFrame()
    {
        Transform.Rotation = Euler.ToQuaternion(worldRotation);
    }
}
