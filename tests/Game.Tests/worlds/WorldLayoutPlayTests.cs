using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Navigation;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

/// <summary>Each world's own layout played where its wood and its second gate are.</summary>
public class WorldLayoutPlayTests
{
    private static WorldZeroPlay Play(WorldLayout layout, Action<IStore> values) =>
        WorldZeroPlay.Playing(WorldZeroPlay.StoreAfterFirstStart(s =>
        {
            s.SetInt(ProgressKeys.World, layout.Index);
            values(s);
        }), scene: layout.SceneName);

    public static TheoryData<int> Worlds => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_door_opens_for_five_coins_and_the_first_tree_beyond_it_gives_wood(int index)
    {
        var layout = ContentScenes.Worlds[index];
        var world = Play(layout, s => s.SetInt(ProgressKeys.Coin, 5));
        var h = world.Headless;
        var agent = world.Player.GetComponent<NavAgent>()!;
        Assert.True(agent.Warp(layout.DoorExitZone.Position));
        h.RunSeconds(0.4);
        var exit = h.Host.Scenes.Find(layout.DoorExitZone.Name)!.GetComponent<ControllAutoMaticGate>()!;
        h.Click(exit.OpenBtn);
        h.RunSeconds(2.1);
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.Coin));
        Assert.Equal(0, world.Store.GetInt(ProgressKeys.Wood));

        // The nearest choppable tree to the door, reached on foot through it.
        var tree = h.Host.Scenes.FindObjectsWithTag(SceneTags.Tree)
            .MinBy(t => Vector3.Distance(t.Transform.Position, layout.Door.Position))!;
        agent.SetDestination(tree.Transform.Position);
        Assert.True(h.RunUntil(() => world.Store.GetInt(ProgressKeys.Wood) >= 1, 30),
            $"{layout.SceneName}: no wood from '{tree.Name}', the character at {world.Player.Transform.Position}");

        // Home through the doorway by its far edge, past the base-side zone: Defence is back.
        var defence = world.Manager.UIElements[HudSlot.DefenceButton];
        Assert.False(defence.ActiveSelf);
        agent.ResetPath();
        Assert.True(agent.Warp(layout.DoorEnterZone.Position));
        h.RunSeconds(0.4);
        var door = h.Host.Scenes.Find(layout.Door.Name)!.Transform;
        var edge = door.Right * (Vector3.Dot(door.Right, layout.DoorExitZone.Position - door.Position) > 0 ? -2.4f : 2.4f);
        Assert.True(agent.Warp(Vector3.Lerp(door.Position, layout.DoorExitZone.Position, 0.3f) + edge));
        h.RunSeconds(0.4);
        Assert.True(defence.ActiveSelf, $"{layout.SceneName}: no Defence at {world.Player.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_bought_gated_area_keeps_its_gate_and_hub_after_a_reload(int index)
    {
        var layout = ContentScenes.Worlds[index];
        var gated = layout.Areas.Single(a => a.Gate is not null);
        var world = Play(layout, s => s.SetInt(ProgressKeys.AreaBought(gated.Number), 1));
        world.Headless.RunSeconds(2.1);

        var scene = world.Host.Scenes.Active;
        Assert.True(Stockade.Content.Wiring.SceneSearch.Named(scene, gated.Gate!.Gate.Name).ActiveSelf);
        var hub = Stockade.Content.Wiring.SceneSearch.Named(scene, gated.Gate.Hub.Name);
        Assert.True(hub.ActiveInHierarchy);
        Assert.Contains(hub, world.Manager.ZombiesHub);
    }
}
