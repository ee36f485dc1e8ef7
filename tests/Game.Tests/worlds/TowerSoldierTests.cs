using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

/// <summary>The soldiers of built towers in a wave on World_0.</summary>
public class TowerSoldierTests
{
    /// <summary>The base's south-west corner: farther than the player's radius from the gate and the towers' fight.</summary>
    private static readonly Vector3 Corner = new(-34, 0, -30);

    private static TowerPlay WithTowers(int upgrades, params int[] towers) => TowerPlay.Start(s =>
    {
        s.SetInt(ProgressKeys.WoodCollectMission, 1);
        foreach (int n in towers)
        {
            s.SetInt(ProgressKeys.TowerBuilt(n), 1);
            s.SetInt(ProgressKeys.TowerUpgrades(n), upgrades);
        }
    });

    private static void StartWave(TowerPlay p)
    {
        p.H.RunSeconds(2.5);
        p.World.Click(HudSlot.DefenceButton);
        p.H.RunFrames(1);
        Assert.True(p.Player.AttackToZombies);
    }

    [Fact]
    public void The_soldiers_clear_a_wave_that_the_player_never_fires_at()
    {
        var p = WithTowers(0, 1, 2, 3, 4);
        StartWave(p);
        p.WalkTo(Corner);
        bool playerFired = false;
        bool cleared = p.H.RunUntil(() =>
        {
            // Out of the fight: the character searches nothing and so never locks on.
            p.Player.radius = 0.1f;
            playerFired |= p.Player.bulletList.Any(b => b.ActiveSelf);
            return p.Store.GetInt(ProgressKeys.LevelLabel) == 2;
        }, 300);

        Assert.True(cleared, $"{p.Player.ListOfAllZombies.Count} zombies left");
        Assert.False(playerFired);
    }

    [Fact]
    public void Upgrades_make_a_soldier_fire_faster_in_game_time()
    {
        double basic = ShotsPerSecond(0), upgraded = ShotsPerSecond(30);
        // 0.5 s and 0.2 s between shots, each rounded up to whole frames of 1/60 s.
        Assert.InRange(basic, 1.7, 2.05);
        Assert.InRange(upgraded, 4.2, 5.05);
    }

    private static double ShotsPerSecond(int upgrades)
    {
        var p = WithTowers(upgrades, 4);
        StartWave(p);
        p.Manager.healthOfZombie = 1e6f;
        p.WalkTo(Corner);
        var shooter = p.Spot(4).Soldier;
        Assert.True(p.H.RunUntil(() => { p.Player.radius = 0.1f; return shooter.Zombie is not null; }, 120), "no zombie came in range");
        p.H.RunSeconds(1);
        int shots = 0;
        float last = shooter.nextFire;
        double start = p.H.Host.Clock.GameTime;
        p.H.RunUntil(() =>
        {
            Assert.NotNull(shooter.Zombie);
            if (shooter.nextFire != last) shots++;
            last = shooter.nextFire;
            return p.H.Host.Clock.GameTime - start >= 4;
        }, 10);
        return shots / (p.H.Host.Clock.GameTime - start);
    }
}
