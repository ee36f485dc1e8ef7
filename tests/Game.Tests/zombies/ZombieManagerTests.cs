/*
 * Runs zombies through their life in a headless world and checks the state they leave: drawn
 * speed, health and loot, the walk to a gate, the punching, the chase, death and a second life.
 * Tests build a world with ZombieScene.Load, set the wave's base health on the manager, then call
 * Spawn, which also enters the zombie in gate 0's list and the player's list. Some values are read
 * straight after Spawn, so they must be ready without a frame. Behaviour over time is checked by
 * advancing the simulated clock and reading the state between steps.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.zombies;
using Stockade.Platform.Rendering;

namespace Stockade.Game.Tests.zombies;

public class ZombieManagerTests
{
    /// <summary>
    /// Indices into ZombieScene.Templates, passed to Spawn as the slot, so they must follow the
    /// order in which ZombieTemplates.Build returns the kinds.
    /// </summary>
    private const int Skinny = 0, Fat = 1, Giant = 2;
    /// <summary>
    /// At x 0 and z 60 this is 15 units north of gate 0, which stands at z 45, so a spawned zombie
    /// has a stretch to walk.
    /// </summary>
    private static readonly Vector3 NearHub = new(0, 0, ZombieScene.HubZ);

    /// <summary>
    /// Columns are template slot, level label, lowest and highest speed. The Skinny and Giant rows
    /// sit on both sides of the step from label 3 to 4, where both ends of the range rise by 2.
    /// </summary>
    public static TheoryData<int, int, float, float> Speeds => new()
    {
        { Skinny, 3, 5f, 7f },
        { Skinny, 4, 7f, 9f },
        { Fat, 1, 2f, 4f },
        { Fat, 6, 4f, 7f },
        { Giant, 3, 1f, 3f },
        { Giant, 4, 3f, 5f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Speed_is_drawn_from_the_range_of_the_kind_and_level(int slot, int label, float min, float max)
    {
        var s = ZombieScene.Load(label);
        s.Manager.healthOfZombie = 3;
        // No frame runs between spawning and reading, so the speed has to be drawn while the
        // template is instantiated.
        var speeds = Enumerable.Range(0, 30).Select(_ => s.Spawn(slot, NearHub).navMeshAgentZombie.Speed).ToList();

        Assert.All(speeds, v => Assert.InRange(v, min, max));
        // The range check alone would pass for a constant speed. For 5 to 7, the slowest and
        // fastest of the 30 must lie more than 1 apart.
        Assert.True(speeds.Max() - speeds.Min() > (max - min) / 2, "the speeds should spread over the range");
    }

    /// <summary>
    /// Columns are level label, slot, base health and the health of three zombies in spawn order.
    /// Giant at label 5 with base 4: the base goes to 8, 12, 16, and 15 extra gives 23, 27, 31. At
    /// label 3 the base stays at 4 and the extra is 10, so all three get 14.
    /// </summary>
    public static TheoryData<int, int, float, float[]> Healths => new()
    {
        // From "level_label" 4 every zombie enabled raises the wave's base by 4 before taking it.
        { 5, Giant, 4f, [15 + 8, 15 + 12, 15 + 16] },
        { 4, Skinny, 3f, [7, 11, 15] },
        { 3, Giant, 4f, [14, 14, 14] },
        { 1, Fat, 3f, [3, 3, 3] },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void Health_is_the_base_plus_the_giants_extra_growing_by_4_per_zombie_from_level_4(int label, int slot, float baseHealth, float[] expected)
    {
        var s = ZombieScene.Load(label);
        s.Manager.healthOfZombie = baseHealth;
        // ToList matters here: the list is read twice below, and a lazy query would spawn three
        // more zombies on the second pass and raise the base further.
        var healths = expected.Select(_ => s.Spawn(slot, NearHub).Health).ToList();

        Assert.Equal(expected, healths.Select(h => h.MaxValue));
        Assert.Equal(expected, healths.Select(h => h.Value));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void About_one_zombie_in_five_carries_one_or_two_gems_and_the_others_coins(int label, int coinsEach)
    {
        const int count = 400;
        var s = ZombieScene.Load(label);
        s.Manager.healthOfZombie = 3;
        var zombies = Enumerable.Range(0, count).Select(_ => s.Spawn(Skinny, NearHub)).ToList();

        var gemCarriers = zombies.Where(z => z.Gemlist.Count > 0).ToList();
        var coinCarriers = zombies.Where(z => z.coinList.Count > 0).ToList();
        // The two groups add up to 400 when each zombie carries one kind of loot and not both or
        // neither.
        Assert.Equal(count, gemCarriers.Count + coinCarriers.Count);
        // With 400 zombies this allows 60 to 100 gem carriers around the expected 80. Of 80
        // carriers, 28 to 52 may hold two gems.
        Assert.InRange(gemCarriers.Count, count * 0.15, count * 0.25);
        Assert.All(gemCarriers, z => Assert.InRange(z.Gemlist.Count, 1, 2));
        Assert.InRange(gemCarriers.Count(z => z.Gemlist.Count == 2), gemCarriers.Count * 0.35, gemCarriers.Count * 0.65);
        if (coinsEach > 0)
            Assert.All(coinCarriers, z => Assert.Equal(coinsEach, z.coinList.Count));
        else
            Assert.Equal([2, 3], coinCarriers.Select(z => z.coinList.Count).Distinct().Order());

        // Loot is dealt at spawn but kept hidden under the zombie, one unit above its origin. The
        // exact position comparison works because no frame has moved the zombie yet.
        var carrier = coinCarriers[0];
        Assert.Equal(Enumerable.Range(0, carrier.coinList.Count).Select(i => "Coin" + i), carrier.coinList.Select(c => c.Name));
        Assert.All(carrier.coinList, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(carrier.Transform, c.Transform.Parent);
            Assert.Equal(NearHub + Vector3.UnitY, c.Transform.Position);
        });
        Assert.Equal("Gem0", gemCarriers[0].Gemlist[0].Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_zombies_own_health_is_the_one_the_players_bullets_reach(int slot)
    {
        var s = ZombieScene.Load();
        var zombie = s.Spawn(slot, NearHub);
        // Identity is compared, not value: with two equal but separate health objects, a hit
        // written to one would not show in the other.
        Assert.Same(zombie.Health, Game.player.ZombieHealth.Of(zombie.SceneObject));
    }

    [Fact]
    public void A_zombie_at_0_dies_with_ragdoll_grey_out_and_loot_and_is_gone_3_seconds_later()
    {
        var s = ZombieScene.Load(label: 2);
        s.Manager.healthOfZombie = 3;
        var dying = s.Spawn(Skinny, NearHub);
        var hurt = s.Spawn(Fat, NearHub + new Vector3(3, 0, 0));
        s.Headless.RunFrame();
        // Set to true beforehand so that the later check shows the death itself ended the aiming.
        s.World.Player.Aim = true;
        // The fist strikes gates; it is no part of the fall.
        var head = Assert.Single(dying.allBodyParts);
        Assert.Equal(ZombieManager.HeadBone, head.Name);
        var body = dying.Transform.GetChild(ZombieKinds.Skinny.BodyChild).SceneObject.GetComponentsInChildren<MeshRenderer>();
        var barOwnColour = dying.Transform.GetChild(0).SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        ZombieScene.Kill(dying);
        // Just above zero, to show that death depends on reaching 0 and not on being nearly there.
        hurt.Health.Value = 0.1f;
        s.Headless.RunFrame();

        // Animator and agent must both let go of the body, or they would keep posing and moving it
        // while physics drives the fall.
        Assert.False(dying.zombieAnimator.Enabled);
        Assert.False(dying.navMeshAgentZombie.Enabled);
        Assert.False(dying._collider.Enabled);
        Assert.False(dying.healthBar.ActiveSelf);
        Assert.False(head.IsKinematic);
        Assert.All(dying.coinList, c => Assert.True(c.ActiveSelf));
        Assert.DoesNotContain(dying.SceneObject, s.Living);
        Assert.DoesNotContain(dying.SceneObject, s.Gates[0].zombiesAtTheGate);
        Assert.False(s.World.Player.Aim);
        Assert.Equal(5f, dying.navMeshAgentZombie.StoppingDistance);
        // At 0.1 it fights on, its bar shown.
        Assert.True(hurt.zombieAnimator.Enabled);
        Assert.True(hurt.healthBar.ActiveSelf);
        Assert.Contains(hurt.SceneObject, s.Living);

        var snap = Vector3.Normalize(head.Velocity);
        // A dot product below -0.9 means the head moves within about 26 degrees of straight
        // backwards.
        Assert.True(Vector3.Dot(snap, head.Transform.Forward) < -0.9f, "the head snaps back");
        s.Headless.RunSeconds(0.6);
        Assert.All(body, r => Assert.Equal(new Platform.Maths.Color(0.27f, 0.27f, 0.27f, 1f), r.Color));
        Assert.True(dying.SceneObject.ActiveSelf);

        // With the single frame and the 0.6 seconds before, this comes to just over 3.1 seconds
        // since the kill, past the 3 at which the body goes.
        s.Headless.RunSeconds(2.5);
        Assert.False(dying.SceneObject.ActiveSelf);
        Assert.True(hurt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zombie_back_for_another_life_carries_its_picked_up_loot_again_and_drops_only_this_lifes()
    {
        var s = ZombieScene.Load(label: 3);
        s.Manager.healthOfZombie = 3;
        var zombies = Enumerable.Range(0, 12).Select(i => s.Spawn(Skinny, NearHub + new Vector3(i, 0, 0))).ToList();
        s.Headless.RunFrame();
        foreach (var z in zombies) ZombieScene.Kill(z);
        s.Headless.RunSeconds(0.2);
        var firstLife = zombies.Select(z => z.coinList.Concat(z.Gemlist).ToList()).ToList();
        Assert.All(firstLife, loot => Assert.All(loot, p => Assert.True(p.ActiveSelf)));
        // Shown loot leaves its zombie (the pickup does that as it drops); all but the first
        // piece of each zombie are picked up, and that one lies about still.
        foreach (var loot in firstLife)
        {
            foreach (var piece in loot) piece.Transform.SetParent(null);
            // An inactive piece counts as picked up and may be dealt again; an active one is still
            // lying out and must not be taken. Leaving the first piece active gives every zombie
            // one of the latter.
            foreach (var piece in loot.Skip(1)) piece.SetActive(false);
        }
        s.Headless.RunSeconds(3);
        Assert.All(zombies, z => Assert.False(z.SceneObject.ActiveSelf));

        // As its hub brings it back.
        foreach (var z in zombies)
        {
            // Death switched the animator off and activating the object does not stand in for that
            // here. SetActive then deals the new loot at once, as it is checked below before
            // another frame runs.
            z.zombieAnimator.Enabled = true;
            z.SceneObject.SetActive(true);
        }

        // Which kind a life carries is drawn, so a zombie may have nothing to reuse and pass the
        // loop trivially. The total shows that reuse did occur.
        int reused = 0;
        foreach (var (z, before) in zombies.Zip(firstLife))
        {
            var loot = z.coinList.Concat(z.Gemlist).ToList();
            Assert.DoesNotContain(before[0], loot);
            Assert.True(before[0].ActiveSelf, "the lying piece is left where it is");
            Assert.All(loot, p =>
            {
                Assert.False(p.ActiveSelf);
                Assert.Same(z.Transform, p.Transform.Parent);
                Approx.Equal(z.Transform.Position + Vector3.UnitY, p.Transform.Position);
            });
            // Picked-up pieces of the kind this life carries come back before any is made.
            foreach (var kind in new[] { z.coinList, z.Gemlist })
            {
                // The first three letters tell coins from gems, since the number after them
                // differs. If Coin0 lies out, two coins were picked up and the new life carries
                // three, then two come back and one more is needed.
                var pickedUp = before.Skip(1).Where(p => kind.Count > 0 && p.Name[..3] == kind[0].Name[..3]).ToList();
                Assert.Equal(Math.Min(kind.Count, pickedUp.Count), kind.Count(pickedUp.Contains));
                reused += kind.Count(pickedUp.Contains);
            }
            // Pieces are numbered afresh by their place in this life's list, whatever number a
            // reused one had before.
            Assert.Equal(z.coinList.Select((_, i) => "Coin" + i), z.coinList.Select(c => c.Name));
            Assert.Equal(z.Loot.Count(), z.Loot.Distinct().Count());
            // The lying piece is the one of its kind out when this life began: the most it may need beyond a life's.
            bool coinLying = before[0].Name.StartsWith("Coin", StringComparison.Ordinal);
            Assert.Equal((coinLying ? 1 : 0, coinLying ? 0 : 1), (z.MostCoinsOut, z.MostGemsOut));
            Assert.InRange(z.CoinsMade, 0, ZombieManager.MostCoins + z.MostCoinsOut);
            Assert.InRange(z.GemsMade, 0, ZombieManager.MostGems + z.MostGemsOut);
        }
        Assert.True(reused > 0);

        // The second death shows this life's loot only; the first life's pieces stay picked up.
        foreach (var z in zombies) ZombieScene.Kill(z);
        s.Headless.RunSeconds(0.2);
        foreach (var (z, before) in zombies.Zip(firstLife))
        {
            var loot = z.coinList.Concat(z.Gemlist).ToList();
            Assert.All(loot, p => Assert.True(p.ActiveSelf));
            // Reused pieces belong to both lives and are shown again, so they are taken out before
            // checking that the rest stay hidden.
            Assert.All(before.Skip(1).Except(loot), p => Assert.False(p.ActiveSelf));
        }
    }

    [Fact]
    public void Every_kill_fills_one_step_of_the_progress_bar_however_close_together_and_never_past_full()
    {
        var s = ZombieScene.Load();
        s.Manager.healthOfZombie = 3;
        // The share of the bar one kill fills: two kills make 0.6, while four would make 1.2 and
        // must stop at 1.
        s.Manager.ProgressbarValue = 0.3f;
        var zombies = Enumerable.Range(0, 4).Select(i => s.Spawn(Fat, NearHub + new Vector3(i, 0, 0))).ToList();
        s.Headless.RunFrame();

        ZombieScene.Kill(zombies[0]);
        s.Headless.RunSeconds(0.2);
        // Comes 0.2 seconds after the first kill; neither step may be lost, so the fill must reach
        // 0.6.
        ZombieScene.Kill(zombies[1]);
        s.Headless.RunSeconds(1.1);
        Assert.Equal(0.6f, s.ProgressFill, 4);

        // Two deaths within the same frame must still count, and the target must be capped along
        // with the visible fill.
        ZombieScene.Kill(zombies[2]);
        ZombieScene.Kill(zombies[3]);
        s.Headless.RunSeconds(1.1);
        Assert.Equal(1f, s.ProgressFill);
        Assert.Equal(1f, s.Manager.ProgressbarTarget);
    }

    [Fact]
    public void Zombies_walk_to_their_gate_punch_it_down_and_then_chase_the_player()
    {
        var s = ZombieScene.Load();
        s.Manager.healthOfZombie = 3;
        var gate = s.Gates[0];
        var zombies = Enumerable.Range(0, 3).Select(i => s.Spawn(Fat, NearHub + new Vector3(2 * i - 2, 0, 0))).ToList();

        Assert.True(s.Headless.RunUntil(() => zombies.Any(z => z.zombieAnimator.GetBool(AnimatorParameters.Punch)), 20));
        var puncher = zombies.First(z => z.zombieAnimator.GetBool(AnimatorParameters.Punch));
        // The puncher stands on the hub side, at most 1.5 units north of the gate's line.
        Assert.InRange(puncher.Transform.Position.Z, ZombieScene.GateZ, ZombieScene.GateZ + 1.5f);
        Assert.True(Vector3.Dot(puncher.Transform.Forward, -Vector3.UnitZ) > 0.9f, "it faces the gate");
        Assert.True(s.Headless.RunUntil(() => gate.health == 10, 15), "every punch strikes");
        Assert.True(gate.gateBroken);
        // The gate already reads as broken at health 10, yet zombies standing at it keep punching;
        // they are released only once its health is 0.
        Assert.All(zombies, z => Assert.False(z.attack));

        Assert.True(s.Headless.RunUntil(() => gate.health == 0, 15));
        Assert.False(gate._collider!.Enabled);
        Assert.Empty(gate.zombiesAtTheGate);
        // Child 3 holds the footprint block that ZombieScene lays across the gap, so hiding it
        // belongs to opening the way, together with the disabled collider.
        Assert.False(gate.Transform.GetChild(3).SceneObject.ActiveSelf);
        Assert.All(zombies, z =>
        {
            Assert.True(z.attack);
            Assert.False(z.zombieAnimator.GetBool(AnimatorParameters.Punch));
            Assert.Equal((0f, 0.5f, 3f), (z.navMeshAgentZombie.StoppingDistance, z.navMeshAgentZombie.Radius, z.navMeshAgentZombie.Speed));
        });
        Assert.True(s.Headless.RunUntil(() => zombies.All(z => z.Transform.Position.Z < ZombieScene.GateZ - 3), 10), "they come through");

        // Mended, the gate shuts the gap again.
        for (int i = 0; i < 3; i++) gate.RestoreWoods();
        Assert.Equal((15, false), (gate.health, gate.gateBroken));
        Assert.True(gate.Transform.GetChild(3).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zombie_whose_gate_broke_before_it_arrived_chases_the_player_after_a_second()
    {
        var s = ZombieScene.Load();
        s.Manager.healthOfZombie = 3;
        // Only the flag is set, before the zombie exists; the gate's health is left alone, so the
        // chase must follow from the flag.
        s.Gates[0].gateBroken = true;
        var zombie = s.Spawn(Skinny, NearHub);

        // The checks at 0.9 and 1.1 seconds enclose the one-second delay.
        s.Headless.RunSeconds(0.9);
        Assert.False(zombie.attack);
        s.Headless.RunSeconds(0.2);
        Assert.True(zombie.attack);
        Assert.Equal((0f, 0.5f, 3f), (zombie.navMeshAgentZombie.StoppingDistance, zombie.navMeshAgentZombie.Radius, zombie.navMeshAgentZombie.Speed));
        s.Headless.RunSeconds(1);
        // Height is left out, as only the ground position has to match the player's.
        Assert.Equal(s.World.Position.X, zombie.navMeshAgentZombie.Destination.X, 3);
        Assert.Equal(s.World.Position.Z, zombie.navMeshAgentZombie.Destination.Z, 3);
    }

    [Fact]
    public void The_health_bar_faces_the_way_the_camera_looks_when_watched()
    {
        var s = ZombieScene.Load();
        // Unwatched (headless) the bar is left as it is: only a viewer needs it turned.
        s.Headless.Host.Sight.WatchEverything();
        s.Manager.healthOfZombie = 3;
        var camera = s.Scene.Find("Main Camera")!.Transform;
        // Turns the view off the axes, so a bar left in its default direction would fail the
        // check.
        camera.LookAt(new Vector3(3, -10, 20));
        var zombie = s.Spawn(Skinny, NearHub);
        zombie.Health.Value = 1;
        s.Headless.RunFrame();

        Assert.True(zombie.healthBar.ActiveSelf);
        // The bar must share the camera's direction to within about 2.6 degrees, rather than point
        // at the camera's position.
        Assert.True(Vector3.Dot(zombie.healthBar.Transform.Forward, camera.Forward) > 0.999f);
    }
}
