using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stockade.Platform.Navigation;

/// <summary>
/// The pushes that part overlapping agents, each by half the overlap of every pair it is in
/// (all of it for the one of the two with the higher avoidance priority number). Pairs are taken
/// as a sweep over the agents sorted along x takes them, so each agent sums its pushes in the same order
/// whatever the crowd; the sums are applied in the agents' own order, so the result depends on
/// positions only. The sweep looks for partners in bands across z, each band in x order: a
/// packed crowd costs what its neighbours cost, not what every agent in its stripe of x costs.
/// </summary>
internal sealed class AgentSeparation
{
    // Golden angle: coincident pairs part in well-spread, fixed directions.
    private const float GoldenAngle = 2.39996323f;
    // Bands are wider than any pair's reach across z, with room for rounding.
    private const float BandPerReach = 1.25f;

    private int[] _order = [];
    private Vector2[] _push = [];
    // Each agent's ground position, radius and priority side by side: the sweep reads them for
    // every neighbour it looks at, and agents lie scattered in memory.
    private Vector2[] _position = [];
    private float[] _radius = [];
    private int[] _priority = [];
    private Vector2[] _sortedPosition = [];
    private float[] _sortedRadius = [];
    // By place in x order: its band; the places grouped by band, each band's in x order, with
    // their positions and radii; where each band's group starts; each band's first place after
    // those swept so far; and the partners found for the one being swept.
    private int[] _band = [];
    private int[] _members = [];
    private Vector2[] _bandPosition = [];
    private float[] _bandRadius = [];
    private int[] _bandStart = [];
    private int[] _next = [];
    private int[] _found = [];
    // The crowd size the kept x order is for: another size starts the order afresh.
    private int _count;

    /// <summary>Makes room for a crowd of <paramref name="n"/>, taken one agent at a time with <see cref="Take"/>.</summary>
    public void Begin(int n) => Reserve(n);

    /// <summary>Takes the <paramref name="i"/>-th agent's ground position, radius and priority as they are now.</summary>
    public void Take(int i, NavAgent agent)
    {
        _position[i] = agent.GroundPosition;
        _radius[i] = agent.Radius;
        _priority[i] = agent.AvoidancePriority;
    }

    /// <summary>The pushes of the <paramref name="n"/> agents taken, by their place.</summary>
    public ReadOnlySpan<Vector2> Pushes(int n)
    {
        Sum(n);
        return _push.AsSpan(0, n);
    }

    /// <summary>The pushes of agents at these ground positions, with these radii and priorities.</summary>
    internal ReadOnlySpan<Vector2> Pushes(ReadOnlySpan<Vector2> positions, ReadOnlySpan<float> radii, ReadOnlySpan<int> priorities)
    {
        int n = positions.Length;
        Reserve(n);
        positions.CopyTo(_position);
        radii.CopyTo(_radius);
        priorities.CopyTo(_priority);
        return Pushes(n);
    }

    private void Reserve(int n)
    {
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
            _band = new int[size];
            _members = new int[size];
            _bandPosition = new Vector2[size];
            _bandRadius = new float[size];
            _found = new int[size];
            _bandStart = new int[size + 1];
            _next = new int[size];
        }
        if (_count != n)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
            _count = n;
        }
    }

    private void Sum(int n)
    {
        float widest = 0;
        for (int i = 0; i < n; i++)
        {
            widest = MathF.Max(widest, MathF.Abs(_radius[i]));
            _push[i] = Vector2.Zero;
        }
        SortByX(n);
        // No pair reaches further than two of the widest radii; agents of no size never overlap.
        if (n < 2 || !(widest > 0)) return;
        int bands = Band(n, 2 * widest * BandPerReach);
        // In locals: the stores of the sweep would otherwise make it read each field again.
        var next = _next;
        var bandStart = _bandStart;
        var bandPosition = _bandPosition;
        var bandRadius = _bandRadius;
        var members = _members;
        var partners = _found;
        for (int a = 0; a < n; a++)
        {
            var pi = _sortedPosition[a];
            float ri = _sortedRadius[a];
            float ahead = MathF.Abs(ri) + widest;
            // The partners after this agent in x order, from its band and the two beside it.
            int found = 0;
            int own = _band[a];
            // Its own band's places up to it are behind; the others' already were.
            next[own]++;
            int last = Math.Min(own + 1, bands - 1);
            for (int band = Math.Max(own - 1, 0); band <= last; band++)
            {
                int stop = bandStart[band + 1];
                for (int at = next[band]; at < stop; at++)
                {
                    var pj = bandPosition[at];
                    if (pj.X - pi.X >= ahead) break;
                    float reach = ri + bandRadius[at];
                    // Kept only if it overlaps, without a branch: about half the candidates do.
                    partners[found] = members[at];
                    found += (pj - pi).LengthSquared() < reach * reach ? 1 : 0;
                }
            }
            // Taken in x order, as a sweep would: each agent sums its pushes in that order.
            SortFound(found);
            int i = _order[a];
            var sum = _push[i];
            for (int k = 0; k < found; k++) sum = Push(a, i, _found[k], sum);
            _push[i] = sum;
        }
    }

    // Puts the partners found in x order: an agent has a few, in two or three sorted runs.
    private void SortFound(int count)
    {
        for (int m = 1; m < count; m++)
        {
            int b = _found[m], k = m;
            for (; k > 0 && _found[k - 1] > b; k--) _found[k] = _found[k - 1];
            _found[k] = b;
        }
    }

    // The a-th and b-th agents in x order (a before b, the a-th being agent i), which overlap:
    // the other's push is added, and i's push so far comes back with its share taken off.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 Push(int a, int i, int b, Vector2 own)
    {
        var d = _sortedPosition[b] - _sortedPosition[a];
        float reach = _sortedRadius[a] + _sortedRadius[b];
        int j = _order[b];
        float distance = MathF.Sqrt(d.LengthSquared());
        var direction = distance > 1e-5f ? d / distance : Apart(i, j);
        var push = direction * (reach - distance);
        float share = Share(_priority[i], _priority[j]);
        _push[j] += push * (1 - share);
        return own - push * share;
    }

    // Puts each place in x order in a band across z at least this wide (wider where the
    // crowd spreads over more bands than it has agents), grouped by band; returns the bands.
    private int Band(int n, float window)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int a = 0; a < n; a++)
        {
            low = MathF.Min(low, _sortedPosition[a].Y);
            high = MathF.Max(high, _sortedPosition[a].Y);
        }
        float width = MathF.Max(window, (high - low) / n * 1.01f);
        int bands = Math.Clamp((int)((high - low) / width) + 1, 1, n);
        _bandStart.AsSpan(0, bands + 1).Clear();
        for (int a = 0; a < n; a++)
        {
            int band = Math.Clamp((int)((_sortedPosition[a].Y - low) / width), 0, bands - 1);
            _band[a] = band;
            _bandStart[band + 1]++;
        }
        for (int k = 0; k < bands; k++)
        {
            _bandStart[k + 1] += _bandStart[k];
            _next[k] = _bandStart[k];
        }
        for (int a = 0; a < n; a++)
        {
            int at = _next[_band[a]]++;
            _members[at] = a;
            _bandPosition[at] = _sortedPosition[a];
            _bandRadius[at] = _sortedRadius[a];
        }
        _bandStart.AsSpan(0, bands).CopyTo(_next);
        return bands;
    }

    // The part of a pair's push that the first agent takes: all of it when it matters less.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Share(int first, int second) => first == second ? 0.5f : first > second ? 1f : 0f;

    // A fixed direction from i towards j for agents on the same spot, from their indices alone.
    private static Vector2 Apart(int i, int j)
    {
        var (lo, hi) = i < j ? (i, j) : (j, i);
        float angle = (lo * 7 + hi) * GoldenAngle;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == lo ? d : -d;
    }

    // Insertion sort of last frame's order, on the positions gathered in it: the order barely
    // changes from frame to frame, so this is close to linear.
    private void SortByX(int n)
    {
        for (int a = 0; a < n; a++) _sortedPosition[a] = _position[_order[a]];
        for (int a = 1; a < n; a++)
        {
            int moving = _order[a];
            var p = _sortedPosition[a];
            int b = a - 1;
            while (b >= 0 && (_sortedPosition[b].X > p.X || (_sortedPosition[b].X == p.X && _order[b] > moving)))
            {
                _order[b + 1] = _order[b];
                _sortedPosition[b + 1] = _sortedPosition[b];
                b--;
            }
            _order[b + 1] = moving;
            _sortedPosition[b + 1] = p;
        }
        for (int a = 0; a < n; a++) _sortedRadius[a] = _radius[_order[a]];
    }
}
