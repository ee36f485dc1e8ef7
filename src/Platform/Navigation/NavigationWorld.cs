using System.Numerics;
using System.Runtime.InteropServices;
using Stockade.Platform.Hosting;

namespace Stockade.Platform.Navigation;

/// <summary>
/// The host's navigation: a walkable grid baked from the enabled <see cref="NavSurface"/>s and
/// carved by the enabled <see cref="NavObstacle"/>s, and the <see cref="NavAgent"/>s that walk on
/// it. Once a frame, after the components' updates, it plans the paths asked for (within a budget),
/// moves the agents, keeps them apart and writes their transforms. See docs/navigation.md.
/// </summary>
public sealed class NavigationWorld
{
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private readonly Queue<NavAgent> _requests = new();
    private readonly NavGrid _grid = new();
    private readonly GridRegions _regions = new();
    private readonly GridPathfinder _pathfinder = new();
    private readonly List<Vector2> _route = new();
    private readonly AgentSeparation _separation = new();
    private float _cellSize = 0.5f;
    private float _agentRadius = 0.5f;
    private int _planningBudget = 2000;
    private bool _bakeNeeded = true;
    private bool _carveNeeded;
    private int _plannedOnVersion;

    internal NavigationWorld(GameHost host) { }

    /// <summary>Edge of a grid cell in metres. Changing it re-bakes.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be positive");
            _bakeNeeded = true;
        }
    }

    /// <summary>How far agents' centres keep from the ground's edge and from obstacles. Changing it re-bakes.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            _agentRadius = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "agent radius must not be negative");
            _bakeNeeded = true;
        }
    }

    /// <summary>Grid cells path planning may expand per frame; requests past it wait for the next frame (one always runs).</summary>
    public int PlanningBudget
    {
        get => _planningBudget;
        set => _planningBudget = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "planning budget must be positive");
    }

    /// <summary>Enabled agents, in the order they step.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>The walkable point nearest to <paramref name="position"/>, at the surface's height.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 onMesh)
    {
        var grid = Grid;
        bool found = grid.TryNearest(new Vector2(position.X, position.Z), out var p);
        onMesh = found ? new Vector3(p.X, grid.HeightAt(p), p.Y) : position;
        return found;
    }

    /// <summary>The grid, with every surface and obstacle switched on or off so far taken in.</summary>
    internal NavGrid Grid
    {
        get
        {
            if (_bakeNeeded || _carveNeeded) Refresh();
            return _grid;
        }
    }

    internal void AddSurface(NavSurface s)
    {
        _surfaces.Add(s);
        _bakeNeeded = true;
    }

    internal void RemoveSurface(NavSurface s)
    {
        _surfaces.Remove(s);
        _bakeNeeded = true;
    }

    internal void AddObstacle(NavObstacle o)
    {
        o.Cells ??= new List<int>();
        o.MarkUnseen();
        _obstacles.Add(o);
        _carveNeeded = true;
    }

    internal void RemoveObstacle(NavObstacle o)
    {
        _obstacles.Remove(o);
        if (o.Cells is { } cells) _grid.Uncarve(cells);
    }

    internal void AddAgent(NavAgent a) => _agents.Add(a);
    internal void RemoveAgent(NavAgent a) => _agents.Remove(a);

    internal void RequestPath(NavAgent a) => _requests.Enqueue(a);

    private void Refresh()
    {
        _carveNeeded = false;
        if (_bakeNeeded)
        {
            _bakeNeeded = false;
            _grid.Bake(_surfaces, _cellSize, _agentRadius);
            foreach (var s in _surfaces) s.MarkSeen();
            // The bake cleared all carving.
            foreach (var o in _obstacles)
            {
                o.Cells!.Clear();
                o.MarkUnseen();
            }
        }
        foreach (var o in _obstacles)
        {
            if (!o.Changed) continue;
            _grid.Uncarve(o.Cells!);
            _grid.Carve(o.Footprint, _agentRadius, o.Cells!);
            o.MarkSeen();
        }
    }

    internal void Update(float dt)
    {
        // Surfaces and obstacles that moved are taken in here, once a frame.
        foreach (var s in _surfaces) _bakeNeeded |= s.Changed;
        Refresh();
        var grid = _grid;
        foreach (var a in _agents) a.SyncFromTransform(grid);
        if (grid.Version != _plannedOnVersion)
        {
            // Walkability changed: every path may now be blocked, or a shorter one open.
            _plannedOnVersion = grid.Version;
            foreach (var a in _agents) a.Replan();
        }
        PlanRequests(grid);
        // Each agent is visited twice, not four times: a crowd's agents lie scattered in memory.
        int n = _agents.Count;
        _separation.Begin(n);
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            a.Steer(grid, dt);
            _separation.Take(i, a);
        }
        var pushes = _separation.Pushes(n);
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (pushes[i] != Vector2.Zero) a.Nudge(grid, pushes[i]);
            a.WriteTransform(grid);
        }
    }

    private void PlanRequests(NavGrid grid)
    {
        int budget = _planningBudget;
        while (budget > 0 && _requests.Count > 0)
        {
            var a = _requests.Dequeue();
            budget -= a.TakeRequest() ? Plan(a, grid) : 0;
        }
    }

    /// <summary>Plans the agent's path to the walkable point nearest its destination that it can reach; returns the cells expanded.</summary>
    private int Plan(NavAgent a, NavGrid grid)
    {
        int expanded = Route(grid, a.GroundPosition, a.GroundDestination, _route);
        if (_route.Count == 0) a.ClearPath();
        else a.SetPath(CollectionsMarshal.AsSpan(_route));
        return expanded;
    }

    /// <summary>
    /// The corners of the path an agent standing at <paramref name="from"/> would walk towards
    /// <paramref name="to"/> (ending at the reachable walkable point nearest it), as planned for
    /// agents; empty when <paramref name="from"/> is not on walkable ground.
    /// </summary>
    public void CalculatePath(Vector3 from, Vector3 to, List<Vector2> corners) =>
        Route(Grid, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), corners);

    private int Route(NavGrid grid, Vector2 from, Vector2 wanted, List<Vector2> corners)
    {
        corners.Clear();
        int start = grid.CellAt(from);
        if (start < 0 || !grid.IsWalkable(start) || !grid.TryNearest(wanted, out var to)) return 1;
        int region = _regions.RegionOf(grid, start);
        if (_regions.RegionOf(grid, grid.CellAt(to)) != region)
            to = grid.ClosestInCell(_regions.NearestIn(grid, region, to), to);
        if (grid.LineOfSight(from, to))
        {
            corners.Add(to);
            return 1;
        }
        int expanded = _pathfinder.Plan(grid, from, to);
        foreach (var c in _pathfinder.Corners) corners.Add(c);
        return expanded;
    }
}
