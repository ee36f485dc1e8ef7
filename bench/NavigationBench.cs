using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;

namespace Stockade.Bench;

/// <summary>100 agents chasing a moving target over an 80 × 80 m map with obstacles: frame time and allocations.</summary>
internal sealed class NavigationBench : IBenchmark
{
    public string Name => "navigation";

    public void Run(TextWriter output, BenchOptions options)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Bench", s => NavigationBenchScene.Build(s));
        h.LoadScene("Bench");

        // Ten seconds of play first: the chasers close in and every buffer reaches its size. The
        // frames measured then hold only the chase: the chasers' updates and the navigation step.
        h.RunSeconds(10);
        var frames = Measure.Samples(0, 1800, h.RunFrame);
        long bytes = Measure.Allocated(() => h.RunFrames(1800)) / 1800;
        double median = Measure.Percentile(frames, 50);
        output.WriteLine($"{h.Host.Navigation.Agents.Count} agents chasing: median {median:0.0} µs, p99 {Measure.Percentile(frames, 99):0.0} µs, max {frames[^1]:0.0} µs per frame (target median ≤ 1000 µs) {Measure.Verdict(median <= 1000)}");
        output.WriteLine($"allocated per steady frame: {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");

        // A surface switched on or off re-bakes the whole map and re-carves every obstacle.
        var floor = h.Host.Scenes.Active.Find("floor")!.GetComponent<NavSurface>()!;
        var bakes = Measure.Samples(5, 50, () =>
        {
            floor.Enabled = false;
            floor.Enabled = true;
            h.Host.Navigation.SamplePosition(Vector3.Zero, out _);
        });
        output.WriteLine($"re-bake of the map: median {Measure.Percentile(bakes, 50):0.0} µs");
    }
}
