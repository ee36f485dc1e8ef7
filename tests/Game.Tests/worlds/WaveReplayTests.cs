using Stockade.Content.Bench;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;
using Stockade.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// Waves replayed from a fixed seed must come out the same, kill by kill, whatever the engine
/// skips for speed: the figures were taken from a run where every frame did all its work.
/// </summary>
[Collection(nameof(WaveReplayTests))]
public class WaveReplayTests(ITestOutputHelper output)
{
    private const int Seed = 7;

    // The physics library's contact order varies from one process to the next (not from run to
    // run inside one: its broad-phase pair table is hashed with the process's random
    // HashCode seed, see docs/physics.md), which gives wave one one of these histories.
    private static readonly string[] WaveOneRecords =
    [
        "end 1325, coins 10, gates 0, kills 8 at 822 900 960 1017 1091 1145 1223 1282",
        "end 1335, coins 10, gates 0, kills 8 at 822 902 981 1053 1107 1155 1262 1319",
        "end 1340, coins 10, gates 0, kills 8 at 822 902 982 1053 1107 1160 1242 1301",
    ];

    /// <summary>
    /// The physics library numbers its bodies from one counter for the whole process, and the
    /// numbers order its contact pairs: a replay starts the count afresh, with no other test
    /// making bodies meanwhile (this collection runs alone).
    /// </summary>
    private static HeadlessHost Fresh(MemoryStore store)
    {
        typeof(Jitter2.World).GetField("_idCounter", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(null, 0UL);
        var h = new HeadlessHost(new HostOptions { Store = store, Seed = Seed });
        ContentScenes.RegisterAll(h.Host.Scenes);
        return h;
    }

    [Fact]
    public void Wave_one_on_world_zero_replays_kill_for_kill_watched_or_not()
    {
        var headless = WaveOne(watched: false);
        Assert.Contains(headless, WaveOneRecords);
        Assert.Equal(headless, WaveOne(watched: true));
    }

    [Fact]
    public void The_three_hub_wave_plays_the_same_watched_or_not()
    {
        var headless = ThreeHubs(watched: false);
        Assert.Equal(ThreeHubs(watched: true), headless);
    }

    private string ThreeHubs(bool watched)
    {
        var store = new MemoryStore();
        var h = Fresh(store);
        if (watched) h.Host.Sight.WatchEverything();
        h.LoadScene(WaveBenchScene.SceneName);
        h.RunFrame();
        h.Host.Scenes.FindComponent<WaveBenchDriver>()!.ToughZombies = false;
        h.RunUntil(() => PlayerManager.playerManagerInstance!.AttackToZombies, 10);
        return Play(h, store, 50);
    }

    private string WaveOne(bool watched)
    {
        // Past the first tower, so Defence can be pressed on a new store.
        var store = WorldZeroPlay.PastTheFirstTower();
        var h = Fresh(store);
        if (watched) h.Host.Sight.WatchEverything();
        h.LoadScene(WorldZero.SceneName);
        h.RunFrames(30);
        var manager = menuManager.menuManagerInstance!;
        h.Click(manager.UIElements[18]);
        h.RunSeconds(0.5);
        h.Click(manager.UIElements[1]);
        return Play(h, store, 240);
    }

    /// <summary>Runs the started wave until it is over or <paramref name="seconds"/> passed; what happened, as a line.</summary>
    private string Play(HeadlessHost h, MemoryStore store, double seconds)
    {
        var player = PlayerManager.playerManagerInstance!;
        var kills = new List<long>();
        int last = player.ListOfAllZombies.Count;
        h.RunUntil(() =>
        {
            int now = player.ListOfAllZombies.Count;
            for (int i = now; i < last; i++) kills.Add(h.Host.Clock.FrameCount);
            last = now;
            return !player.AttackToZombies;
        }, seconds);
        var gates = menuManager.menuManagerInstance!.gatesList.Select(g => g.GetComponent<gateManager>()!.health);
        var record = $"end {h.Host.Clock.FrameCount}, coins {store.GetInt(ProgressKeys.Coin)}, gates {string.Join(" ", gates)}, kills {kills.Count} at {string.Join(" ", kills)}";
        output.WriteLine(record);
        return record;
    }
}

[CollectionDefinition(nameof(WaveReplayTests), DisableParallelization = true)]
public sealed class WaveReplayCollection;
