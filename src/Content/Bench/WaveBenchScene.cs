using System.Numerics;
using Stockade.Content.Models;
using Stockade.Content.Wiring;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.zombies;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Bench;

/// <summary>
/// World_0 with more hubs beside its northern one (two by default), all sending their zombies to
/// the main gate, its four towers standing, and a driver that starts a wave of the top band by
/// itself: the load that the headless and the window benchmarks measure. Each hub sends the band's 20 zombies; larger
/// crowds stack more hubs on the same three spots.
/// </summary>
public static class WaveBenchScene
{
    public const string SceneName = "Bench_Wave";
    public const int DefaultZombies = 60;
    public const int ZombiesPerHub = 20;
    private static readonly float[] ExtraHubOffsets = [-9f, 9f, 0f];

    /// <summary>Registers the scene with a crowd of at least <paramref name="zombies"/>, rounded up to whole hubs.</summary>
    public static void Register(SceneManager scenes, int zombies = DefaultZombies) =>
        scenes.Register(SceneName, scene => Build(scene, zombies));

    /// <summary>The crowd a request for <paramref name="zombies"/> gets: whole hubs, at least one.</summary>
    public static int Crowd(int zombies) => Hubs(zombies) * ZombiesPerHub;

    private static int Hubs(int zombies) => Math.Max(1, (zombies + ZombiesPerHub - 1) / ZombiesPerHub);

    public static void Build(Scene scene) => Build(scene, DefaultZombies);

    public static void Build(Scene scene, int zombies)
    {
        WorldZeroGame.Build(scene);
        scene.CreateObject("BenchTowers").AddComponent<BenchTowers>();
        var north = scene.Find(WorldZeroLayout.MainGate.Hub.Name)
            ?? throw new InvalidOperationException("World_0 has no northern hub");
        var spawner = north.GetComponent<SpawnZombies>()!;
        for (int i = 1; i < Hubs(zombies); i++)
        {
            float dx = ExtraHubOffsets[(i - 1) % ExtraHubOffsets.Length];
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
