using System.Numerics;
using Shopfloor.Engine.Navigation;

/// <summary>
/// Walks toward one point as a thumb on the stick would: along a path found on the walkable area,
/// corner after corner, easing off near the end. The path is found again when the point moves,
/// the area changes, or every half second, so a shelf revealed on the way is walked around.
/// </summary>
public sealed class AutoplayWalker
{
    public const float ArriveDistance = 0.35f;

    private const float CornerReach = 0.3f;
    private const float ReplanInterval = 0.5f;
    private const float TargetMoved = 0.25f;
    private const float SlowDownDistance = 0.6f;
    private const float MinStick = 0.25f;

    // The walk turns the stick by this angle toward -x (the camera looks from a little aside).
    private static readonly (float Sin, float Cos) StickTurn = MathF.SinCos(13f * MathF.PI / 180f);

    private readonly NavigationPath path = new();
    private Vector3 target;
    private int corner;
    private float plannedAt = float.NegativeInfinity;
    private int plannedOnArea = -1;
    private bool hasPath;

    /// <summary>How far the walker still is from its point, flat; 0 once there.</summary>
    public float Distance { get; private set; }

    public bool HasArrived => Distance <= ArriveDistance;

    /// <summary>Forgets the path, so the next <see cref="Steer"/> plans afresh.</summary>
    public void Reset()
    {
        hasPath = false;
        plannedAt = float.NegativeInfinity;
    }

    /// <summary>The stick for this frame to walk from <paramref name="from"/> to <paramref name="to"/>; zero once arrived.</summary>
    public Vector2 Steer(NavigationSystem navigation, Vector3 from, Vector3 to, float now)
    {
        Distance = Flat(to - from).Length();
        if (HasArrived)
        {
            return Vector2.Zero;
        }
        if (!hasPath || now - plannedAt >= ReplanInterval || navigation.AreaVersion != plannedOnArea
            || Flat(to - target).Length() > TargetMoved)
        {
            Plan(navigation, from, to, now);
        }
        var next = NextCorner(from, to);
        var offset = Flat(next - from);
        var length = offset.Length();
        if (length < 1e-4f)
        {
            return Vector2.Zero;
        }
        var strength = Math.Clamp(Distance / SlowDownDistance, MinStick, 1f);
        return StickFor(offset / length) * strength;
    }

    /// <summary>The stick that walks in world direction <paramref name="direction"/> (flat, unit length).</summary>
    public static Vector2 StickFor(Vector3 direction)
    {
        var (sin, cos) = StickTurn;
        return new Vector2((direction.X * cos) + (direction.Z * sin), (direction.Z * cos) - (direction.X * sin));
    }

    private void Plan(NavigationSystem navigation, Vector3 from, Vector3 to, float now)
    {
        target = to;
        plannedAt = now;
        plannedOnArea = navigation.AreaVersion;
        corner = 1;
        // Off the area (or on a bare floor) the straight line is the only way there is.
        hasPath = navigation.CalculatePath(from, to, path) != PathStatus.Invalid && path.CornerCount >= 2;
    }

    private Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        if (!hasPath)
        {
            return to;
        }
        while (corner < path.CornerCount - 1 && Flat(path.GetCorner(corner) - from).Length() <= CornerReach)
        {
            corner++;
        }
        // The path's end is the walkable point nearest the target; the last stretch heads for the
        // target itself so that a zone beside an obstacle is still walked into.
        return corner >= path.CornerCount - 1 ? to : path.GetCorner(corner);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
