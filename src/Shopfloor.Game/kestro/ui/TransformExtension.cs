/*
 * Extension methods for transforms. The setters copy the whole vector, replace one coordinate and
 * assign it back, because changing a field of the returned struct would not reach the transform.
 * The SortChildBy methods pass an axis index to SortChildren, which takes its first offset from
 * GetStartPosBySortMode. The cone method builds its directions with Turn.
 */
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Navigation;

namespace KestroExtension;

/// <summary>Replacing one coordinate of a transform, laying children out in a row, and two measures for bots.</summary>
public static class TransformExtension
{
    public static void SetXPos(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetYPos(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetZPos(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetXLocalPos(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetZLocalPos(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetXLocalScale(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetYLocalScale(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetZLocalScale(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    /// <summary>
    /// Writes the world rotation, whereas SetZRotation writes the one relative to the parent.
    /// </summary>
    public static void SetZEulerAngle(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    public static void SetZRotation(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    public static void SortChildByX(this Transform target, SortMode mode, float distance) => SortChildren(target, mode, distance, 0);

    public static void SortChildByY(this Transform target, SortMode mode, float distance) => SortChildren(target, mode, distance, 1);

    public static void SortChildByZ(this Transform target, SortMode mode, float distance) => SortChildren(target, mode, distance, 2);

    /// <summary>Where the first of <paramref name="count"/> children goes: at 0, centred on 0, or ending at 0.</summary>
    public static float GetStartPosBySortMode(SortMode mode, int count, float distance) => mode switch
    {
        SortMode.Middle => (1 - count) * distance / 2f,
        SortMode.Last => (1 - count) * distance,
        _ => 0f,
    };

    /// <summary>The length of the walk from <paramref name="target"/> to <paramref name="destination"/>, corner to corner.</summary>
    public static float TotalNavmeshPathMagnitude(this Transform target, Vector3 destination)
    {
        target.World.GetSystem<NavigationSystem>().CalculatePathLength(target.Position, destination, out var length);
        return length;
    }

    /// <summary>
    /// The forward direction turned by −<paramref name="catchAngle"/> and +<paramref name="catchAngle"/>
    /// about the world up, then <paramref name="numOfRay"/> directions fanned across that cone.
    /// </summary>
    public static List<Vector3> GetConeDirectionVectors(this Transform trans, float catchAngle, int numOfRay)
    {
        var forward = trans.Forward;
        var directions = new List<Vector3> { Turn(forward, -catchAngle), Turn(forward, catchAngle) };
        for (var i = 1; i <= numOfRay; i++)
        {
            directions.Add(Turn(forward, (2f * catchAngle / numOfRay * i) - catchAngle));
        }
        return directions;
    }

    private static Vector3 Turn(Vector3 direction, float degrees) => Vector3.Transform(direction, Euler.ToQuaternion(0f, degrees, 0f));

    /// <summary>
    /// Places children in child order by local position, changing only the coordinate of the given
    /// axis (0 is X, 1 is Y, anything else Z), so sorts along different axes can be combined. A
    /// parent without children is left as it is.
    /// </summary>
    private static void SortChildren(Transform target, SortMode mode, float distance, int axis)
    {
        var count = target.ChildCount;
        var start = GetStartPosBySortMode(mode, count, distance);
        for (var i = 0; i < count; i++)
        {
            var child = target.GetChild(i);
            var p = child.LocalPosition;
            var at = start + (i * distance);
            child.LocalPosition = axis switch
            {
                0 => p with { X = at },
                1 => p with { Y = at },
                _ => p with { Z = at },
            };
        }
    }
}
