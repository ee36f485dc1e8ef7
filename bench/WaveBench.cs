using Stockade.Content.Bench;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Bench;

/// <summary>
/// A wave of the top band on World_0: three hubs north of the main gate release 20 zombies
/// each, made too tough to die, which walk to the gate, punch it down and chase the firing
/// player. Whole headless frames at 60 frames/s, measured once all 60 are out.
/// </summary>
internal sealed class WaveBench : IBenchmark
{
    private const double TargetMicroseconds = 1000;

    public string Name => "wave";

    public void Run(TextWriter output)
    {
        var h = new HeadlessHost(new HostOptions { Store = new MemoryStore() });
        ContentScenes.RegisterAll(h.Host.Scenes);
        h.LoadScene(WaveBenchScene.SceneName);
        var driver = h.Host.Scenes.FindComponent<WaveBenchDriver>()!;
        h.RunUntil(() => driver.WaveStarted, 10);
        var manager = menuManager.menuManagerInstance!;
        var hubs = manager.ZombiesHub.Select(hub => hub.GetComponent<SpawnZombies>()!).ToList();
        h.RunUntil(() => hubs.All(hub => hub.ZombiesGate.Count == manager.numberOfZombies), 60);
        h.RunSeconds(2);

        var frames = Measure.Samples(0, 1800, h.RunFrame);
        long bytes = Measure.Allocated(() => h.RunFrames(600)) / 600;
        double median = Measure.Percentile(frames, 50);
        int living = hubs.Sum(hub => hub.ZombiesGate.Count(z => z.ActiveSelf));
        output.WriteLine($"{living} zombies from {hubs.Count} hubs on World_0: median {median:0.0} µs, p99 {Measure.Percentile(frames, 99):0.0} µs per frame (target median ≤ {TargetMicroseconds} µs) {Measure.Verdict(median <= TargetMicroseconds)}");
        output.WriteLine($"allocated per frame: {bytes} B");
    }
}
