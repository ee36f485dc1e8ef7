using Stockade.Content.Bench;
using Stockade.Content.Worlds;
using Stockade.Platform.Tests.Storage;
using Stockade.StoreCrashChild;
using Stockade.Game.player;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;
using Xunit.Abstractions;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// Waves replayed from a fixed seed must come out the same, kill by kill, whatever the engine
/// skips for speed: the figures were taken from a run where every frame did all its work.
/// </summary>
[Collection(nameof(WaveReplayTests))]
public class WaveReplayTests(ITestOutputHelper output)
{
    private const string WaveOneRecord = "end 1305, coins 10, gates 0, kills 8 at 730 808 885 938 996 1125 1187 1230";

    /// <summary>
    /// The physics library numbers its bodies from one counter for the whole process, and the
    /// numbers order its contact pairs: a replay starts the count afresh, with no other test
    /// making bodies meanwhile (this collection runs alone).
    /// </summary>
    private static void FreshBodyNumbers() =>
        typeof(Jitter2.World).GetField("_idCounter", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(null, 0UL);

    [Fact]
    public void Wave_one_on_world_zero_replays_kill_for_kill_watched_or_not()
    {
        Assert.Equal(WaveOneRecord, WaveOne(watched: false));
        Assert.Equal(WaveOneRecord, WaveOne(watched: true));
    }

    /// <summary>
    /// Hash seeds and the like are drawn once per process, so only separate processes show play
    /// that depends on them: two children play wave one and must agree on every position of
    /// every frame.
    /// </summary>
    [Fact]
    public void Wave_one_plays_the_same_in_separate_processes()
    {
        using var folderA = new TempFolder();
        using var folderB = new TempFolder();
        using var a = new ChildProcess("wave", folderA.Path);
        using var b = new ChildProcess("wave", folderB.Path);
        var first = Lines(a);
        var second = Lines(b);
        int differ = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differ < 0 && first.Count == second.Count,
            differ < 0 ? $"one child ran {first.Count} frames, the other {second.Count}" : $"the children part at\n{first[differ]}\n{second[differ]}");
        Assert.Equal(WaveOneRecord, first[^1]);
    }

    private static List<string> Lines(ChildProcess child)
    {
        var lines = new List<string>();
        for (var line = child.ReadLine(); line != "done"; line = child.ReadLine()) lines.Add(line);
        return lines;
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
        FreshBodyNumbers();
        var h = new HeadlessHost(new HostOptions { Store = store, Seed = WaveOnePlay.Seed });
        ContentScenes.RegisterAll(h.Host.Scenes);
        if (watched) h.Host.Sight.WatchEverything();
        h.LoadScene(WaveBenchScene.SceneName);
        h.RunFrame();
        h.Host.Scenes.FindComponent<WaveBenchDriver>()!.ToughZombies = false;
        h.RunUntil(() => PlayerManager.playerManagerInstance!.AttackToZombies, 10);
        return Record(WaveOnePlay.Play(h, store, 50));
    }

    private string WaveOne(bool watched)
    {
        var store = new MemoryStore();
        FreshBodyNumbers();
        var h = WaveOnePlay.Start(store, watched);
        return Record(WaveOnePlay.Play(h, store, 240));
    }

    private string Record(string record)
    {
        output.WriteLine(record);
        return record;
    }
}

[CollectionDefinition(nameof(WaveReplayTests), DisableParallelization = true)]
public sealed class WaveReplayCollection;
