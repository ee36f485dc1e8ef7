/*
 * Plays the first wave of each world from the HUD's buttons, once with the first tower already
 * behind the player and once from a new store. Progress is read from the store, while the host is
 * run until a condition holds or its time limit ends.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

public class WaveOneTests
{
    [Theory]
    [InlineData("World_0")]
    [InlineData("World_1")]
    [InlineData("World_2")]
    public void Wave_one_plays_past_the_first_tower_through_the_buttons_to_level_two(string scene)
    {
        // Each case gets a folder of its own for the analytics log, so the lines read below come
        // from this run alone. It is deleted even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("stockade-wave-").FullName;
        try
        {
            var store = WorldZeroPlay.PastTheFirstTower();
            var world = WorldZeroPlay.Load(store, seed: 7, dataFolder: folder, scene: scene);
            var h = world.Headless;
            h.RunFrames(30);
            var manager = world.Manager;
            world.StartPlaying();
            h.RunSeconds(0.5);
            world.Click(HudSlot.DefenceButton);
            var player = world.Player;
            Assert.True(player.AttackToZombies);

            // The level label moving to 2 is the sign that the wave is won; if it does not come
            // within 240 s, the message tells whether zombies were left or the player died.
            bool cleared = h.RunUntil(() => store.GetInt(ProgressKeys.LevelLabel) == 2, 240);
            Assert.True(cleared, $"wave not cleared: {player.ListOfAllZombies.Count} zombies left, died {player.died}");
            var lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
            // Both words must be on the same line, so a start logged for another level does not
            // count.
            Assert.Contains(lines, l => l.Contains("\"start\"") && l.Contains("\"level1\""));
            Assert.Contains(lines, l => l.Contains("\"complete\"") && l.Contains("\"level1\""));
            h.RunSeconds(3);
            // The three seconds before this let Defence return to its place, ready for the next
            // wave.
            Assert.Equal(10f, manager.UIElements[HudSlot.DefenceButton].GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// On a new store every world waits for its fourth tower: Defence greyed until it stands,
    /// then pressable, the other spots' markers up, and the first wave starts from the button.
    /// </summary>
    [Theory]
    [InlineData("World_0")]
    [InlineData("World_1")]
    [InlineData("World_2")]
    public void On_a_new_store_the_worlds_fourth_tower_brings_Defence_in_and_the_first_wave_starts(string scene)
    {
        var world = WorldZeroPlay.NewGameWithWood(20, scene);
        var store = world.Store;
        var h = world.Headless;
        Assert.False(world.DefenceButton.Interactable);
        var markers = h.Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker);
        // One marker for each spot other than the fourth; the count also keeps the All checks from
        // passing on an empty set.
        Assert.Equal(3, markers.Count());
        Assert.All(markers, m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));

        // BuildTheFourthTower reports whether the tower stood, and the mission flag and markers
        // are checked only after that.
        Assert.True(world.BuildTheFourthTower());
        Assert.Equal(1, store.GetInt(ProgressKeys.WoodCollectMission));
        Assert.All(markers, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));

        h.RunSeconds(1);
        world.Click(HudSlot.DefenceButton);
        Assert.True(world.Player.AttackToZombies);
    }
}
