/*
 * Plays the world layouts headlessly, with progress written to the store before the scene is
 * started, and checks the coin door, the main gate and a bought gated area. Play builds a started
 * game for one layout. The tests then warp the agent, click or run frames, and read the outcome
 * from the store and the scene. Names and positions come from the layout, so the same steps serve
 * worlds whose doors and roads lie elsewhere.
 */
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
    /// <summary>
    /// The store is an argument of Playing, so it is filled before the scene starts. World index
    /// and scene name come from the same layout, which keeps the stored world and the loaded scene
    /// in step.
    /// </summary>
    private static WorldZeroPlay Play(WorldLayout layout, Action<IStore> values) =>
        WorldZeroPlay.Playing(WorldZeroPlay.StoreAfterFirstStart(s =>
        {
            s.SetInt(ProgressKeys.World, layout.Index);
            values(s);
        }), scene: layout.SceneName);

    /// <summary>
    /// Indices into ContentScenes.Worlds: a further world is covered once its index is added here.
    /// </summary>
    public static TheoryData<int> Worlds => new() { 0, 1, 2 };

    /// <summary>
    /// The store holds exactly the price, so zero coins after the click shows that five were taken,
    /// and zero wood at that point shows that later wood came from the walk.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_door_opens_for_five_coins_and_the_first_tree_beyond_it_gives_wood(int index)
    {
        var layout = ContentScenes.Worlds[index];
        var world = Play(layout, s => s.SetInt(ProgressKeys.Coin, 5));
        var h = world.Headless;
        var agent = world.Player.GetComponent<NavAgent>()!;
        // The result of the warp is checked so that an unreachable point fails here and not later
        // as a missing button.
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
        // The agent walks this stretch instead of warping, so the wood also proves a path through
        // the opened door.
        agent.SetDestination(tree.Transform.Position);
        Assert.True(h.RunUntil(() => world.Store.GetInt(ProgressKeys.Wood) >= 1, 30),
            $"{layout.SceneName}: no wood from '{tree.Name}', the character at {world.Player.Transform.Position}");

        // Home through the doorway by its far edge, past the base-side zone: Defence is back.
        var defence = world.Manager.UIElements[HudSlot.DefenceButton];
        Assert.False(defence.ActiveSelf);
        // Drops the walk to the tree, which could otherwise carry the agent on after the warp.
        agent.ResetPath();
        Assert.True(agent.Warp(layout.DoorEnterZone.Position));
        h.RunSeconds(0.4);
        var door = h.Host.Scenes.Find(layout.Door.Name)!.Transform;
        // Picks the side of the doorway away from the exit zone: a dot product of 1 gives -2.4
        // along the door's right, one of -1 or 0 gives +2.4.
        var edge = door.Right * (Vector3.Dot(door.Right, layout.DoorExitZone.Position - door.Position) > 0 ? -2.4f : 2.4f);
        Assert.True(agent.Warp(Vector3.Lerp(door.Position, layout.DoorExitZone.Position, 0.3f) + edge));
        h.RunSeconds(0.4);
        Assert.True(defence.ActiveSelf, $"{layout.SceneName}: no Defence at {world.Player.Transform.Position}");
    }

    /// <summary>
    /// The last case is the counterpart: a player who stayed inside must be left standing where
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_gate_mended_behind_a_player_outside_puts_the_player_back_in_the_base(int index, bool outside)
    {
        var layout = ContentScenes.Worlds[index];
        var world = Play(layout, _ => { });
        var h = world.Headless;
        var gate = h.Host.Scenes.Find(layout.MainGate.Gate.Name)!.GetComponent<gateManager>()!;
        // Broken in the wave: the gap is open, and the player walked out along the road (or stayed in).
        gate.gateBroken = true;
        gate.Transform.GetChild(3).SceneObject.SetActive(false);
        var road = layout.MainGate.Road;
        // The road is flat, so its Y becomes the world's Z below; 0.3 is three tenths of the way
        // from From to To.
        var beyond = Vector2.Lerp(road.From, road.To, 0.3f);
        // Two units from the revive point, more than the 0.6 tolerance below, so a player wrongly
        // sent home would be noticed.
        var inside = layout.RevivePoint.Position + new Vector3(2, 0, 0);
        var stand = outside ? new Vector3(beyond.X, 0, beyond.Y) : inside;
        var agent = world.Player.GetComponent<NavAgent>()!;
        Assert.True(agent.Warp(stand));
        h.RunFrames(2);

        // One call mends one group, so GroupCount calls make the gate whole.
        for (int step = 0; step < gateManager.GroupCount; step++) gate.RestoreWoods();
        h.RunFrames(2);

        var home = outside ? layout.RevivePoint.Position : inside;
        // Compares X and Z alone, so the height of the ground does not matter.
        Assert.True(Vector2.Distance(new(world.Player.Transform.Position.X, world.Player.Transform.Position.Z), new(home.X, home.Z)) < 0.6f,
            $"{layout.SceneName}: the player at {world.Player.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_bought_gated_area_keeps_its_gate_and_hub_after_a_reload(int index)
    {
        var layout = ContentScenes.Worlds[index];
        // Single throws unless the layout has exactly one gated area.
        var gated = layout.Areas.Single(a => a.Gate is not null);
        var world = Play(layout, s => s.SetInt(ProgressKeys.AreaBought(gated.Number), 1));
        world.Headless.RunSeconds(2.1);

        var scene = world.Host.Scenes.Active;
        Assert.True(Stockade.Content.Wiring.SceneSearch.Named(scene, gated.Gate!.Gate.Name).ActiveSelf);
        var hub = Stockade.Content.Wiring.SceneSearch.Named(scene, gated.Gate.Hub.Name);
        // Checked through the hierarchy, since a hub under an inactive parent would be off too.
        Assert.True(hub.ActiveInHierarchy);
        Assert.Contains(hub, world.Manager.ZombiesHub);
    }
}
