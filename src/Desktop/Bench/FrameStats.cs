using System.Diagnostics;

namespace Stockade.Desktop.Bench;

/// <summary>Frame times of a <c>--bench</c> run and the figures printed when it ends.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();
    private long _frameStart;

    /// <summary>Time from process start to the first frame shown (or run, headless).</summary>
    public TimeSpan? FirstFrame { get; private set; }

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        _milliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        FirstFrame ??= DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    public int Count => _milliseconds.Count;

    /// <summary>The p-th percentile (nearest rank) of the frame times, in milliseconds.</summary>
    public double Percentile(double p)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public void Print(TextWriter output, string what)
    {
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"bench: {what}, {Count} frames");
        output.WriteLine($"bench: first frame {FirstFrame?.TotalSeconds ?? 0:0.000} s after start (target 1.5 s)");
        output.WriteLine($"bench: frame time median {Percentile(50):0.00} ms, p95 {Percentile(95):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms (target median 16.7 ms)");
        output.WriteLine($"bench: peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB (target 300 MB)");
    }
}
