using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// A walker on the walkable area. Given a destination it finds a path at once and follows it
/// each frame (after the per-frame hooks): it speeds up at <see cref="Acceleration"/>, brakes so
/// that it stops <see cref="StoppingDistance"/> short of the end, and turns toward where it goes
/// at <see cref="AngularSpeed"/>. <see cref="Move"/> moves it directly, kept on the area and
/// sliding along its edges. Agents keep a little apart from each other. It moves over the floor
/// plane only: its height is left as it is.
/// </summary>
public sealed class NavigationAgent : Component
{
    private readonly NavigationPath _path = new();
    private YawCache _turn;
    private Vector3 _destination;
    private int _next;
    private float _speed;
    private bool _hasPath;

    /// <summary>Top speed along a path, in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared; 0 or less: full speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward where it goes.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along its path) before the end of the path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How much room the agent takes among other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Slow down on the last stretch so as to stop at the end rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether other agents push this one aside when they stand on it.</summary>
    public bool KeepApart { get; set; } = true;

    /// <summary>Holds the agent where it is while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How the agent moved along its path in the last frame; direct moves do not count.</summary>
    public Vector3 Velocity { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _hasPath;

    public PathStatus PathStatus => _hasPath ? _path.Status : PathStatus.None;

    /// <summary>The path being followed; empty without one.</summary>
    public NavigationPath Path => _path;

    /// <summary>Distance along the path from where the agent stands to its end; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? Remaining(Flat(Transform.Position)) : 0f;

    private NavigationSystem Navigation => World.GetSystem<NavigationSystem>();

    /// <summary>
    /// Finds a path to <paramref name="target"/> now. An unreachable target gives a partial path to
    /// the reachable point nearest to it. False when the agent is off, or off the area.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        var area = Navigation.Area;
        // Bots send their target every frame; only a real change costs a search.
        if (_hasPath && _path.AreaVersion == area.Version && Vector3.DistanceSquared(target, _destination) < 1e-6f)
        {
            _destination = target;
            return true;
        }
        _destination = target;
        Replan(area, Flat(Transform.Position));
        return _hasPath;
    }

    public void ResetPath()
    {
        _hasPath = false;
        _path.Clear(PathStatus.None);
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> over the floor, kept on the area and sliding along its edges.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var area = Navigation.Area;
        var pos = Transform.Position;
        if (area.CellCount == 0)
        {
            // No floor at all (a bare test scene): nothing to keep the agent on.
            Transform.Position = pos + new Vector3(offset.X, 0f, offset.Z);
            return;
        }
        var p = SnapOnto(area, Flat(pos));
        p = AreaSlide.Move(area, p, Flat(offset));
        Transform.Position = new Vector3(p.X, pos.Y, p.Y);
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/> (within a unit), dropping its path; false if there is none.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var area = Navigation.Area;
        if (area.CellCount == 0)
        {
            Transform.Position = position;
            return true;
        }
        if (!area.TryNearestOpen(Flat(position), 1f, 0, out _, out var p))
        {
            return false;
        }
        Transform.Position = new Vector3(p.X, position.Y, p.Y);
        return true;
    }

    internal void Tick(WalkableGrid area, float dt)
    {
        var pos = Transform.Position;
        var start = Flat(pos);
        var p = area.CellCount == 0 ? start : SnapOnto(area, start);
        if (_hasPath && _path.AreaVersion != area.Version)
        {
            // The area changed under the path (an obstacle came or went): find the way again.
            Replan(area, p);
        }
        var before = p;
        var intended = p;
        Follow(ref intended, dt);
        p = area.CellCount == 0 ? intended : AreaSlide.Move(area, before, intended - before);
        if (_hasPath && Vector2.DistanceSquared(p, intended) > 1e-6f)
        {
            // Pushed off its line (by other agents) so that the way ahead is blocked: slide, and
            // find the way again from here.
            Replan(area, p);
        }
        Velocity = new Vector3(p.X - before.X, 0f, p.Y - before.Y) / dt;
        if (p != start)
        {
            Transform.Position = new Vector3(p.X, pos.Y, p.Y);
        }
        Turn(dt);
    }

    protected override void OnEnabled() => Navigation.AddAgent(this);

    protected override void OnDisabled()
    {
        ResetPath();
        Navigation.RemoveAgent(this);
    }

    private void Replan(WalkableGrid area, Vector2 from)
    {
        Navigation.Plan(area, from, Flat(_destination), _path);
        _hasPath = _path.Status is PathStatus.Complete or PathStatus.Partial;
        _next = 1;
    }

    private void Follow(ref Vector2 p, float dt)
    {
        if (!_hasPath || IsStopped)
        {
            _speed = 0f;
            return;
        }
        var remaining = Remaining(p) - MathF.Max(0f, StoppingDistance);
        if (remaining <= 1e-4f)
        {
            _speed = 0f;
            return;
        }
        var desired = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            desired = MathF.Min(desired, MathF.Sqrt(2f * Acceleration * remaining));
        }
        _speed = Acceleration <= 0f || desired < _speed ? desired : Scalar.MoveTowards(_speed, desired, Acceleration * dt);
        var travel = MathF.Min(_speed * dt, remaining);
        var corners = _path.Corners;
        while (travel > 0f)
        {
            var target = Flat(corners[_next]);
            var d = Vector2.Distance(p, target);
            if (d > travel)
            {
                p += (target - p) * (travel / d);
                return;
            }
            p = target;
            travel -= d;
            if (_next == corners.Length - 1)
            {
                return;
            }
            _next++;
        }
    }

    private float Remaining(Vector2 p)
    {
        var corners = _path.Corners;
        if (_next >= corners.Length)
        {
            return 0f;
        }
        var sum = Vector2.Distance(p, Flat(corners[_next]));
        for (var i = _next + 1; i < corners.Length; i++)
        {
            sum += Vector2.Distance(Flat(corners[i - 1]), Flat(corners[i]));
        }
        return sum;
    }

    private void Turn(float dt)
    {
        var v = Velocity;
        if (!UpdateRotation || (v.X * v.X) + (v.Z * v.Z) < 1e-6f)
        {
            return;
        }
        var t = Transform;
        var current = _turn.YawOf(t.Rotation);
        var target = MathF.Atan2(v.X, v.Z) * Euler.Rad2Deg;
        var delta = Wrap(target - current + 540f) - 180f;
        var step = AngularSpeed * dt;
        var yaw = MathF.Abs(delta) <= step ? target : current + (MathF.Sign(delta) * step);
        t.Rotation = _turn.Turn(yaw);
        if (t.Parent != null)
        {
            _turn.Forget();
        }
    }

    /// <summary><paramref name="x"/> % 360 for the headings' sums: two exact subtractions in their usual range.</summary>
    private static float Wrap(float x) =>
        x >= 0f && x < 1080f ? (x >= 720f ? x - 720f : x >= 360f ? x - 360f : x) : x % 360f;

    private static Vector2 SnapOnto(WalkableGrid area, Vector2 p) =>
        area.IsOpen(p) || !area.TryNearestOpen(p, PathPlanner.StartSnap, 0, out _, out var snapped) ? p : snapped;

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
