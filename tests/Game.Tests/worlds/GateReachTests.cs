using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Game.zombies;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// Every gate of every world can be struck by a zombie sent to it, crowd or no crowd: one that
/// stopped short would punch the air for ever, and its wave would never end.
/// </summary>
public class GateReachTests
{
    private static readonly (string Scene, string Gate, int Area)[] AllGates =
    [
        ("World_0", "Gate_Main", 0), ("World_0", "Gate_Area_2", 2),
        ("World_1", "Gate_Main", 0), ("World_1", "Gate_Area_2", 2),
        ("World_2", "Gate_Main", 0), ("World_2", "Gate_Area_3", 3),
    ];

    /// <summary>Each gate (its area bought where it has one) with each of the three template slots.</summary>
    public static TheoryData<string, string, int, int> GatesAndKinds()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (var (scene, gate, area) in AllGates)
            for (int slot = 0; slot < 3; slot++) cases.Add(scene, gate, area, slot);
        return cases;
    }

    [Theory]
    [MemberData(nameof(GatesAndKinds))]
    public void A_lone_zombie_sent_to_a_gate_breaks_it(string scene, string gateName, int area, int slot)
    {
        var store = WorldZeroPlay.PastTheFirstTower();
        if (area > 0) store.SetInt(ProgressKeys.AreaBought(area), 1);
        var world = WorldZeroPlay.Load(store, seed: 7, scene: scene);
        var h = world.Headless;
        h.RunFrames(30);
        world.StartPlaying();
        h.RunSeconds(0.5);
        var gate = h.Host.Scenes.Find(gateName)!.GetComponent<gateManager>()!;
        Assert.True(gate.SceneObject.ActiveInHierarchy);
        var hub = h.Host.Scenes.FindObjectsWithTag(SceneTags.Hub)
            .Select(o => o.GetComponent<SpawnZombies>()!)
            .Single(s => s.gate == gate.SceneObject);

        // Sent as its hub sends one, tough enough that nothing but the gate decides the outcome.
        world.Manager.healthOfZombie = 1000f;
        var zombie = h.Host.Scenes.Active.Instantiate(hub.Zombie[slot], hub.Transform.Position, Quaternion.Identity).GetComponent<ZombieManager>()!;
        zombie.target = zombie.targetGate = gate.SceneObject;
        gate.zombiesAtTheGate.Add(zombie.SceneObject);
        world.Player.ListOfAllZombies.Add(zombie.SceneObject);

        bool broken = h.RunUntil(() => gate.health <= 0, 90);
        Assert.True(broken, $"{zombie.Name} stands at {zombie.Transform.Position}, the gate at {gate.Transform.Position} still has {gate.health}");
        Assert.True(zombie.attack, "the broken gate lets it after the player");
    }

    /// <summary>
    /// The fourth tower's soldier thins the first wave at the gate until one zombie is left
    /// there alone; it must still break through, or the wave can only end by the player's gun.
    /// </summary>
    [Theory]
    [InlineData("World_0")]
    [InlineData("World_1")]
    [InlineData("World_2")]
    public void Wave_one_ends_with_the_fourth_tower_standing(string scene)
    {
        var world = WorldZeroPlay.NewGameWithWood(20, scene);
        var store = world.Store;
        var h = world.Headless;
        Assert.True(world.BuildTheFourthTower());
        h.RunSeconds(1);
        world.Click(HudSlot.DefenceButton);
        var player = world.Player;
        Assert.True(player.AttackToZombies);

        bool cleared = h.RunUntil(() => store.GetInt(ProgressKeys.LevelLabel) == 2, 240);
        var gates = string.Join(", ", world.Manager.gatesList.Select(g => $"{g.Name} {g.GetComponent<gateManager>()!.health}"));
        var left = string.Join(", ", player.ListOfAllZombies.Select(z => $"{z.Name} at {z.Transform.Position}"));
        Assert.True(cleared, $"wave not cleared: gates {gates}; zombies left: {left}");
    }
}
