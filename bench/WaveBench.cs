using System.Numerics;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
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
    private static readonly float[] ExtraHubOffsets = [-9f, 9f];

    public string Name => "wave";

    public void Run(TextWriter output)
    {
        var store = new MemoryStore();
        // The top wave band: 20 zombies per hub.
        store.SetInt(ProgressKeys.Level, 15);
        var h = new HeadlessHost(new HostOptions { Store = store });
        h.Host.Scenes.Register("Bench_Wave", Build);
        h.LoadScene("Bench_Wave");
        h.RunFrames(130); // the manager finds its hubs and gates after 2 s
        var manager = menuManager.menuManagerInstance!;
        manager.StartTheGame();
        manager.Defence();
        manager.healthOfZombie = 1e6f;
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

    /// <summary>World_0 with two more hubs beside its northern one, sending their zombies to the same gate.</summary>
    private static void Build(Scene scene)
    {
        WorldZeroGame.Build(scene);
        var north = scene.Find(WorldZeroLayout.MainGate.Hub.Name)!;
        var spawner = north.GetComponent<SpawnZombies>()!;
        foreach (var dx in ExtraHubOffsets)
        {
            var hub = scene.CreateObject("BenchHub");
            hub.Tag = HubModel.Tag;
            hub.Transform.Position = north.Transform.Position + new Vector3(dx, 0, 0);
            var extra = hub.AddComponent<SpawnZombies>();
            extra.Zombie = spawner.Zombie;
            extra.gate = spawner.gate;
        }
    }
}
