using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// Pushes agents that stand on each other apart, a little per frame, so a queue keeps its shape
/// instead of collapsing into one point. Agents exactly on top of each other part along a
/// direction made from their object ids, so the result is the same on every run.
/// </summary>
/// <remarks>
/// Pairs are pushed one after another in agent order, each seeing the pushes before it, so a
/// crowd settles the same way whatever finds the pairs. A full mart has hundreds of agents, and
/// comparing every pair grows with their square; from <see cref="GridFrom"/> agents the pairs come
/// from a grid of cells instead, still in the same order. The grid is built from where agents
/// stood before the pass and only trusted while nobody has been pushed further than its margin;
/// past that the pass is run again over every pair, so the result never depends on the grid.
/// </remarks>
internal sealed class AgentSeparation
{
    private readonly AgentCellGrid _grid = new();
    private Vector2[] _points = new Vector2[16];
    private Vector2[] _start = new Vector2[16];
    private float[] _radius = new float[16];
    private int[] _candidates = new int[16];

    /// <summary>From this many agents the pairs come from the grid; fewer are cheaper to compare outright.</summary>
    public int GridFrom { get; set; } = 48;

    /// <summary>Passes that started on the grid and had to be run again over every pair.</summary>
    public int GridFallbacks { get; private set; }

    public void Apply(List<NavigationAgent> agents, WalkableGrid area, float fraction, float speed, float dt)
    {
        var n = agents.Count;
        if (n < 2 || fraction <= 0f)
        {
            return;
        }
        if (_points.Length < n)
        {
            var size = Math.Max(n, _points.Length * 2);
            Array.Resize(ref _points, size);
            Array.Resize(ref _start, size);
            Array.Resize(ref _radius, size);
        }
        var maxRadius = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = agents[i];
            _radius[i] = a.Radius;
            if (a.KeepApart && a.Radius > maxRadius)
            {
                maxRadius = a.Radius;
            }
        }
        var maxPush = speed * dt;
        var maxWanted = fraction * 2f * maxRadius;
        if (!(maxWanted > 0f))
        {
            // Nobody keeps apart: leave the transforms unread, so none is worked out for this.
            return;
        }
        for (var i = 0; i < n; i++)
        {
            _points[i] = NavigationAgent.Flat(agents[i].Transform.Position);
        }
        bool moved;
        if (n >= GridFrom && TryGridPass(agents, area, fraction, maxPush, maxWanted, out moved))
        {
            // Done through the grid.
        }
        else
        {
            moved = PlainPass(agents, area, fraction, maxPush);
        }
        if (!moved)
        {
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var t = agents[i].Transform;
            var pos = t.Position;
            if (pos.X != _points[i].X || pos.Z != _points[i].Y)
            {
                t.Position = new Vector3(_points[i].X, pos.Y, _points[i].Y);
            }
        }
    }

    private bool PlainPass(List<NavigationAgent> agents, WalkableGrid area, float fraction, float maxPush)
    {
        var n = agents.Count;
        var moved = false;
        for (var i = 0; i < n; i++)
        {
            var a = agents[i];
            if (!a.KeepApart)
            {
                continue;
            }
            for (var j = i + 1; j < n; j++)
            {
                var b = agents[j];
                if (b.KeepApart && PushPair(agents, i, j, area, fraction, maxPush))
                {
                    moved = true;
                }
            }
        }
        return moved;
    }

    /// <summary>False when the grid could not be trusted this frame; the points are then as they started.</summary>
    private bool TryGridPass(List<NavigationAgent> agents, WalkableGrid area, float fraction, float maxPush, float maxWanted, out bool moved)
    {
        moved = false;
        var n = agents.Count;
        // A pair the grid leaves out stood a full cell apart; it can only come within reach if
        // the two were pushed together by more than the cell's slack between them.
        var cell = 2f * maxWanted;
        var margin = 0.45f * maxWanted;
        if (!_grid.Build(agents, _points, cell))
        {
            return false;
        }
        Array.Copy(_points, _start, n);
        var marginSq = margin * margin;
        for (var i = 0; i < n; i++)
        {
            var a = agents[i];
            if (!a.KeepApart)
            {
                continue;
            }
            var count = _grid.Near(i, ref _candidates);
            for (var c = 0; c < count; c++)
            {
                var j = _candidates[c];
                if (!PushPair(agents, i, j, area, fraction, maxPush))
                {
                    continue;
                }
                moved = true;
                if (Vector2.DistanceSquared(_points[i], _start[i]) > marginSq ||
                    Vector2.DistanceSquared(_points[j], _start[j]) > marginSq)
                {
                    GridFallbacks++;
                    Array.Copy(_start, _points, n);
                    moved = false;
                    return false;
                }
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool PushPair(List<NavigationAgent> agents, int i, int j, WalkableGrid area, float fraction, float maxPush)
    {
        var d = _points[j] - _points[i];
        var wanted = fraction * (_radius[i] + _radius[j]);
        // Most pairs a grid hands over are well apart: the squared test, with room to spare for
        // rounding, turns them away before the root, and only those it cannot decide are measured.
        if (d.LengthSquared() > wanted * wanted * 1.001f)
        {
            return false;
        }
        var dist = d.Length();
        if (dist >= wanted)
        {
            return false;
        }
        Vector2 normal;
        if (dist > 1e-4f)
        {
            normal = d / dist;
        }
        else
        {
            var angle = ((agents[i].SceneObject.InstanceId * 31) + agents[j].SceneObject.InstanceId) * 2.3999632f;
            normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var push = MathF.Min((wanted - dist) * 0.5f, maxPush);
        _points[i] = Push(area, _points[i], -normal * push);
        _points[j] = Push(area, _points[j], normal * push);
        return true;
    }

    private static Vector2 Push(WalkableGrid area, Vector2 p, Vector2 offset) =>
        area.CellCount == 0 ? p + offset : AreaSlide.Move(area, p, offset);
}
