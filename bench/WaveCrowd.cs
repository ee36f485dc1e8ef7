using System.Numerics;
using Stockade.Content.Bench;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;

namespace Stockade.Bench;

/// <summary>
/// A wave of the top band on World_0 with its four towers standing, run headless until its
/// crowd stands round the player: hubs north of the main gate release 20 zombies each, made too
/// tough to die, which walk to the gate, punch it down and chase the firing player, whose health
/// bar their touches drain (by nothing, so the player stays).
/// </summary>
internal sealed class WaveCrowd
{
    // The player's zone sensor (0.8 m) and a zombie's capsule.
    private const float TouchDistance = 1.3f;

    private readonly List<SpawnZombies> _hubs;
    private readonly Transform _player;

    private WaveCrowd(HeadlessHost host, List<SpawnZombies> hubs, Transform player)
    {
        Host = host;
        _hubs = hubs;
        _player = player;
    }

    public HeadlessHost Host { get; }
    public int Hubs => _hubs.Count;
    public int Living => _hubs.Sum(hub => hub.ZombiesGate.Count(z => z.ActiveSelf));

    public static WaveCrowd Start(int zombies)
    {
        var h = new HeadlessHost(new HostOptions { Store = new MemoryStore() });
        ContentScenes.RegisterAll(h.Host.Scenes);
        WaveBenchScene.Register(h.Host.Scenes, zombies);
        h.LoadScene(WaveBenchScene.SceneName);
        var driver = h.Host.Scenes.FindComponent<WaveBenchDriver>()!;
        h.RunUntil(() => driver.WaveStarted, 10);
        var hubs = menuManager.menuManagerInstance!.ZombiesHub.Select(hub => hub.GetComponent<SpawnZombies>()!).ToList();
        h.RunUntil(() => driver.CrowdOut, 150);
        return new WaveCrowd(h, hubs, h.Host.Singleton<PlayerManager>()!.Transform);
    }

    /// <summary>Where the crowd stands: how many are within the driver's radius of the player, and how many touch it.</summary>
    public string Standing(int zombies)
    {
        var all = _hubs.SelectMany(hub => hub.ZombiesGate).ToList();
        int Near(float metres) => all.Count(z => z.ActiveSelf && Vector3.Distance(z.Transform.Position, _player.Position) < metres);
        float radius = WaveBenchDriver.Radius(zombies);
        return $"{Near(radius)} zombies within {radius:0.#} m of the player, {Near(TouchDistance)} touching it";
    }
}
