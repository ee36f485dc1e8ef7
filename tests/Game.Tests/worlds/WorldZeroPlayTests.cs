/*
 * Drives the character of World_0 as a player would, by finger or by stick, and checks running,
 * chopping and the way through the coin door. The tests share no state: each loads its own world,
 * gets past the start menu, gives input and runs simulated time before it reads positions or the
 * store. Input stays in force until it is released or set to zero, so the order of input and
 * running time matters.
 */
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
        // The finger stays down for the whole half second, and the distance is taken before the
        // release, so no slowing down enters into it.
        h.RunSeconds(0.5);
        var moved = player.Transform.Position - start;
        h.Release(1, new Vector2(1000, 300));

        // More than 2 along X with less than 0.5 along Z means a run to the right; a forward X
        // above 0.9 means facing within about 26 degrees of it.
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
        // Set down 1.6 units from the trunk and turned towards it, so that chopping is tested
        // without the walk.
        player.GetComponent<NavAgent>()!.Warp(beside);
        player.Transform.LookAt(tree.Transform.Position);
        // Near the door the player searches a radius of 2: then standing still means chopping.
        player.radius = 2;

        Assert.True(h.RunUntil(() => store.GetInt(ProgressKeys.Wood) >= 2, 20), $"wood {store.GetInt(ProgressKeys.Wood)}");
        // Read at the moment the store reaches the amount, so the counter must not lag behind the
        // stored wood.
        Assert.Equal(store.GetInt(ProgressKeys.Wood).ToString(), world.CounterText(HudSlot.WoodCounter));
    }

    /// <summary>
    /// The way a new player finds wood: east to the wall, up it into the door's corner, pay the
    /// 5 coins on the sign, on up the path into the first tree, and stand still by it.
    /// </summary>
    [Fact]
    public void Walking_with_the_keys_to_the_door_and_through_it_to_a_tree_gathers_wood()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Coin, 5);
        var world = WorldZeroPlay.Playing(store);
        var h = world.Headless;
        var stick = h.Host.Input.Stick;
        var player = world.Player;

        // The walls end both walks, so the four seconds need only be long enough and not exact.
        stick.Value = new Vector2(1, 0);
        h.RunSeconds(4);
        stick.Value = new Vector2(0, 1);
        h.RunSeconds(4);
        stick.Value = Vector2.Zero;
        h.RunSeconds(0.5);
        var button = h.Host.Scenes.Find(Content.Hud.WorldHud.OpenDoorName);
        // The pattern fails for a button that was not found as well as for a hidden one, and the
        // message tells where the walk ended.
        Assert.True(button is { ActiveSelf: true }, $"no open button at {player.Transform.Position}");
        h.Click(button!);
        h.RunSeconds(2.2);
        Assert.Equal(0, store.GetInt(ProgressKeys.Coin));

        stick.Value = new Vector2(0, 1);
        h.RunSeconds(3);
        stick.Value = Vector2.Zero;
        // The stick is back at zero, since wood comes from standing still by the tree.
        Assert.True(h.RunUntil(() => store.GetInt(ProgressKeys.Wood) >= 2, 15), $"no wood at {player.Transform.Position}");
        // Rules out wood gathered on the base's side of the door.
        Assert.True(player.Transform.Position.Z > 4, $"not through the door: {player.Transform.Position}");
    }
}
