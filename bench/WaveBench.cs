using Stockade.Content.Bench;
using Stockade.Content.Worlds;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Bench;

/// <summary>
/// A wave of the top band on World_0 with its four towers standing: hubs north of the main gate
/// (three by default) release 20 zombies each, made too tough to die, which walk to the gate,
/// punch it down and chase the firing player, whose health bar their touches drain (by nothing, so the player stays). Whole
/// headless frames at 60 frames/s, measured once the crowd stands round the player.
/// </summary>
internal sealed class WaveBench : IBenchmark
{
    // For 60 zombies, growing no worse than linearly with the crowd.
    private const double TargetMicrosecondsPer60 = 200;
    private const double TargetP99MicrosecondsPer60 = 2500;
    private const long TargetBytesPerFrame = 1024;
    // The player's zone sensor (0.8 m) and a zombie's capsule.
    private const float TouchDistance = 1.3f;

    public string Name => "wave";

    public void Run(TextWriter output, BenchOptions options)
    {
        var h = new HeadlessHost(new HostOptions { Store = new MemoryStore() });
        ContentScenes.RegisterAll(h.Host.Scenes);
        WaveBenchScene.Register(h.Host.Scenes, options.Zombies);
        h.LoadScene(WaveBenchScene.SceneName);
        var driver = h.Host.Scenes.FindComponent<WaveBenchDriver>()!;
        h.RunUntil(() => driver.WaveStarted, 10);
        var manager = menuManager.menuManagerInstance!;
        var hubs = manager.ZombiesHub.Select(hub => hub.GetComponent<SpawnZombies>()!).ToList();
        h.RunUntil(() => driver.CrowdOut, 150);
        var player = h.Host.Singleton<PlayerManager>()!.Transform;
        var zombies = hubs.SelectMany(hub => hub.ZombiesGate).ToList();
        int Near(float metres) => zombies.Count(z => z.ActiveSelf && Vector3.Distance(z.Transform.Position, player.Position) < metres);

        var frames = Measure.Samples(0, 1800, h.RunFrame);
        long bytes = Measure.Allocated(() => h.RunFrames(600)) / 600;
        double median = Measure.Percentile(frames, 50);
        double p99 = Measure.Percentile(frames, 99);
        double scale = options.Zombies / 60.0;
        double target = TargetMicrosecondsPer60 * scale, targetP99 = TargetP99MicrosecondsPer60 * scale;
        int living = hubs.Sum(hub => hub.ZombiesGate.Count(z => z.ActiveSelf));
        float radius = WaveBenchDriver.Radius(options.Zombies);
        output.WriteLine($"{Near(radius)} zombies within {radius:0.#} m of the player, {Near(TouchDistance)} touching it");
        output.WriteLine($"{living} zombies from {hubs.Count} hubs on World_0: median {median:0.0} µs, p99 {p99:0.0} µs per frame (targets median ≤ {target:0} µs, p99 ≤ {targetP99:0} µs) {Measure.Verdict(median <= target && p99 <= targetP99)}");
        output.WriteLine($"allocated per frame: {bytes} B (target ≤ {TargetBytesPerFrame} B) {Measure.Verdict(bytes <= TargetBytesPerFrame)}");
    }
}
