using System.Numerics;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Bench;

/// <summary>
/// World_0 with two more hubs beside its northern one, all three sending their zombies to the
/// main gate, its four towers standing, and a driver that starts a wave of the top band by
/// itself: the load that the headless and the window benchmarks measure.
/// </summary>
public static class WaveBenchScene
{
    public const string SceneName = "Bench_Wave";
    private static readonly float[] ExtraHubOffsets = [-9f, 9f];

    public static void Build(Scene scene)
    {
        WorldZeroGame.Build(scene);
        scene.CreateObject("BenchTowers").AddComponent<BenchTowers>();
        var north = scene.Find(WorldZeroLayout.MainGate.Hub.Name)
            ?? throw new InvalidOperationException("World_0 has no northern hub");
        var spawner = north.GetComponent<SpawnZombies>()!;
        foreach (var dx in ExtraHubOffsets)
        {
            var hub = scene.CreateObject("BenchHub");
            hub.Tag = SceneTags.Hub;
            hub.Transform.Position = north.Transform.Position + new Vector3(dx, 0, 0);
            var extra = hub.AddComponent<SpawnZombies>();
            extra.Zombie = spawner.Zombie;
            extra.gate = spawner.gate;
        }
        scene.CreateObject("WaveBenchDriver").AddComponent<WaveBenchDriver>();
    }
}
