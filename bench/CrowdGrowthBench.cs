namespace Stockade.Bench;

/// <summary>
/// The wave crowd of 60 and of 480 in one process, in turns: the 480 frame at most 8 times the
/// 60 one, growth no worse than linear. Separate processes cannot show it on a host whose
/// processes now and then run a few times slower as a whole.
/// </summary>
internal sealed class CrowdGrowthBench : IBenchmark
{
    private const int Small = 60;
    private const int Large = 480;
    private const double TargetRatio = (double)Large / Small;
    private const int Rounds = 3;
    private const int Frames = 1200;

    public string Name => "crowd-growth";

    public void Run(TextWriter output, BenchOptions options)
    {
        for (int round = 1; round <= Rounds; round++)
        {
            double small = Median(Small), large = Median(Large);
            double ratio = large / small;
            output.WriteLine($"round {round}: {Small} zombies median {small:0.0} µs, {Large} zombies {large:0.0} µs per frame: {ratio:0.00}x (target ≤ {TargetRatio:0}x) {Measure.Verdict(ratio <= TargetRatio)}");
        }
    }

    private static double Median(int zombies)
    {
        var h = WaveCrowd.Start(zombies).Host;
        return Measure.Percentile(Measure.Samples(0, Frames, h.RunFrame), 50);
    }
}
