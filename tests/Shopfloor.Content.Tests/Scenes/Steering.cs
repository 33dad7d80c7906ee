using System.Numerics;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>The stick that walks the shopkeeper toward a point, undoing the 13-degree turn the walk gives the stick.</summary>
internal static class Steering
{
    private static readonly Quaternion Untwist = Euler.ToQuaternion(0f, 13f, 0f);

    /// <summary>A stick deflection toward <paramref name="to"/>, easing off in the last unit; zero once within <paramref name="arrive"/>.</summary>
    public static Vector2 StickToward(Vector3 from, Vector3 to, float arrive = 0.2f)
    {
        var offset = to - from;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < arrive)
        {
            return Vector2.Zero;
        }
        var direction = Vector3.Transform(offset / distance, Untwist);
        return new Vector2(direction.X, direction.Z) * Math.Clamp(distance, 0.35f, 1f);
    }
}
