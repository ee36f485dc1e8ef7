using System.Numerics;
using Stockade.Content.Templates;
using Stockade.Content.Wiring;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>
/// A wave on World_0: three hubs north of the main gate release 20 zombies each, too tough to
/// die, which walk to the gate, punch it down and chase the firing player. Whole headless
/// frames at 60 frames/s, measured once all 60 are out.
/// </summary>
internal sealed class WaveBench : IBenchmark
{
    private const double TargetMicroseconds = 1000;
    private const int PerHub = 20;
    private static readonly float[] HubOffsets = [-9f, 0f, 9f];

    public string Name => "wave";

    public void Run(TextWriter output)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Bench_Wave", Build);
        h.LoadScene("Bench_Wave");
        h.RunFrames(10);
        var manager = menuManager.menuManagerInstance!;
        manager.StartTheGame();
        manager.Defence();
        manager.numberOfZombies = PerHub;
        manager.healthOfZombie = 1e6f;
        var hubs = h.Host.Scenes.Active.Roots.Select(r => r.GetComponent<SpawnZombies>()).OfType<SpawnZombies>().ToList();
        foreach (var hub in hubs) manager.StartRoutine(hub.InstantiateZombie());
        h.RunUntil(() => hubs.All(hub => hub.ZombiesGate.Count == PerHub), 60);
        h.RunSeconds(2);

        var frames = Measure.Samples(0, 1800, h.RunFrame);
        long bytes = Measure.Allocated(() => h.RunFrames(600)) / 600;
        double median = Measure.Percentile(frames, 50);
        int living = hubs.Sum(hub => hub.ZombiesGate.Count(z => z.ActiveSelf));
        output.WriteLine($"{living} zombies from {hubs.Count} hubs on World_0: median {median:0.0} µs, p99 {Measure.Percentile(frames, 99):0.0} µs per frame (target median ≤ {TargetMicroseconds} µs) {Measure.Verdict(median <= TargetMicroseconds)}");
        output.WriteLine($"allocated per frame: {bytes} B");
    }

    private static void Build(Scene scene)
    {
        WorldZeroGame.Build(scene);
        var templates = scene.Roots.First(r => r.Name == "Templates");
        var zombies = ZombieTemplates.Build(templates, PickupTemplates.Coin(templates), PickupTemplates.Gem(templates));
        var gate = scene.Find(WorldZeroLayout.MainGate.Gate.Name)!;
        var north = WorldZeroLayout.MainGate.Hub.Position;
        foreach (var dx in HubOffsets)
        {
            var hub = scene.CreateObject("BenchHub");
            hub.Transform.Position = north + new Vector3(dx, 0, 0);
            var spawner = hub.AddComponent<SpawnZombies>();
            spawner.Zombie = zombies;
            spawner.gate = gate;
        }
    }
}
