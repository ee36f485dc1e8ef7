/*
 * Covers the move from the ninth level of one world to the next, and what it does to the stored
 * progress. LastLevel fills a store with values that a reset would visibly change,
 * ClearLastLevelAndGoOn ends the level and presses the button, and AssertFreshWorld reads the
 * store afterwards. A second test calls the manager directly with indexes that have no scene and
 * compares snapshots of the store. The last one needs no running world and compares the layouts
 * with each other.
 */
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>The ninth level's next-world button and the world change behind it.</summary>
public class NextWorldTests
{
    /// <summary>A store at the last level of a world, with towers and land built, upgraded and part paid.</summary>
    private static MemoryStore LastLevel(int world) => WorldZeroPlay.StoreAfterFirstStart(store =>
    {
        store.SetInt(ProgressKeys.World, world);
        store.SetInt(ProgressKeys.Level, 8);
        store.SetInt(ProgressKeys.LevelLabel, 9);
        // The four slots get values that differ from a fresh world. Areas 1 and 3 are bought and 2
        // and 4 are not, tower prices run from 101 to 104, and area prices from 1 to 4.
        for (int n = 1; n <= 4; n++)
        {
            store.SetInt(ProgressKeys.TowerBuilt(n), 1);
            store.SetInt(ProgressKeys.AreaBought(n), n % 2);
            store.SetInt(ProgressKeys.TowerPrice(n), 100 + n);
            store.SetInt(ProgressKeys.AreaPrice(n), n);
            store.SetInt(ProgressKeys.TowerWoodLevel(n), 2);
            store.SetInt(ProgressKeys.TowerLevel(n), 3);
        }
    });

    /// <summary>Plays <paramref name="scene"/> to the end of its ninth level and taps the next-world button.</summary>
    private static WorldZeroPlay ClearLastLevelAndGoOn(IStore store, string scene, string? folder = null)
    {
        var world = WorldZeroPlay.Playing(store, folder, scene);
        var h = world.Headless;
        h.RunFrames(2);
        // The flag marks a wave as running, so that ShowDefenceButton has a ninth level to end;
        // the button is pressed 1.2 s later.
        world.Player.AttackToZombies = true;
        world.Manager.ShowDefenceButton();
        h.RunSeconds(1.2);
        world.Click(HudSlot.NextWorldButton);
        // The scene change is not expected within the click itself, so a few frames pass before
        // the caller looks at the new scene.
        h.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Prices are not checked here, because they do not go to zero: the new scene sets its own,
    /// which the caller compares with the layout.
    /// </summary>
    private static void AssertFreshWorld(IStore store, int index)
    {
        Assert.Equal(0, store.GetInt(ProgressKeys.Level));
        Assert.Equal(index, store.GetInt(ProgressKeys.World));
        for (int n = 1; n <= 4; n++)
        {
            Assert.Equal(0, store.GetInt(ProgressKeys.TowerBuilt(n)));
            Assert.Equal(0, store.GetInt(ProgressKeys.AreaBought(n)));
            Assert.Equal(0, store.GetInt(ProgressKeys.TowerWoodLevel(n)));
            Assert.Equal(0, store.GetInt(ProgressKeys.TowerLevel(n)));
        }
    }

    [Theory]
    [InlineData("World_0", 1)]
    [InlineData("World_1", 2)]
    [InlineData("World_2", 2)] // the last world plays again from its start
    public void The_next_world_button_after_level_nine_starts_the_next_world_afresh(string scene, int next)
    {
        var folder = Directory.CreateTempSubdirectory("stockade-world-").FullName;
        try
        {
            // The stored world index has to match the scene being played, so it is looked up from
            // the scene's name.
            var store = LastLevel(ContentScenes.Worlds.Single(w => w.SceneName == scene).Index);
            var world = ClearLastLevelAndGoOn(store, scene, folder);

            Assert.Equal(WorldScenes.Name(next), world.Host.Scenes.ActiveSceneName);
            AssertFreshWorld(store, next);
            // The label keeps counting across worlds, from 9 to 10, while Level itself goes back
            // to 0.
            Assert.Equal(10, store.GetInt(ProgressKeys.LevelLabel));
            // The new scene's spots start from their own prices.
            var layout = ContentScenes.Worlds[next];
            // Areas that lie within another one are left out; the rest must have lost the small
            // part-paid prices from LastLevel.
            foreach (var area in layout.Areas.Where(a => a.Within == 0))
                Assert.Equal(area.CoinPrice, store.GetInt(ProgressKeys.AreaPrice(area.Number)));
            var lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
            // Both texts must stand in the same line, so a start logged for the old world does not
            // pass.
            Assert.Contains(lines, l => l.Contains("\"start\"") && l.Contains($"\"{WorldScenes.Name(next)}\""));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_world_with_no_scene_changes_nothing(int index)
    {
        // With worlds 0 to 2, the indexes try one below the range, the first one past it and the
        // largest int, where adding to the index would overflow.
        var store = LastLevel(0);
        var world = WorldZeroPlay.Load(store);
        world.Headless.RunFrames(5);
        // The snapshot is taken after five frames, so values written while the scene loads are not
        // taken for changes made by the call.
        var before = Snapshot(store);
        world.Manager.GoToNextWorld(index);
        world.Headless.RunFrames(3);

        Assert.Equal(WorldZero.SceneName, world.Host.Scenes.ActiveSceneName);
        Assert.Equal(before, Snapshot(store));
    }

    [Fact]
    public void Each_world_has_its_own_chests_and_prices()
    {
        var worlds = ContentScenes.Worlds;
        var chestKeys = worlds.SelectMany(w => w.ChestStands.Select(c => ProgressKeys.ChestKey(w.Index, c.Name))).ToList();
        // A repeated key would make two chests share one stored value, within a world or between
        // two.
        Assert.Equal(chestKeys.Count, chestKeys.Distinct().Count());
        // Positions are joined into one text per world, so two worlds may share a single spot but
        // not the whole set. The prices below are compared in the same way.
        Assert.Equal(worlds.Count, worlds.Select(w => string.Join(",", w.ChestStands.Select(c => c.Position))).Distinct().Count());
        Assert.Equal(worlds.Count, worlds.Select(w => string.Join(",", w.Areas.Select(a => a.CoinPrice))).Distinct().Count());
        Assert.Equal(worlds.Count, worlds.Select(w => w.MainGate.Gate.Position).Distinct().Count());
    }

    /// <summary>The keys the test wrote and their values.</summary>
    private static string Snapshot(IStore store) => string.Join(";",
        new[] { ProgressKeys.Level, ProgressKeys.World }.Concat(Enumerable.Range(1, 4).SelectMany(n => new[]
        {
            ProgressKeys.TowerBuilt(n), ProgressKeys.AreaBought(n), ProgressKeys.TowerPrice(n), ProgressKeys.AreaPrice(n),
            ProgressKeys.TowerWoodLevel(n), ProgressKeys.TowerLevel(n),
        })).Select(k => $"{k}={(store.HasKey(k) ? store.GetInt(k) : "-")}"));
}
