using System.Diagnostics;

namespace Stockade.Desktop.Bench;

/// <summary>
/// Frame times of a <c>--bench</c> run and the figures printed when it ends: the frames with the
/// whole crowd out, phase by phase, beside the frames of the same scene before any zombie came.
/// </summary>
internal sealed class FrameStats(Func<BenchStage> stage)
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly TimeHistogram[] _crowd = Histograms();
    private readonly TimeHistogram[] _empty = Histograms();
    private readonly long[] _marks = new long[PhaseCount];
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private long _frameStart;
    private long _last;
    private long _crowdBytesStart;
    private long _crowdBytesEnd;
    private int _crowdGen2 = -1;
    private BenchStage _stage;

    /// <summary>Time from process start to the first frame shown (or run, headless).</summary>
    public TimeSpan? FirstFrame { get; private set; }

    /// <summary>Frames measured with the whole crowd out.</summary>
    public long CrowdFrames => _crowd[0].Count;

    public void BeginFrame()
    {
        _stage = stage();
        _frameStart = _last = Stopwatch.GetTimestamp();
        Array.Clear(_marks);
    }

    /// <summary>Ends the running phase: the time since the last mark goes to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _marks[(int)phase] += now - _last;
        _last = now;
    }

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        FirstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
        var into = _stage switch { BenchStage.Crowd => _crowd, BenchStage.Empty => _empty, _ => null };
        if (into is null) return;
        into[0].Add(Milliseconds(end - _frameStart));
        for (int p = 0; p < PhaseCount; p++) into[p + 1].Add(Milliseconds(_marks[p]));
        if (_stage != BenchStage.Crowd) return;
        // Counted from the end of the first crowd frame on.
        _crowdBytesEnd = GC.GetAllocatedBytesForCurrentThread();
        if (_crowdGen2 >= 0) return;
        _crowdGen2 = GC.CollectionCount(2);
        _crowdBytesStart = _crowdBytesEnd;
    }

    /// <summary>True once the run has measured <paramref name="crowdFrames"/> frames with the crowd out.</summary>
    public bool Measured(long crowdFrames) => CrowdFrames >= crowdFrames;

    /// <summary>True while drawing the frame that makes <paramref name="crowdFrames"/>: the run's last.</summary>
    public bool Completes(long crowdFrames) => _stage == BenchStage.Crowd && CrowdFrames + 1 >= crowdFrames;

    public void Print(TextWriter output, string what, int zombies, bool drawn)
    {
        using var self = Process.GetCurrentProcess();
        var total = _crowd[0];
        output.WriteLine($"bench: {what}, {zombies} zombies, {total.Count} frames with the whole crowd out, {_empty[0].Count} before any zombie came");
        output.WriteLine($"bench: first frame {FirstFrame?.TotalSeconds ?? 0:0.000} s after start (target 1.5 s)");
        output.WriteLine($"bench: crowd frame median {total.Percentile(50):0.000} ms, p95 {total.Percentile(95):0.000} ms, p99 {total.Percentile(99):0.000} ms, max {total.Percentile(100):0.000} ms{(drawn ? " (target median 16.7 ms)" : "")}");
        int phases = drawn ? PhaseCount : 1;
        for (int p = 0; p < phases; p++)
            output.WriteLine($"bench:   {Name((FramePhase)p)} median {_crowd[p + 1].Percentile(50):0.000} ms, p99 {_crowd[p + 1].Percentile(99):0.000} ms");
        if (_empty[0].Count > 0)
        {
            double empty = _empty[0].Percentile(50);
            output.WriteLine($"bench: empty frame median {empty:0.000} ms; crowd / empty {(empty > 0 ? total.Percentile(50) / empty : 0):0.00}{(drawn ? " (target at most 2)" : "")}");
        }
        if (total.Count > 0)
        {
            long bytes = (_crowdBytesEnd - _crowdBytesStart) / Math.Max(1, total.Count - 1);
            output.WriteLine($"bench: allocated {bytes} B per crowd frame (target 1024 B), gen-2 collections during the crowd {GC.CollectionCount(2) - _crowdGen2} (target 0), in all {GC.CollectionCount(2) - _gen2AtStart}");
        }
        output.WriteLine($"bench: peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB (target 300 MB)");
    }

    private static string Name(FramePhase phase) => phase switch
    {
        FramePhase.Simulation => "simulation",
        FramePhase.World => "world drawing",
        FramePhase.Canvas => "canvas",
        _ => "rasteriser and swap",
    };

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static TimeHistogram[] Histograms()
    {
        var all = new TimeHistogram[PhaseCount + 1];
        for (int i = 0; i < all.Length; i++) all[i] = new TimeHistogram();
        return all;
    }
}
