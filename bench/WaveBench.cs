/*
 * Measures a crowd that WaveCrowd.Start has already brought round the player, so the walk to the
 * gate stays out of the timings. Frame times come first and allocations second, on the same host;
 * the crowd's standing and living count are read last and so describe it as the measurements left
 * it.
 */
namespace Stockade.Bench;

/// <summary>Whole headless frames of the wave crowd at 60 frames/s, measured once it stands round the player.</summary>
internal sealed class WaveBench : IBenchmark
{
    // For 60 zombies, growing no worse than linearly with the crowd.
    private const double TargetMicrosecondsPer60 = 200;
    private const double TargetP99MicrosecondsPer60 = 2500;
    private const long TargetBytesPerFrame = 1024;

    public string Name => "wave";

    public void Run(TextWriter output, BenchOptions options)
    {
        var crowd = WaveCrowd.Start(options.Zombies);
        var h = crowd.Host;
        var frames = Measure.Samples(0, 1800, h.RunFrame);
        long bytes = Measure.Allocated(() => h.RunFrames(600)) / 600;
        double median = Measure.Percentile(frames, 50);
        double p99 = Measure.Percentile(frames, 99);
        // With 120 zombies the scale is 2, giving targets of 400 µs median and 5000 µs p99; the
        // byte target stays at 1024.
        double scale = options.Zombies / 60.0;
        double target = TargetMicrosecondsPer60 * scale, targetP99 = TargetP99MicrosecondsPer60 * scale;
        output.WriteLine(crowd.Standing(options.Zombies));
        output.WriteLine($"{crowd.Living} zombies from {crowd.Hubs} hubs on World_0: median {median:0.0} µs, p99 {p99:0.0} µs per frame (targets median ≤ {target:0} µs, p99 ≤ {targetP99:0} µs) {Measure.Verdict(median <= target && p99 <= targetP99)}");
        output.WriteLine($"allocated per frame: {bytes} B (target ≤ {TargetBytesPerFrame} B) {Measure.Verdict(bytes <= TargetBytesPerFrame)}");
    }
}
