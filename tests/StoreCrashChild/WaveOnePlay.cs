using System.Globalization;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Game.player;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.StoreCrashChild;

/// <summary>
/// Wave one on World_0 from a fixed seed, started through the buttons as a player would, and
/// what came of it as one line (end frame, coins, gate health, kill frames). Shared by the
/// in-process replay tests and the <c>wave</c> child that plays it in a process of its own.
/// </summary>
public static class WaveOnePlay
{
    public const int Seed = 7;

    /// <summary>A host on <paramref name="store"/> with World_0 loaded and wave one just started.</summary>
    public static HeadlessHost Start(IStore store, bool watched = false)
    {
        // Past the first tower, so Defence can be pressed on a new store.
        store.SetInt(ProgressKeys.WoodCollectMission, 1);
        var h = new HeadlessHost(new HostOptions { Store = store, Seed = Seed });
        ContentScenes.RegisterAll(h.Host.Scenes);
        if (watched) h.Host.Sight.WatchEverything();
        h.LoadScene(WorldZero.SceneName);
        h.RunFrames(30);
        var manager = menuManager.menuManagerInstance!;
        h.Click(manager.UIElements[18]);
        h.RunSeconds(0.5);
        h.Click(manager.UIElements[1]);
        return h;
    }

    /// <summary>Runs the started wave until it is over or <paramref name="seconds"/> passed; <paramref name="frame"/> after every frame.</summary>
    public static string Play(HeadlessHost h, IStore store, double seconds, Action? frame = null)
    {
        var player = PlayerManager.playerManagerInstance!;
        var kills = new List<long>();
        int last = player.ListOfAllZombies.Count;
        h.RunUntil(() =>
        {
            frame?.Invoke();
            int now = player.ListOfAllZombies.Count;
            for (int i = now; i < last; i++) kills.Add(h.Host.Clock.FrameCount);
            last = now;
            return !player.AttackToZombies;
        }, seconds);
        var gates = menuManager.menuManagerInstance!.gatesList.Select(g => g.GetComponent<gateManager>()!.health);
        return $"end {h.Host.Clock.FrameCount}, coins {store.GetInt(ProgressKeys.Coin)}, gates {string.Join(" ", gates)}, kills {kills.Count} at {string.Join(" ", kills)}";
    }

    /// <summary>
    /// The child's run: prints the frame and every zombie's and the player's position, exactly,
    /// after each frame, then the record and "done".
    /// </summary>
    public static void Run(IStore store)
    {
        var h = Start(store);
        var player = PlayerManager.playerManagerInstance!;
        var record = Play(h, store, 240, () =>
        {
            var line = new System.Text.StringBuilder(FormattableString.Invariant($"f{h.Host.Clock.FrameCount} {Exact(player.Player.Transform.Position)}"));
            foreach (var zombie in player.ListOfAllZombies) line.Append(' ').Append(Exact(zombie.Transform.Position));
            Console.WriteLine(line);
        });
        Console.WriteLine(record);
        Console.WriteLine("done");
    }

    private static string Exact(System.Numerics.Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{v.X:R},{v.Y:R},{v.Z:R}");
}
