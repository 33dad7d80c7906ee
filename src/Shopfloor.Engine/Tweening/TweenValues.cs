using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Mathematics;
using Shopfloor.Engine.Randomness;

namespace Shopfloor.Engine.Tweening;

/// <summary>Reads each kind's start value from its target and writes its value at a point of a pass.</summary>
internal static class TweenValues
{
    /// <summary>Start values are read when the tween actually begins (after its delay, or when its sequence reaches it).</summary>
    internal static void Begin(TweenCore c)
    {
        switch (c.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
            case TweenKind.Path:
                var t = (Transform)c.Target!;
                c.From = new Vector4(c.Local ? t.LocalPosition : t.Position, 0f);
                if (c.Kind == TweenKind.Path)
                {
                    MeasurePath(c);
                }
                break;
            case TweenKind.Rotate:
            case TweenKind.RotateBy:
                var r = (Transform)c.Target!;
                c.FromRotation = c.Local ? r.LocalRotation : r.Rotation;
                if (c.Kind == TweenKind.Rotate)
                {
                    MeasureArc(c);
                }
                break;
            case TweenKind.Scale:
                c.From = new Vector4(((Transform)c.Target!).LocalScale, 0f);
                break;
            case TweenKind.Fade:
                c.From.X = ((IColorTarget)c.Target!).Color.A;
                break;
            case TweenKind.Colour:
                var col = ((IColorTarget)c.Target!).Color;
                c.From = new Vector4(col.R, col.G, col.B, col.A);
                break;
            case TweenKind.Fill:
                c.From.X = ((IFillTarget)c.Target!).FillAmount;
                break;
            case TweenKind.Number:
                if (c.ValueGetter != null)
                {
                    c.From.X = c.ValueGetter();
                }
                else if (c.ValueReader != null)
                {
                    c.From.X = c.ValueReaderInvoker!(c.ValueReader, c.ValueState);
                }
                break;
            case TweenKind.Anchored:
            case TweenKind.Shake:
                var p = ((IAnchoredTarget)c.Target!).AnchoredPosition;
                c.From = new Vector4(p, 0f, 0f);
                break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (raw progress <paramref name="r"/>) of pass <paramref name="loop"/>.</summary>
    internal static void Apply(TweenCore c, float e, float r, int loop, SharedRandom random)
    {
        switch (c.Kind)
        {
            case TweenKind.Move:
                SetPosition(c, Vector4.Lerp(c.From, c.To, e).AsVector3());
                break;
            case TweenKind.Jump:
                // The hop follows raw time so each top falls midway through its jump, whatever the ease.
                var along = Vector4.Lerp(c.From, c.To, e).AsVector3();
                var f = r >= 1f ? 0f : (r * c.Jumps) - MathF.Floor(r * c.Jumps);
                along.Y += c.Force * 4f * f * (1f - f);
                SetPosition(c, along);
                break;
            case TweenKind.Rotate:
                SetRotation(c, Turn(c, e));
                break;
            case TweenKind.RotateBy:
                // Added about the parent's (or world) axes, so a turn of 360 really goes all the way round.
                SetRotation(c, Euler.ToQuaternion(Xyz(c.To) * e) * c.FromRotation);
                break;
            case TweenKind.Scale:
                ((Transform)c.Target!).LocalScale = Vector4.Lerp(c.From, c.To, e).AsVector3();
                break;
            case TweenKind.Fade:
                var faded = (IColorTarget)c.Target!;
                faded.Color = faded.Color.WithAlpha(Scalar.Lerp(c.From.X, c.To.X, e));
                break;
            case TweenKind.Colour:
                var v = Vector4.Lerp(c.From, c.To, e);
                ((IColorTarget)c.Target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Fill:
                ((IFillTarget)c.Target!).FillAmount = Scalar.Lerp(c.From.X, c.To.X, e);
                break;
            case TweenKind.Number:
                c.ValueInvoker!(c.ValueSetter!, c.ValueState, Scalar.Lerp(c.From.X, c.To.X, e));
                break;
            case TweenKind.Anchored:
                ((IAnchoredTarget)c.Target!).AnchoredPosition = Vector4.Lerp(c.From, c.To, e).AsVector2();
                break;
            case TweenKind.Shake:
                ((IAnchoredTarget)c.Target!).AnchoredPosition = Xy(c.From) + ShakeOffset(c, r, loop, random);
                break;
            case TweenKind.Path:
                SetPosition(c, PointOnPath(c, e));
                break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => v.AsVector3();

    private static Vector2 Xy(Vector4 v) => v.AsVector2();

    private static void SetPosition(TweenCore c, Vector3 p)
    {
        var t = (Transform)c.Target!;
        if (c.Local)
        {
            t.LocalPosition = p;
        }
        else
        {
            t.Position = p;
        }
    }

    private static void SetRotation(TweenCore c, Quaternion q)
    {
        var t = (Transform)c.Target!;
        if (c.Local)
        {
            t.LocalRotation = q;
        }
        else
        {
            t.Rotation = q;
        }
    }

    /// <summary>
    /// The shake moves in straight legs between random offsets, <see cref="TweenCore.Vibrato"/> legs a
    /// second, each leg turning about half round from the last, give or take the randomness in degrees.
    /// It begins and ends on the start position; with fade-out each offset is smaller than the last.
    /// </summary>
    private static Vector2 ShakeOffset(TweenCore c, float r, int loop, SharedRandom random)
    {
        var legs = ShakeLegs(c);
        var leg = Math.Min(legs - 1, (int)(r * legs));
        var absolute = (loop * legs) + leg;
        while (c.ShakeSegment < absolute)
        {
            c.ShakeSegment++;
            var inLoop = c.ShakeSegment % legs;
            c.ShakeFrom = inLoop == 0 ? Vector2.Zero : c.ShakeTo;
            if (inLoop == legs - 1)
            {
                c.ShakeTo = Vector2.Zero;
                continue;
            }
            c.ShakeAngle = inLoop == 0
                ? random.Range(0f, 360f)
                : c.ShakeAngle + 180f + random.Range(-c.Randomness, c.Randomness);
            var size = c.FadeOut ? c.Strength * (1f - ((inLoop + 1f) / legs)) : c.Strength;
            var rad = c.ShakeAngle * Euler.Deg2Rad;
            c.ShakeTo = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
        }
        var within = r >= 1f ? 1f : (r * legs) - leg;
        return Vector2.Lerp(c.ShakeFrom, c.ShakeTo, within);
    }

    /// <summary>Picks the short way round (a rotation and its negation are the same turn) and keeps the arc's angle.</summary>
    private static void MeasureArc(TweenCore c)
    {
        var dot = Quaternion.Dot(c.FromRotation, c.ToRotation);
        if (dot < 0f)
        {
            c.ToRotation = -c.ToRotation;
            dot = -dot;
        }
        c.Arc = dot > 0.9999f ? 0f : MathF.Acos(dot);
        c.InverseSinArc = c.Arc == 0f ? 0f : 1f / MathF.Sin(c.Arc);
        c.CosArc = dot;
    }

    private static Quaternion Turn(TweenCore c, float e)
    {
        if (c.Arc == 0f)
        {
            return Quaternion.Lerp(c.FromRotation, c.ToRotation, e);
        }
        // The usual spherical blend, with sin((1 - e)·arc) expanded so one sine-and-cosine call serves.
        var (sin, cos) = MathF.SinCos(e * c.Arc);
        var b = sin * c.InverseSinArc;
        var a = cos - (c.CosArc * b);
        return (c.FromRotation * a) + (c.ToRotation * b);
    }

    internal static int ShakeLegs(TweenCore c) => Math.Max(1, (int)MathF.Round(c.Vibrato * c.Duration));

    private static void MeasurePath(TweenCore c)
    {
        var lengths = c.Lengths ??= new List<float>();
        lengths.Clear();
        var previous = Xyz(c.From);
        var total = 0f;
        var points = c.Points!;
        for (var i = 0; i < points.Count; i++)
        {
            total += Vector3.Distance(previous, points[i]);
            lengths.Add(total);
            previous = points[i];
        }
    }

    /// <summary>The point a fraction of the way along the path by distance, so the speed is even across legs.</summary>
    private static Vector3 PointOnPath(TweenCore c, float e)
    {
        var points = c.Points!;
        var lengths = c.Lengths!;
        if (points.Count == 0)
        {
            return Xyz(c.From);
        }
        var total = lengths[^1];
        if (total <= 0f)
        {
            return points[^1];
        }
        var d = e * total;
        var i = 0;
        while (i < points.Count - 1 && lengths[i] < d)
        {
            i++;
        }
        var start = i == 0 ? Xyz(c.From) : points[i - 1];
        var legStart = i == 0 ? 0f : lengths[i - 1];
        var legLength = lengths[i] - legStart;
        var k = legLength <= 0f ? 1f : (d - legStart) / legLength;
        return Vector3.Lerp(start, points[i], k);
    }
}
