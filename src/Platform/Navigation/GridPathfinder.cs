using System.Numerics;

namespace Stockade.Platform.Navigation;

/// <summary>
/// A* over the grid's cells, eight ways without cutting corners, then string-pulled into a few
/// straight legs. Its buffers are kept between searches, so planning allocates nothing once
/// they have grown to the grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private float[] _cost = [];
    private int[] _parent = [];
    // A cell's entries in _cost and _parent belong to this search only when its stamp matches.
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;
    private Node[] _heap = new Node[256];
    private int _heapCount;
    private int[] _cells = new int[256];
    private int _cellCount;
    private Vector2[] _corners = new Vector2[16];
    private int _cornerCount;

    private struct Node
    {
        public float Estimate;
        public float Cost;
        public int Cell;
    }

    /// <summary>Corners of the last smoothed path, ending at its goal.</summary>
    public ReadOnlySpan<Vector2> Corners => _corners.AsSpan(0, _cornerCount);

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/>, which must be walkable and in the
    /// same region, and fills <see cref="Corners"/>. Returns the number of cells expanded.
    /// </summary>
    public int Plan(NavGrid grid, Vector2 from, Vector2 to)
    {
        int expanded = Search(grid, grid.CellAt(from), grid.CellAt(to));
        Smooth(grid, from, to);
        return expanded;
    }

    private int Search(NavGrid grid, int start, int goal)
    {
        int n = grid.CellCount;
        if (_cost.Length != n)
        {
            _cost = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int gx = goal % grid.Width, gz = goal / grid.Width;
        _heapCount = 0;
        Open(start, -1, 0, Heuristic(start % grid.Width, start / grid.Width, gx, gz));
        int expanded = 0;
        while (_heapCount > 0)
        {
            var node = Pop();
            int c = node.Cell;
            if (_closed[c] == _stamp) continue;
            _closed[c] = _stamp;
            expanded++;
            if (c == goal) break;
            int w = grid.Width, x = c % w, z = c / w;
            float straight = node.Cost + 1f, diagonal = node.Cost + Diagonal;
            bool east = grid.IsWalkable(x + 1, z), west = grid.IsWalkable(x - 1, z);
            bool north = grid.IsWalkable(x, z + 1), south = grid.IsWalkable(x, z - 1);
            if (east) Relax(c + 1, x + 1, z, c, straight, gx, gz);
            if (west) Relax(c - 1, x - 1, z, c, straight, gx, gz);
            if (north) Relax(c + w, x, z + 1, c, straight, gx, gz);
            if (south) Relax(c - w, x, z - 1, c, straight, gx, gz);
            // A diagonal step needs both cells beside it open: no cutting corners.
            if (east && north && grid.IsWalkable(x + 1, z + 1)) Relax(c + w + 1, x + 1, z + 1, c, diagonal, gx, gz);
            if (east && south && grid.IsWalkable(x + 1, z - 1)) Relax(c - w + 1, x + 1, z - 1, c, diagonal, gx, gz);
            if (west && north && grid.IsWalkable(x - 1, z + 1)) Relax(c + w - 1, x - 1, z + 1, c, diagonal, gx, gz);
            if (west && south && grid.IsWalkable(x - 1, z - 1)) Relax(c - w - 1, x - 1, z - 1, c, diagonal, gx, gz);
        }
        _cellCount = 0;
        if (_closed[goal] != _stamp) return expanded;
        for (int c = goal; c >= 0; c = _parent[c])
        {
            if (_cellCount == _cells.Length) Array.Resize(ref _cells, _cells.Length * 2);
            _cells[_cellCount++] = c;
            if (c == start) break;
        }
        Array.Reverse(_cells, 0, _cellCount);
        return expanded;
    }

    private void Relax(int cell, int x, int z, int parent, float cost, int gx, int gz)
    {
        if (_closed[cell] == _stamp || (_seen[cell] == _stamp && _cost[cell] <= cost)) return;
        Open(cell, parent, cost, cost + Heuristic(x, z, gx, gz));
    }

    // Octile distance, in cells: exact on an open eight-way grid, so A* stays optimal.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Open(int cell, int parent, float cost, float estimate)
    {
        _seen[cell] = _stamp;
        _cost[cell] = cost;
        _parent[cell] = parent;
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        var node = new Node { Estimate = estimate, Cost = cost, Cell = cell };
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (!Before(node, _heap[up])) break;
            _heap[i] = _heap[up];
            i = up;
        }
        _heap[i] = node;
    }

    private Node Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child])) child++;
            if (!Before(_heap[child], last)) break;
            _heap[i] = _heap[child];
            i = child;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }

    // Ties go to the deeper node (fewer expansions), then to the lower cell for a fixed order.
    private static bool Before(in Node a, in Node b) =>
        a.Estimate < b.Estimate || (a.Estimate == b.Estimate && (a.Cost > b.Cost || (a.Cost == b.Cost && a.Cell < b.Cell)));

    /// <summary>
    /// String pulling over the path's turns (with the first and last cell's centres, which join the
    /// exact end points to the cell path): keep a corner only where the next point is out of sight of
    /// the last corner. Consecutive points are joined by straight open runs, so every leg is open.
    /// </summary>
    private void Smooth(NavGrid grid, Vector2 from, Vector2 to)
    {
        _cornerCount = 0;
        var anchor = from;
        var candidate = from;
        for (int i = 0; i < _cellCount; i++)
        {
            if (i > 0 && i < _cellCount - 1 && !IsTurn(grid, i)) continue;
            var point = grid.CenterOf(_cells[i]);
            if (!grid.LineOfSight(anchor, point))
            {
                AddCorner(candidate);
                anchor = candidate;
            }
            candidate = point;
        }
        if (!grid.LineOfSight(anchor, to)) AddCorner(candidate);
        AddCorner(to);
    }

    private bool IsTurn(NavGrid grid, int i)
    {
        int w = grid.Width;
        int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
        return b % w - a % w != c % w - b % w || b / w - a / w != c / w - b / w;
    }

    private void AddCorner(Vector2 p)
    {
        if (_cornerCount == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_cornerCount++] = p;
    }
}
