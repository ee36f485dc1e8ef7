using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// The vertex work of a list of opaque parts, last first, cut into consecutive runs that a
/// worker gang builds at once, one <see cref="BatchFill"/> each. Run by run, in order, the
/// chunks hold exactly the triangles one fill of the whole list would, in the same order.
/// CPU only: the runs are built while the caller does other things, and taken as they finish.
/// </summary>
internal sealed class FillRuns
{
    private readonly WorkerGang _gang;
    private readonly ShapeGeometry _fine;
    private readonly ShapeGeometry _coarse;
    private readonly Sunlight _light;
    private readonly List<BatchFill> _fills = new();
    private readonly Action<int> _fillRun;
    private List<MeshDraw> _parts = new();
    private ViewFrustum _frustum;
    private bool _started;

    public FillRuns(WorkerGang gang, ShapeGeometry fine, ShapeGeometry coarse, Sunlight light)
    {
        _gang = gang;
        _fine = fine;
        _coarse = coarse;
        _light = light;
        _fillRun = FillRun;
    }

    public int Count { get; private set; }

    /// <summary>
    /// Starts building <paramref name="parts"/> (seen through <paramref name="frustum"/> from
    /// <paramref name="eye"/>) in <paramref name="runs"/> runs and returns at once. The list
    /// must stay as it is until every run is taken or <see cref="Finish"/> returns.
    /// </summary>
    public void Start(List<MeshDraw> parts, in ViewFrustum frustum, Vector3 eye, int runs)
    {
        Finish();
        _parts = parts;
        _frustum = frustum;
        Count = Math.Max(1, runs);
        while (_fills.Count < Count) _fills.Add(new BatchFill(_fine, _coarse, _light));
        for (int r = 0; r < Count; r++) _fills[r].Begin(eye);
        _gang.Start(_fillRun, Count);
        _started = true;
    }

    /// <summary>Run <paramref name="run"/> once it is built (here, if no worker took it yet).</summary>
    public BatchFill Take(int run)
    {
        _gang.WaitFor(run);
        if (run == Count - 1) _started = false;
        return _fills[run];
    }

    /// <summary>Waits for runs started and not all taken, so the list may change.</summary>
    public void Finish()
    {
        if (!_started) return;
        _gang.Wait();
        _started = false;
    }

    private void FillRun(int run)
    {
        var fill = _fills[run];
        int count = _parts.Count;
        // Run r takes the r-th share of the parts in the order they are drawn, from the end.
        int from = count - (int)((long)count * run / Count), to = count - (int)((long)count * (run + 1) / Count);
        for (int i = from - 1; i >= to; i--)
        {
            var d = _parts[i];
            if (_frustum.Sees(d)) fill.Add(d, _frustum.DrawsSmall(d));
        }
    }
}
