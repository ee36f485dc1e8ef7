using System.Numerics;

namespace Stockade.Platform.Navigation;

/// <summary>
/// Labels the grid's connected walkable areas, so a planner knows at once whether a goal can be
/// reached and, if not, which reachable cell lies closest to it, instead of searching a whole
/// closed-off area in vain. Relabelled lazily after walkability changed.
/// </summary>
internal sealed class GridRegions
{
    private int[] _labels = [];
    private int[] _stack = [];
    private NavGrid? _labelled;
    private int _version;

    /// <summary>The region of a walkable cell (0 for a blocked one).</summary>
    public int RegionOf(NavGrid grid, int cell)
    {
        Refresh(grid);
        return _labels[cell];
    }

    /// <summary>The cell of <paramref name="region"/> whose centre lies nearest to <paramref name="p"/>.</summary>
    public int NearestIn(NavGrid grid, int region, Vector2 p)
    {
        Refresh(grid);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (_labels[c] != region) continue;
            float d = Vector2.DistanceSquared(grid.CenterOf(c), p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private void Refresh(NavGrid grid)
    {
        if (_labelled == grid && _version == grid.Version && _labels.Length == grid.CellCount) return;
        _labelled = grid;
        _version = grid.Version;
        int n = grid.CellCount;
        if (_labels.Length != n)
        {
            _labels = new int[n];
            _stack = new int[n];
        }
        else Array.Clear(_labels);
        int next = 0;
        for (int c = 0; c < n; c++)
            if (_labels[c] == 0 && grid.IsWalkable(c)) Fill(grid, c, ++next);
    }

    // Four-way fill: a diagonal step needs both side cells open, so it joins nothing new.
    private void Fill(NavGrid grid, int seed, int label)
    {
        int top = 0;
        _stack[top++] = seed;
        _labels[seed] = label;
        while (top > 0)
        {
            int c = _stack[--top];
            int x = c % grid.Width, z = c / grid.Width;
            Push(grid, x - 1, z, label, ref top);
            Push(grid, x + 1, z, label, ref top);
            Push(grid, x, z - 1, label, ref top);
            Push(grid, x, z + 1, label, ref top);
        }
    }

    private void Push(NavGrid grid, int x, int z, int label, ref int top)
    {
        if (!grid.IsWalkable(x, z)) return;
        int c = z * grid.Width + x;
        if (_labels[c] != 0) return;
        _labels[c] = label;
        _stack[top++] = c;
    }
}
