using System.Numerics;
using Stockade.Platform.Navigation;

namespace Stockade.Bench;

/// <summary>
/// The agents' separation alone, on crowds of 60 and 480 zombie-sized agents: packed round one
/// spot at about one a square metre (as a wave stands round the player), and queued along z in
/// a lane 3 m wide (as a wave walks in). Each frame the crowd shuffles a little, as a standing
/// crowd does. Linear growth is 8x for 8x the crowd; the sweep along x it replaced grew about
/// 11x on the packed crowd and 30-60x on the queue.
/// </summary>
internal sealed class SeparationBench : IBenchmark
{
    private const int Frames = 64;

    public string Name => "separation";

    public void Run(TextWriter output, BenchOptions options)
    {
        foreach (var layout in new[] { "packed", "queued" })
        {
            double small = Median(layout, 60), large = Median(layout, 480);
            output.WriteLine($"{layout}: 60 agents {small:0.0} µs, 480 agents {large:0.0} µs: {large / small:0.0}x for 8x the crowd (linear: 8x)");
        }
    }

    private static double Median(string layout, int n)
    {
        var random = new Random(n);
        var radii = Enumerable.Range(0, n).Select(i => i % 4 == 0 ? 0.45f : 0.5f).ToArray();
        var priorities = new int[n];
        Array.Fill(priorities, 50);
        float side = MathF.Sqrt(n);
        var start = Enumerable.Range(0, n).Select(_ => layout == "packed"
            ? new Vector2(random.NextSingle() * side, random.NextSingle() * side)
            : new Vector2(random.NextSingle() * 3, random.NextSingle() * n / 3)).ToArray();
        var frames = Enumerable.Range(0, Frames)
            .Select(_ => start.Select(p => p + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.01f).ToArray())
            .ToArray();
        var separation = new AgentSeparation();
        int frame = 0;
        var samples = Measure.Samples(200, 2000, () => separation.Pushes(frames[frame++ % Frames], radii, priorities));
        return Measure.Percentile(samples, 50);
    }
}
