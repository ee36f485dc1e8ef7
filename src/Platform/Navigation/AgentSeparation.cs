using System.Numerics;

namespace Stockade.Platform.Navigation;

/// <summary>
/// Pushes overlapping agents apart, each by half the overlap of every pair it is in (all of it
/// for the one of the two with the higher avoidance priority number). Pairs are
/// found by sweeping the agents sorted along x; all pushes are summed first and applied in the
/// agents' own order, so the result depends on positions only, never on the search order.
/// </summary>
internal sealed class AgentSeparation
{
    // Golden angle: coincident pairs part in well-spread, fixed directions.
    private const float GoldenAngle = 2.39996323f;

    private int[] _order = [];
    private Vector2[] _push = [];
    // Each agent's ground position, radius and priority side by side: the sweep reads them for
    // every neighbour it looks at, and agents lie scattered in memory.
    private Vector2[] _position = [];
    private float[] _radius = [];
    private int[] _priority = [];
    private Vector2[] _sortedPosition = [];
    private float[] _sortedRadius = [];
    private int _count;

    public void Apply(List<NavAgent> agents, NavGrid grid)
    {
        int n = agents.Count;
        if (_order.Length < n)
        {
            int size = Math.Max(n, 2 * _order.Length);
            _order = new int[size];
            _push = new Vector2[size];
            _position = new Vector2[size];
            _radius = new float[size];
            _priority = new int[size];
            _sortedPosition = new Vector2[size];
            _sortedRadius = new float[size];
        }
        if (_count != n)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
            _count = n;
        }
        float maxRadius = 0;
        for (int i = 0; i < n; i++)
        {
            var agent = agents[i];
            _position[i] = agent.GroundPosition;
            _radius[i] = agent.Radius;
            _priority[i] = agent.AvoidancePriority;
            maxRadius = MathF.Max(maxRadius, _radius[i]);
            _push[i] = Vector2.Zero;
        }
        SortByX(n);
        // The sweep walks the agents in x order: positions and radii in that order keep it in step with memory.
        for (int a = 0; a < n; a++)
        {
            _sortedPosition[a] = _position[_order[a]];
            _sortedRadius[a] = _radius[_order[a]];
        }
        for (int a = 0; a < n; a++)
        {
            int i = _order[a];
            var pi = _sortedPosition[a];
            float ri = _sortedRadius[a];
            for (int b = a + 1; b < n; b++)
            {
                var pj = _sortedPosition[b];
                float reach = ri + _sortedRadius[b];
                if (pj.X - pi.X >= ri + maxRadius) break;
                var d = pj - pi;
                float distanceSquared = d.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                int j = _order[b];
                float distance = MathF.Sqrt(distanceSquared);
                var (lo, hi) = i < j ? (i, j) : (j, i);
                var direction = distance > 1e-5f ? d / distance : Apart(lo, hi, i);
                var push = direction * (reach - distance);
                float share = Share(_priority[i], _priority[j]);
                _push[i] -= push * share;
                _push[j] += push * (1 - share);
            }
        }
        for (int i = 0; i < n; i++)
            if (_push[i] != Vector2.Zero) agents[i].Nudge(grid, _push[i]);
    }

    // The part of a pair's push that the first agent takes: all of it when it matters less.
    private static float Share(int first, int second) => first == second ? 0.5f : first > second ? 1f : 0f;

    // A fixed direction from i towards j for agents on the same spot, from their indices alone.
    private static Vector2 Apart(int lo, int hi, int i)
    {
        float angle = (lo * 7 + hi) * GoldenAngle;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == lo ? d : -d;
    }

    // Insertion sort: the order barely changes from frame to frame, so this is close to linear.
    private void SortByX(int n)
    {
        for (int a = 1; a < n; a++)
        {
            int moving = _order[a];
            float x = _position[moving].X;
            int b = a - 1;
            while (b >= 0 && After(_order[b], moving, x))
            {
                _order[b + 1] = _order[b];
                b--;
            }
            _order[b + 1] = moving;
        }
    }

    private bool After(int other, int moving, float x)
    {
        float ox = _position[other].X;
        return ox > x || (ox == x && other > moving);
    }
}
