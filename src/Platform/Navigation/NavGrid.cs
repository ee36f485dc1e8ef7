using System.Numerics;

namespace Stockade.Platform.Navigation;

/// <summary>
/// The walkable grid: square cells over the surfaces' bounds, points given as (x, z). A cell is
/// walkable when its centre lies on a surface at least the bake radius inside the surfaces' outer
/// edge and no obstacle grown by that radius touches it, so an agent's centre may go anywhere inside
/// walkable cells and still clear every edge by the radius.
/// </summary>
internal sealed class NavGrid
{
    // Positions kept this far inside their cell, so rounding never puts them in a neighbour.
    private const float Inset = 1e-3f;

    private bool[] _ground = [];
    private bool[] _scratch = [];
    private float[] _height = [];
    private ushort[] _blockers = [];
    // Ground without blockers, kept up to date for the planner's inner loop.
    private bool[] _walkable = [];

    public float CellSize { get; private set; } = 0.5f;
    public Vector2 Origin { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int CellCount => Width * Depth;

    /// <summary>Changes whenever walkability changes: paths and regions found before may be stale.</summary>
    public int Version { get; private set; }

    /// <summary>Rebuilds the ground from the surfaces and clears every obstacle's carving.</summary>
    public void Bake(List<NavSurface> surfaces, float cellSize, float radius)
    {
        CellSize = cellSize;
        Version++;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var s in surfaces)
        {
            var b = s.Footprint.Bounds(0);
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        if (surfaces.Count == 0) { Width = Depth = 0; return; }
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        int n = CellCount;
        if (_ground.Length != n)
        {
            _ground = new bool[n];
            _scratch = new bool[n];
            _height = new float[n];
            _blockers = new ushort[n];
            _walkable = new bool[n];
        }
        else
        {
            Array.Clear(_ground);
            Array.Clear(_blockers);
        }
        foreach (var s in surfaces) Cover(s.Footprint, s.Height);
        Erode((int)MathF.Ceiling(radius / cellSize - 1e-4f));
        Array.Copy(_ground, _walkable, n);
    }

    private void Cover(in Footprint f, float height)
    {
        var (x0, z0, x1, z1) = CellRange(f.Bounds(0));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = z * Width + x;
                if (!f.Contains(CenterOf(c))) continue;
                // Where surfaces overlap the higher one wins, as a floor laid over the ground.
                _height[c] = _ground[c] ? MathF.Max(_height[c], height) : height;
                _ground[c] = true;
            }
    }

    /// <summary>Keeps only cells whose whole (2k+1)² neighbourhood is ground: rows first, then columns.</summary>
    private void Erode(int k)
    {
        if (k <= 0) return;
        for (int z = 0; z < Depth; z++)
            ErodeLine(_ground, _scratch, z * Width, 1, Width, k);
        for (int x = 0; x < Width; x++)
            ErodeLine(_scratch, _ground, x, Width, Depth, k);
    }

    private static void ErodeLine(bool[] from, bool[] into, int start, int stride, int length, int k)
    {
        // Length of the run of ground cells ending at each cell, scanning forward then backward.
        int run = 0;
        for (int i = 0; i < length; i++)
        {
            int c = start + i * stride;
            run = from[c] ? run + 1 : 0;
            into[c] = run > k;
        }
        run = 0;
        for (int i = length - 1; i >= 0; i--)
        {
            int c = start + i * stride;
            run = from[c] ? run + 1 : 0;
            into[c] &= run > k;
        }
    }

    /// <summary>Blocks the cells the footprint grown by <paramref name="margin"/> touches and lists them in <paramref name="cells"/>.</summary>
    public void Carve(in Footprint f, float margin, List<int> cells)
    {
        if (CellCount == 0) return;
        var (x0, z0, x1, z1) = CellRange(f.Bounds(margin));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var cellMin = Origin + new Vector2(x, z) * CellSize;
                if (!f.Overlaps(cellMin, cellMin + new Vector2(CellSize), margin)) continue;
                int c = z * Width + x;
                _blockers[c]++;
                _walkable[c] = false;
                cells.Add(c);
            }
        if (cells.Count > 0) Version++;
    }

    /// <summary>Reopens cells listed by <see cref="Carve"/> (another obstacle may still block some).</summary>
    public void Uncarve(List<int> cells)
    {
        if (cells.Count == 0) return;
        foreach (int c in cells) _walkable[c] = --_blockers[c] == 0 && _ground[c];
        cells.Clear();
        Version++;
    }

    private (int X0, int Z0, int X1, int Z1) CellRange((Vector2 Min, Vector2 Max) b) =>
        (Math.Max(0, CellX(b.Min.X)), Math.Max(0, CellZ(b.Min.Y)),
         Math.Min(Width - 1, CellX(b.Max.X)), Math.Min(Depth - 1, CellZ(b.Max.Y)));

    public int CellX(float x) => (int)MathF.Floor((x - Origin.X) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - Origin.Y) / CellSize);

    /// <summary>The cell holding <paramref name="p"/>, or −1 outside the grid.</summary>
    public int CellAt(Vector2 p)
    {
        int x = CellX(p.X), z = CellZ(p.Y);
        return InGrid(x, z) ? z * Width + x : -1;
    }

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    public bool IsWalkable(int cell) => _walkable[cell];
    public bool IsWalkable(int x, int z) => InGrid(x, z) && IsWalkable(z * Width + x);

    public bool IsWalkable(Vector2 p)
    {
        int c = CellAt(p);
        return c >= 0 && IsWalkable(c);
    }

    public Vector2 CenterOf(int cell) => Origin + new Vector2(cell % Width + 0.5f, cell / Width + 0.5f) * CellSize;

    /// <summary>Surface height under <paramref name="p"/>; 0 off the grid.</summary>
    public float HeightAt(Vector2 p)
    {
        int c = CellAt(p);
        return c >= 0 ? _height[c] : 0f;
    }

    /// <summary>The point of <paramref name="cell"/> nearest to <paramref name="p"/>.</summary>
    public Vector2 ClosestInCell(int cell, Vector2 p)
    {
        var min = Origin + new Vector2(cell % Width, cell / Width) * CellSize + new Vector2(Inset);
        return Vector2.Clamp(p, min, min + new Vector2(CellSize - 2 * Inset));
    }

    /// <summary>
    /// Moves from a walkable point by <paramref name="delta"/>, each axis on its own so that a blocked
    /// axis stops at the cell edge while the other carries on: the walker slides along walls and
    /// never leaves walkable cells. Steps of half a cell keep thin obstacles from being skipped.
    /// </summary>
    public Vector2 Slide(Vector2 from, Vector2 delta)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) / (CellSize * 0.5f)));
        var step = delta / steps;
        var p = from;
        // The cell p is in, carried from move to move: a move that went through ends in the cell
        // its test measured, so only a blocked one (stopped at the edge) is measured again.
        int x = CellX(p.X), z = CellZ(p.Y);
        for (int i = 0; i < steps; i++)
        {
            if (!SlideAxis(ref p.X, ref x, z, step.X, Origin.X, alongX: true)) x = CellX(p.X);
            if (!SlideAxis(ref p.Y, ref z, x, step.Y, Origin.Y, alongX: false)) z = CellZ(p.Y);
        }
        return p;
    }

    // Moves along one axis from the cell `cell` in the row or column `other`; false when it stopped at the edge.
    private bool SlideAxis(ref float along, ref int cell, int other, float d, float origin, bool alongX)
    {
        if (d == 0) return true;
        int to = (int)MathF.Floor((along + d - origin) / CellSize);
        if (to == cell || (alongX ? IsWalkable(to, other) : IsWalkable(other, to)))
        {
            along += d;
            cell = to;
            return true;
        }
        float edge = origin + (d > 0 ? (cell + 1) * CellSize - Inset : cell * CellSize + Inset);
        along = d > 0 ? MathF.Min(along + d, edge) : MathF.Max(along + d, edge);
        return false;
    }

    /// <summary>The walkable point nearest to <paramref name="p"/>; false when nothing is walkable.</summary>
    public bool TryNearest(Vector2 p, out Vector2 nearest)
    {
        nearest = p;
        if (CellCount == 0) return false;
        var q = Vector2.Clamp(p, Origin + new Vector2(Inset), Origin + new Vector2(Width, Depth) * CellSize - new Vector2(Inset));
        int cx = CellX(q.X), cz = CellZ(q.Y);
        if (q == p && IsWalkable(cx, cz)) return true;
        // Rings of cells around q; every cell of ring k+1 lies at least k cells from q, and p is
        // at least as far from any cell as q is (q is p pushed onto the grid).
        float outside = Vector2.DistanceSquared(p, q);
        float best = float.PositiveInfinity;
        int rings = Math.Max(Width, Depth);
        for (int k = 0; k <= rings; k++)
        {
            for (int x = cx - k; x <= cx + k; x++)
            {
                Consider(x, cz - k, p, ref best, ref nearest);
                if (k > 0) Consider(x, cz + k, p, ref best, ref nearest);
            }
            for (int z = cz - k + 1; z <= cz + k - 1; z++)
            {
                Consider(cx - k, z, p, ref best, ref nearest);
                Consider(cx + k, z, p, ref best, ref nearest);
            }
            float reach = k * CellSize;
            if (best <= outside + reach * reach) break;
        }
        return best < float.PositiveInfinity;
    }

    private void Consider(int x, int z, Vector2 p, ref float best, ref Vector2 nearest)
    {
        if (!IsWalkable(x, z)) return;
        var c = ClosestInCell(z * Width + x, p);
        float d = Vector2.DistanceSquared(c, p);
        if (d < best)
        {
            best = d;
            nearest = c;
        }
    }

    /// <summary>
    /// Whether the straight segment a→b crosses walkable cells only. A segment through a cell corner
    /// needs both cells beside the corner open, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        float gx = (a.X - Origin.X) / CellSize, gz = (a.Y - Origin.Y) / CellSize;
        float ex = (b.X - Origin.X) / CellSize, ez = (b.Y - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(gx), z = (int)MathF.Floor(gz);
        int endX = (int)MathF.Floor(ex), endZ = (int)MathF.Floor(ez);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ)) return false;
        float dx = ex - gx, dz = ez - gz;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tx = dx > 0 ? (x + 1 - gx) * tdx : dx < 0 ? (gx - x) * tdx : float.PositiveInfinity;
        float tz = dz > 0 ? (z + 1 - gz) * tdz : dz < 0 ? (gz - z) * tdz : float.PositiveInfinity;
        for (int guard = Math.Abs(endX - x) + Math.Abs(endZ - z); guard > 0 && (x != endX || z != endZ); guard--)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tx += tdx;
                tz += tdz;
                guard--;
            }
            else if (tx < tz)
            {
                x += sx;
                tx += tdx;
            }
            else
            {
                z += sz;
                tz += tdz;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return x == endX && z == endZ;
    }
}
