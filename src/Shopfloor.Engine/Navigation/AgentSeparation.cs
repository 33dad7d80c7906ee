using System.Numerics;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// Pushes agents that stand on each other apart, a little per frame, so a queue keeps its shape
/// instead of collapsing into one point. Agents exactly on top of each other part along a
/// direction made from their object ids, so the result is the same on every run.
/// </summary>
internal sealed class AgentSeparation
{
    private Vector2[] _points = new Vector2[16];

    public void Apply(List<NavigationAgent> agents, WalkableGrid area, float fraction, float speed, float dt)
    {
        var n = agents.Count;
        if (n < 2 || fraction <= 0f)
        {
            return;
        }
        if (_points.Length < n)
        {
            Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
        }
        for (var i = 0; i < n; i++)
        {
            _points[i] = NavigationAgent.Flat(agents[i].Transform.Position);
        }
        var maxPush = speed * dt;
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
                if (!b.KeepApart)
                {
                    continue;
                }
                var d = _points[j] - _points[i];
                var dist = d.Length();
                var wanted = fraction * (a.Radius + b.Radius);
                if (dist >= wanted)
                {
                    continue;
                }
                Vector2 normal;
                if (dist > 1e-4f)
                {
                    normal = d / dist;
                }
                else
                {
                    var angle = ((a.SceneObject.InstanceId * 31) + b.SceneObject.InstanceId) * 2.3999632f;
                    normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                }
                var push = MathF.Min((wanted - dist) * 0.5f, maxPush);
                _points[i] = Push(area, _points[i], -normal * push);
                _points[j] = Push(area, _points[j], normal * push);
                moved = true;
            }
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

    private static Vector2 Push(WalkableGrid area, Vector2 p, Vector2 offset) =>
        area.CellCount == 0 ? p + offset : AreaSlide.Move(area, p, offset);
}
