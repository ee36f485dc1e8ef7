using System.Diagnostics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Bench;

/// <summary>
/// Each world scene headless: the first frame on a fresh host (the first world also pays the
/// process's warm-up), and a world change through the next-world path, from the press to the
/// first frame of the new scene (the old scene unloaded, the new one built and started).
/// </summary>
internal sealed class WorldsBench : IBenchmark
{
    private const double FirstFrameTarget = 1500;
    private const double ChangeTarget = 500;

    public string Name => "worlds";

    public void Run(TextWriter output, BenchOptions options)
    {
        foreach (var world in ContentScenes.Worlds)
        {
            long t0 = Stopwatch.GetTimestamp();
            var headless = Start(world.Index);
            headless.RunFrame();
            double first = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            output.WriteLine($"{world.SceneName} first frame: {first:0} ms (target {FirstFrameTarget} ms) {Measure.Verdict(first <= FirstFrameTarget)}");
        }

        foreach (var world in ContentScenes.Worlds)
        {
            var headless = Start(world.Index);
            headless.RunFrames(3);
            var changes = Measure.Samples(1, 8, () =>
            {
                headless.Host.Singleton<menuManager>()!.GoToNextWorld(world.NextWorld);
                string next = WorldScenes.Name(world.NextWorld);
                int frames = 0;
                // The press's frame requests the load; the scene swaps at the frame boundaries after it.
                do { headless.RunFrame(); frames++; }
                while (frames < 3 || headless.Host.Scenes.ActiveSceneName != next && frames < 100);
                headless.Host.Singleton<menuManager>()!.GoToNextWorld(world.Index);
                do headless.RunFrame();
                while (headless.Host.Scenes.ActiveSceneName != world.SceneName);
            });
            // Each sample is two changes (there and back).
            double median = Measure.Percentile(changes, 50) / 2000, worst = changes[^1] / 2000;
            output.WriteLine($"{world.SceneName} -> World_{world.NextWorld} change: median {median:0} ms, worst {worst:0} ms (target {ChangeTarget} ms) {Measure.Verdict(worst <= ChangeTarget)}");
        }
    }

    private static HeadlessHost Start(int world)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.World, world);
        var headless = new HeadlessHost(new HostOptions { Store = store });
        ContentScenes.RegisterAll(headless.Host.Scenes);
        headless.LoadScene(WorldScenes.Name(world));
        return headless;
    }
}
