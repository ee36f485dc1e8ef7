/*
 * Checks how a gate loses health, bursts and is repaired, on a fresh GateScene for each test case.
 * Punches go through Strike, which keeps the fist solid until the gate's health changes and fails
 * the test if it doesn't. Breaking has two routes: the ordinary one when strikes bring health to
 * 0, and a backup for a last group still standing below that. Repair goes through RestoreWoods,
 * one plank group per call.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.world.Fixtures;
using Stockade.Game.world;
using Stockade.Game.zombies;

namespace Stockade.Game.Tests.world;

public sealed class GateTests
{
    private const int Groups = gateManager.GroupCount;
    private const int Pieces = gateManager.PiecesPerGroup;

    [Fact]
    public void Strikes_burst_a_plank_group_at_10_5_and_0_and_the_last_opens_the_gate()
    {
        var s = GateScene.Load();
        var gate = s.Gate;
        Assert.Equal(15, gate.health);
        Assert.Equal(Groups * Pieces, gate.InitialPos.Count);

        // Strikes after which groups 0, 1 and 2 are down.
        int[] burstAfter = [5, 10, 15];
        for (int strike = 1; strike <= 15; strike++)
        {
            s.Strike();
            Assert.Equal(15 - strike, gate.health);
            Assert.True(gate.damageEffect!.IsPlaying, $"strike {strike} plays the effect");
            Assert.True(Vector3.Distance(gate.damageEffect.Transform.Position, s.Fist.Transform.Position) < 1f, "at the contact");
            for (int g = 0; g < Groups; g++)
            {
                // After strike 7, for example, health is 8: group 0 is down (7 >= 5), while groups
                // 1 and 2 still stand.
                bool down = strike >= burstAfter[g];
                Assert.Equal(!down, s.BandShown(g));
                for (int p = 0; p < Pieces; p++)
                {
                    Assert.Equal(down, s.PieceShown(g, p));
                    Assert.Equal(!down, s.Body(g, p).IsKinematic);
                }
            }
            // The flag means damaged, not open: it is set at strike 5, while the collider and the
            // blocker last until strike 15.
            Assert.Equal(strike >= 5, gate.gateBroken);
            Assert.Equal(strike < 15, gate._collider!.Enabled);
            Assert.Equal(strike < 15, s.Blocker.ActiveSelf);
        }
        Assert.True(s.Host.Log.Contains(gateManager.BrokenLine));
        Assert.False(s.Host.Log.Contains(gateManager.BackupBrokenLine));

        // The loose pieces fly inwards, away from the zombies' side, and come to rest on the floor.
        s.Headless.RunSeconds(4);
        for (int g = 0; g < Groups; g++)
            for (int p = 0; p < Pieces; p++)
            {
                var at = s.Piece(g, p).Position;
                Assert.True(at.Z < GateScene.GateAt.Z - 0.5f, $"piece {g}.{p} at {at} flew inwards");
                Assert.InRange(at.Y, -0.1f, 1f);
                Assert.True(s.Body(g, p).Velocity.Length() < 0.5f, $"piece {g}.{p} settles");
            }
    }

    [Fact]
    public void Breaking_sends_the_waiting_zombies_after_the_player_and_other_bodies_do_not_strike()
    {
        var s = GateScene.Load();
        // ToList creates the three zombies now and once; the lazy query would create new ones at
        // each enumeration.
        var waiting = Enumerable.Range(0, 3).Select(s.WaitingZombie).ToList();
        s.Headless.RunFrame();

        // An untagged body pressing on the gate costs nothing.
        s.Fist.SceneObject.Tag = "Untagged";
        // Strike can't be used here because it demands a change in health, so the fist is switched
        // by hand.
        s.Fist.Enabled = true;
        s.Headless.RunSeconds(0.1);
        s.Fist.Enabled = false;
        s.Headless.RunFrames(2);
        Assert.Equal(15, s.Gate.health);
        s.Fist.SceneObject.Tag = SceneTags.Fist;

        // Fourteen strikes leave health at 1 with two groups down and gateBroken set, yet the
        // zombies must still wait for the fifteenth.
        s.Strike(14);
        Assert.All(waiting, z => Assert.False(z.attack));
        s.Strike();
        Assert.Empty(s.Gate.zombiesAtTheGate);
        foreach (var z in waiting)
        {
            Assert.True(z.attack);
            Assert.False(z.zombieAnimator.GetBool(AnimatorParameters.Punch));
            var agent = z.navMeshAgentZombie;
            Assert.Equal((0f, 0.5f, 3f), (agent.StoppingDistance, agent.Radius, agent.Speed));
        }
    }

    [Fact]
    public void A_gate_at_zero_health_with_its_last_group_up_still_breaks_and_then_breaks_nothing_more()
    {
        var s = GateScene.Load();
        var zombie = s.WaitingZombie(0);
        // Health is set without bursting anything, so the next strike takes it to -1 with all
        // three groups still up, and the backup route has to bring down group 2.
        s.Gate.health = 0;

        s.Strike();
        Assert.Equal(-1, s.Gate.health);
        Assert.True(s.Host.Log.Contains(gateManager.BackupBrokenLine));
        Assert.False(s.BandShown(2));
        Assert.True(s.Gate.gateBroken);
        Assert.False(s.Gate._collider!.Enabled);
        Assert.True(zombie.attack);
        // The ordinary break empties this list; the backup sends the zombie off but leaves it
        // listed.
        Assert.Equal([zombie.SceneObject], s.Gate.zombiesAtTheGate);

        // The end of the wave switches the collider on again; later strikes only count down.
        s.Gate._collider.Enabled = true;
        int lines = s.Host.Log.Recent.Count(l => l.StartsWith("gate is broken"));
        s.Strike();
        Assert.Equal(-2, s.Gate.health);
        // A break switches the collider off, so finding it still on shows that none ran again.
        Assert.True(s.Gate._collider.Enabled);
        Assert.Equal(lines, s.Host.Log.Recent.Count(l => l.StartsWith("gate is broken")));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(7)]
    public void Three_repair_steps_bring_every_piece_home_and_only_the_third_shows_the_whole_gate(int strikes)
    {
        var s = GateScene.Load();
        s.Strike(strikes);
        s.Headless.RunSeconds(2);
        // Taken before the first repair, because the bands must still match it after steps 1 and
        // 2. Seven strikes give true, false, false; fifteen give true for all three.
        bool[] wasDown = Enumerable.Range(0, Groups).Select(g => !s.BandShown(g)).ToArray();

        for (int step = 1; step <= Groups; step++)
        {
            s.Gate.RestoreWoods();
            Assert.Equal(15, s.Gate.health);
            Assert.True(s.Gate.gateRepairSound!.IsPlaying);
            int home = step - 1;
            for (int p = 0; p < Pieces; p++)
            {
                var piece = s.Piece(home, p);
                Assert.True(s.Body(home, p).IsKinematic);
                // InitialPos is one flat list ordered by group, so group 1 starts at index Pieces.
                // No frame runs after RestoreWoods, so the piece must be home when the call
                // returns.
                Assert.Equal(s.Gate.InitialPos[home * Pieces + p], piece.LocalPosition);
                Assert.Equal(Quaternion.Identity, piece.LocalRotation);
            }
            // The third step resets the counters to 0, so the mid-repair checks below hold only
            // for steps 1 and 2.
            if (step == Groups) break;
            Assert.Equal((step, step * Pieces, true), (s.Gate.gateWoodIndex, s.Gate.jumpNumber, s.Gate.gateBroken));
            for (int g = 0; g < Groups; g++) Assert.Equal(!wasDown[g], s.BandShown(g));
        }

        Assert.Equal((0, 0, false), (s.Gate.gateWoodIndex, s.Gate.jumpNumber, s.Gate.gateBroken));
        for (int g = 0; g < Groups; g++)
        {
            Assert.True(s.BandShown(g));
            for (int p = 0; p < Pieces; p++) Assert.False(s.PieceShown(g, p));
        }
        Assert.True(s.Blocker.ActiveSelf);
        // The collider comes back with the end of the wave, not with the repair.
        Assert.Equal(strikes < 15, s.Gate._collider!.Enabled);

        // Home pieces stay put, and the mended gate bursts again as a new one does.
        s.Headless.RunSeconds(1);
        Assert.Equal(s.Gate.InitialPos[0], s.Piece(0, 0).LocalPosition);
        // Fifteen strikes left the collider off; after seven it is already on and this changes
        // nothing.
        s.Gate._collider.Enabled = true;
        s.Strike(5);
        Assert.False(s.BandShown(0));
        Assert.True(s.BandShown(1));
    }
}
