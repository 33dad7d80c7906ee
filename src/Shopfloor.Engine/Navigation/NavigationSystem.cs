using System.Numerics;
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Navigation;

/// <summary>
/// The walkable area of the map and the agents on it. The area is a grid of cells built from the
/// enabled floor regions minus the static obstacles, whenever either changed and the area is next
/// needed; switchable obstacles cut and free cells at once. Agents move after the per-frame hooks.
/// Queries never throw for expected failures: they answer with a status or false.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly WalkableGrid _grid = new();
    private readonly PathPlanner _planner = new();
    private readonly AgentSeparation _separation = new();
    private readonly NavigationPath _scratch = new();
    private readonly List<FloorRegion> _floors = new();
    private readonly List<StaticObstacle> _statics = new();
    private readonly List<NavigationObstacle> _obstacles = new();
    private readonly List<NavigationAgent> _agents = new();
    private float _cellSize = 0.25f;
    private float _clearance = 0.3f;
    private bool _stale = true;

    /// <summary>Side of a grid cell in units; a change rebuilds the area.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The navigation cell size must be positive.");
            }
            _cellSize = value;
            _stale = true;
        }
    }

    /// <summary>How far an agent's centre keeps from obstacles and floor edges; a change rebuilds the area.</summary>
    public float AgentClearance
    {
        get => _clearance;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The agent clearance cannot be negative.");
            }
            _clearance = value;
            _stale = true;
        }
    }

    /// <summary>Agents closer than this fraction of their summed radii are pushed apart.</summary>
    public float SeparationFraction { get; set; } = 0.5f;

    /// <summary>How fast, in units per second, standing agents are pushed apart.</summary>
    public float SeparationSpeed { get; set; } = 2f;

    /// <summary>Changes whenever the walkable area does.</summary>
    public int AreaVersion => Area.Version;

    public int AgentCount => _agents.Count;

    internal WalkableGrid Area
    {
        get
        {
            if (_stale)
            {
                Rebuild();
            }
            return _grid;
        }
    }

    internal PathFinder Finder => _planner.Finder;

    internal AgentSeparation Separation => _separation;

    /// <summary>Builds the area again now; needed only when floors or static obstacles moved after they were enabled.</summary>
    public void Rebuild()
    {
        _stale = false;
        _grid.Build(_floors, _statics, _cellSize, _clearance);
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            o.CutFootprint = o.Footprint();
            _grid.Cut(o.CutFootprint.Value, 1);
        }
    }

    public bool IsWalkable(Vector3 point)
    {
        var area = Area;
        return area.IsOpen(NavigationAgent.Flat(point));
    }

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>, at floor height.</summary>
    public bool SamplePosition(Vector3 source, float maxDistance, out Vector3 position)
    {
        var area = Area;
        if (area.TryNearestOpen(NavigationAgent.Flat(source), maxDistance, 0, out _, out var p))
        {
            position = new Vector3(p.X, area.FloorHeight, p.Y);
            return true;
        }
        position = source;
        return false;
    }

    /// <summary>Whether an agent could walk straight from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to) =>
        GridLine.IsClear(Area, NavigationAgent.Flat(from), NavigationAgent.Flat(to));

    /// <summary>Fills <paramref name="path"/> with the way from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public PathStatus CalculatePath(Vector3 from, Vector3 to, NavigationPath path) =>
        _planner.Plan(Area, NavigationAgent.Flat(from), NavigationAgent.Flat(to), path);

    /// <summary>The length of the way from <paramref name="from"/> toward <paramref name="to"/> (to the nearest reachable point when partial; 0 when invalid).</summary>
    public PathStatus CalculatePathLength(Vector3 from, Vector3 to, out float length)
    {
        var status = CalculatePath(from, to, _scratch);
        length = _scratch.Length;
        return status;
    }

    internal void Plan(WalkableGrid area, Vector2 from, Vector2 to, NavigationPath path) => _planner.Plan(area, from, to, path);

    internal void ShapeChanged(NavigationBox box, bool enabled)
    {
        if (box is FloorRegion floor)
        {
            Toggle(_floors, floor, enabled);
        }
        else if (box is StaticObstacle obstacle)
        {
            Toggle(_statics, obstacle, enabled);
        }
        _stale = true;
    }

    internal void ObstacleChanged(NavigationObstacle obstacle, bool enabled)
    {
        Toggle(_obstacles, obstacle, enabled);
        if (_stale)
        {
            // The coming rebuild cuts every enabled obstacle anyway.
            obstacle.CutFootprint = null;
            return;
        }
        if (enabled)
        {
            obstacle.CutFootprint = obstacle.Footprint();
            _grid.Cut(obstacle.CutFootprint.Value, 1);
        }
        else if (obstacle.CutFootprint is { } cut)
        {
            _grid.Cut(cut, -1);
            obstacle.CutFootprint = null;
        }
    }

    internal void AddAgent(NavigationAgent agent) => Toggle(_agents, agent, true);

    internal void RemoveAgent(NavigationAgent agent) => Toggle(_agents, agent, false);

    protected override void AfterFrame()
    {
        var dt = World.Time.DeltaTime;
        if (_agents.Count == 0 || dt <= 0f)
        {
            return;
        }
        var area = Area;
        // Count taken first: nothing an agent does may add one mid-pass, but be safe about removals.
        var count = _agents.Count;
        for (var i = 0; i < count && i < _agents.Count; i++)
        {
            _agents[i].Tick(area, dt);
        }
        _separation.Apply(_agents, area, SeparationFraction, SeparationSpeed, dt);
    }

    private static void Toggle<T>(List<T> list, T item, bool add)
    {
        if (add)
        {
            if (!list.Contains(item))
            {
                list.Add(item);
            }
        }
        else
        {
            list.Remove(item);
        }
    }
}
