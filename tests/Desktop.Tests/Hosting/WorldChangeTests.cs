using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;
using Stockade.Platform.Tests.Storage;
using Stockade.StoreCrashChild;

namespace Stockade.Desktop.Tests.Hosting;

/// <summary>A world change as the next start of the game sees it, also after a kill in the middle of one.</summary>
public sealed class WorldChangeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-worlds-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>The game's start on this store: the loading screen, then the world it opens, played a moment.</summary>
    private static HeadlessHost Start(IStore store)
    {
        var headless = new HeadlessHost(new HostOptions { Store = store });
        ContentScenes.RegisterAll(headless.Host.Scenes);
        headless.LoadScene(FrontEndScenes.Splash);
        Assert.True(headless.RunUntil(() => headless.Host.Scenes.ActiveSceneName.StartsWith(WorldScenes.Prefix, StringComparison.Ordinal), 10));
        headless.RunFrames(5);
        return headless;
    }

    [Fact]
    public void After_the_change_to_world_1_the_next_start_loads_World_1()
    {
        using (var store = SqliteStore.Open(_folder))
        {
            var first = Start(store);
            Assert.Equal("World_0", first.Host.Scenes.ActiveSceneName);
            first.Host.Singleton<menuManager>()!.GoToNextWorld(1);
            first.RunFrames(3);
        }
        using var reopened = SqliteStore.Open(_folder);
        Assert.Equal(1, reopened.GetInt(ProgressKeys.World));
        Assert.Equal("World_1", Start(reopened).Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_kill_during_world_changes_leaves_one_whole_world_to_start_in()
    {
        var random = new Random(16);
        for (int round = 0; round < 4; round++)
        {
            using (var child = new ChildProcess("world", _folder))
            {
                // Some changes in, then a kill at any moment of the next play or change.
                while (child.ReadLine() != "changed 2") { }
                Thread.Sleep(random.Next(0, 250));
                child.Kill();
            }
            using var store = SqliteStore.Open(_folder);
            Assert.Null(store.DamagedCopy);
            int world = store.GetInt(ProgressKeys.World);
            Assert.InRange(world, 0, 1);
            // Level 0 is written only together with the resets, and play writes its level first:
            // at level 0 no tower or land key may hold the old world's progress.
            if (store.GetInt(ProgressKeys.Level) == 0)
            {
                for (int n = 1; n <= 4; n++)
                {
                    foreach (var key in new[]
                    {
                        ProgressKeys.TowerBuilt(n), ProgressKeys.AreaBought(n), ProgressKeys.TowerPrice(n),
                        ProgressKeys.AreaPrice(n), ProgressKeys.TowerWoodLevel(n), ProgressKeys.TowerLevel(n),
                    })
                        Assert.NotEqual(WorldChanges.Progress, store.GetInt(key));
                }
            }
            Assert.Equal(WorldScenes.Name(world), Start(store).Host.Scenes.ActiveSceneName);
        }
    }
}
