namespace Stockade.Bench;

/// <summary>
/// The wave crowd of 60 and of 480 in one process, in turns: the 480 frame at most 8 times the
/// 60 one, growth no worse than linear. Separate processes cannot show it on a host whose
/// processes now and then run a few times slower as a whole. A first round runs untimed: the
/// runtime optimises the frame's code over the first few thousand frames, and the first 60
/// crowd ran up to half slower on it, which flattered the quotient. The last line is the round
/// of the middle quotient, which one disturbed round cannot move.
/// </summary>
internal sealed class CrowdGrowthBench : IBenchmark
{
    private const int Small = 60;
    private const int Large = 480;
    private const double TargetRatio = (double)Large / Small;
    private const int Rounds = 5;
    private const int Frames = 1200;

    public string Name => "crowd-growth";

    public void Run(TextWriter output, BenchOptions options)
    {
        Median(Small);
        Median(Large);
        var rounds = new (double Small, double Large)[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            rounds[round] = (Median(Small), Median(Large));
            output.WriteLine($"round {round + 1}: {Line(rounds[round])}");
        }
        Array.Sort(rounds, (a, b) => (a.Large / a.Small).CompareTo(b.Large / b.Small));
        output.WriteLine($"middle of {Rounds} rounds: {Line(rounds[Rounds / 2])}");
    }

    private static string Line((double Small, double Large) round)
    {
        double ratio = round.Large / round.Small;
        return $"{Small} zombies median {round.Small:0.0} µs, {Large} zombies {round.Large:0.0} µs per frame: {ratio:0.00}x (target ≤ {TargetRatio:0}x) {Measure.Verdict(ratio <= TargetRatio)}";
    }

    private static double Median(int zombies)
    {
        var h = WaveCrowd.Start(zombies).Host;
        return Measure.Percentile(Measure.Samples(0, Frames, h.RunFrame), 50);
    }
}
