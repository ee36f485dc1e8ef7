using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Navigation;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

public class WaveOneTests
{
    [Theory]
    [InlineData("World_0")]
    [InlineData("World_1")]
    [InlineData("World_2")]
    public void Wave_one_plays_from_a_new_store_through_the_first_tower_and_the_buttons_to_level_two(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("stockade-wave-").FullName;
        try
        {
            var store = new MemoryStore();
            store.SetInt(ProgressKeys.Wood, 20);
            var world = WorldZeroPlay.Load(store, seed: 7, dataFolder: folder, scene: scene);
            var h = world.Headless;
            h.RunFrames(30);
            var manager = world.Manager;
            world.StartPlaying();
            h.RunSeconds(0.5);
            // Defence comes in once the world's first tower stands.
            var player = world.Player;
            var pad = h.Host.Scenes.Find("TowerSpot_4")!;
            Assert.True(player.GetComponent<NavAgent>()!.Warp(pad.Transform.Position));
            h.RunFrames(5);
            h.Click(SuggestionBoxes.Window(h.Host.Scenes.Find(SuggestionBoxes.PromptName)!).GetChild(1).SceneObject);
            Assert.True(h.RunUntil(() => world.Hud(HudSlot.DefenceButton).GetComponent<Platform.UI.Button>()!.Interactable, 3));
            h.RunSeconds(1);
            world.Click(HudSlot.DefenceButton);
            Assert.True(player.AttackToZombies);

            bool cleared = h.RunUntil(() => store.GetInt(ProgressKeys.LevelLabel) == 2, 240);
            Assert.True(cleared, $"wave not cleared: {player.ListOfAllZombies.Count} zombies left, died {player.died}");
            var lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
            Assert.Contains(lines, l => l.Contains("\"start\"") && l.Contains("\"level1\""));
            Assert.Contains(lines, l => l.Contains("\"complete\"") && l.Contains("\"level1\""));
            h.RunSeconds(3);
            Assert.Equal(10f, manager.UIElements[HudSlot.DefenceButton].GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition.X, 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
