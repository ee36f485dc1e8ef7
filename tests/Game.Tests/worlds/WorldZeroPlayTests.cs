using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Navigation;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

public class WorldZeroPlayTests
{
    [Fact]
    public void Pressing_play_and_dragging_runs_the_character_in_the_drag_direction()
    {
        var world = WorldZeroPlay.Load();
        var h = world.Headless;
        h.RunFrames(5);
        world.StartPlaying();
        Assert.True(world.Manager.gameState);

        var player = world.Player;
        var start = player.Transform.Position;
        h.Press(1, new Vector2(900, 300));
        h.Move(1, new Vector2(1000, 300)); // full deflection to screen-right
        h.RunSeconds(0.5);
        var moved = player.Transform.Position - start;
        h.Release(1, new Vector2(1000, 300));

        Assert.True(moved.X > 2f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 0.5f, $"moved {moved}");
        Assert.True(player.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void Standing_by_a_tree_chops_it_into_wood_that_flies_to_the_counter()
    {
        var store = new MemoryStore();
        var world = WorldZeroPlay.Load(store);
        var h = world.Headless;
        h.RunFrames(5);
        world.StartPlaying();
        var player = world.Player;
        var tree = h.Host.Scenes.FindObjectsWithTag(SceneTags.Tree)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, player.Transform.Position)).First();
        var beside = tree.Transform.Position + new Vector3(0, 0, -1.6f);
        player.GetComponent<NavAgent>()!.Warp(beside);
        player.Transform.LookAt(tree.Transform.Position);
        // Near the door the player searches a radius of 2: then standing still means chopping.
        player.radius = 2;

        Assert.True(h.RunUntil(() => store.GetInt(ProgressKeys.Wood) >= 2, 20), $"wood {store.GetInt(ProgressKeys.Wood)}");
        Assert.Equal(store.GetInt(ProgressKeys.Wood).ToString(), world.CounterText(HudSlot.WoodCounter));
    }
}
