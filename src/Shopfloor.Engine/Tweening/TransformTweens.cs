using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Tweening;

/// <summary>
/// Tweens of a transform, started through its world's <see cref="TweenSystem"/>. "Local" forms work
/// in the parent's space. Each returns the running tween's handle; ease, delay, loops, identifier
/// and callbacks are set on it.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Move(transform, position, duration, local: false);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Move(transform, localPosition, duration, local: true);

    /// <summary>
    /// Hops to <paramref name="position"/>: <paramref name="jumps"/> hops whose tops lie
    /// <paramref name="force"/> above the straight line from the start, each top halfway through its
    /// hop in time. The ease shapes the progress along the line; nothing is rounded to whole units.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 position, float force, float duration, int jumps = 1) =>
        Jump(transform, position, force, duration, jumps, local: false);

    /// <summary>As <see cref="JumpTo"/>, in the parent's space: the hop rises along the parent's up axis.</summary>
    public static Tween LocalJumpTo(this Transform transform, Vector3 localPosition, float force, float duration, int jumps = 1) =>
        Jump(transform, localPosition, force, duration, jumps, local: true);

    /// <summary>Turns to the world Euler angles <paramref name="degrees"/> the shortest way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, TweenKind.Rotate, degrees, duration, local: false);

    /// <summary>Turns to the local Euler angles <paramref name="degrees"/> the shortest way round.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, TweenKind.Rotate, degrees, duration, local: true);

    /// <summary>
    /// Turns by <paramref name="degrees"/> about the world axes, all the way: a turn of 360 about z
    /// goes once round. Looped with restart, it spins for ever without a hitch.
    /// </summary>
    public static Tween RotateBy(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, TweenKind.RotateBy, degrees, duration, local: false);

    /// <summary>As <see cref="RotateBy"/>, about the parent's axes.</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, TweenKind.RotateBy, degrees, duration, local: true);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration)
    {
        var c = Tweens(transform).Start(TweenKind.Scale, transform, duration);
        c.To = new Vector4(scale, 0f);
        return new Tween(c);
    }

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    /// <summary>
    /// Moves through <paramref name="points"/> in order along straight legs, at an even speed over the
    /// whole path. The path starts where the transform is when the tween begins. The points are copied.
    /// </summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) =>
        Path(transform, points, duration, local: false);

    /// <summary>As <see cref="PathTo"/>, with the points in the parent's space.</summary>
    public static Tween LocalPathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) =>
        Path(transform, points, duration, local: true);

    private static TweenSystem Tweens(Transform transform) => transform.World.GetSystem<TweenSystem>();

    private static Tween Move(Transform transform, Vector3 position, float duration, bool local)
    {
        var c = Tweens(transform).Start(TweenKind.Move, transform, duration);
        c.Local = local;
        c.To = new Vector4(position, 0f);
        return new Tween(c);
    }

    private static Tween Jump(Transform transform, Vector3 position, float force, float duration, int jumps, bool local)
    {
        var c = Tweens(transform).Start(TweenKind.Jump, transform, duration);
        c.Local = local;
        c.To = new Vector4(position, 0f);
        c.Force = force;
        c.Jumps = Math.Max(1, jumps);
        return new Tween(c);
    }

    private static Tween Rotate(Transform transform, TweenKind kind, Vector3 degrees, float duration, bool local)
    {
        var c = Tweens(transform).Start(kind, transform, duration);
        c.Local = local;
        c.To = new Vector4(degrees, 0f);
        c.ToRotation = Euler.ToQuaternion(degrees);
        return new Tween(c);
    }

    private static Tween Path(Transform transform, IReadOnlyList<Vector3> points, float duration, bool local)
    {
        var c = Tweens(transform).Start(TweenKind.Path, transform, duration);
        c.Local = local;
        var copy = c.Points ??= new List<Vector3>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            copy.Add(points[i]);
        }
        return new Tween(c);
    }
}
