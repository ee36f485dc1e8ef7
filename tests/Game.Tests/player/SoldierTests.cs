/*
 * Checks how a soldier picks a target, fires from its own bullet pool and deals damage. Load
 * builds the soldier at Post with zombies at offsets from it, runs one frame so that a target can
 * be found, and hands back the world, the soldier and the zombies in the order given. The tests
 * then move, disable or change those zombies and run on to see how the target and the bullets
 * respond.
 */
using System.Numerics;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.player;

/// <summary>A soldier on its own, far from the player, with stand-in zombies round it.</summary>
public class SoldierTests
{
    /// <summary>Where the soldier stands: out of the player's radius.</summary>
    private static readonly Vector3 Post = new(100, 0, 0);

    /// <summary>
    /// Offsets are relative to Post, and the returned list keeps their order, so zombies[i] is the
    /// i-th argument.
    /// </summary>
    private static (PlayerScene World, soldier Soldier, List<SceneObject> Zombies) Load(params Vector3[] zombies)
    {
        soldier shooter = null!;
        var found = new List<SceneObject>();
        var world = PlayerScene.Load(build: (scene, p) =>
        {
            var body = scene.CreateObject("Soldier");
            body.Transform.Position = Post;
            var muzzle = body.CreateChild("Muzzle");
            muzzle.Transform.LocalPosition = new Vector3(0, 3.5f, 0);
            shooter = body.AddComponent<soldier>();
            // The soldier borrows the player's bullet as its template but fills a bulletList of
            // its own. Both fields are set inside the build callback, before the first frame.
            shooter.bullet = p.Player.bullet;
            shooter.bulletFirePos = muzzle;
            for (int i = 0; i < zombies.Length; i++)
                found.Add(PlayerScene.AddZombie(scene, "Zombie_" + i, ZombieTags.Enemy, Post + zombies[i]));
        });
        world.Headless.RunFrame();
        return (world, shooter, found);
    }

    [Fact]
    public void The_last_zombie_listed_is_the_target_and_one_that_leaves_the_radius_or_the_scene_is_dropped()
    {
        // The zombies stand 3 and 4 units away. The farther one is chosen because it comes last,
        // so distance plays no part.
        var (world, shooter, zombies) = Load(new(3, 0, 0), new(0, 0, 4));
        Assert.Same(zombies[1], shooter.Zombie);
        Assert.True(shooter.Aim);

        // Thirty units is outside the radius, so the soldier has to fall back on the zombie that
        // is still near.
        zombies[1].Transform.Position = Post + new Vector3(0, 0, 30);
        world.Headless.RunFrames(2);
        Assert.Same(zombies[0], shooter.Zombie);

        zombies[0].Transform.Position = Post + new Vector3(0, 0, -30);
        world.Headless.RunFrames(2);
        Assert.Null(shooter.Zombie);

        zombies[0].Transform.Position = Post + new Vector3(2, 0, 0);
        world.Headless.RunFrames(2);
        Assert.Same(zombies[0], shooter.Zombie);
        // The zombie is still in place and in range; being inactive must be enough to lose it as a
        // target.
        zombies[0].SetActive(false);
        world.Headless.RunFrames(2);
        Assert.Null(shooter.Zombie);
        world.Headless.RunSeconds(1);
        // With no target left, a bullet may still be active only within 0.5 units of where the
        // zombie stood.
        Assert.DoesNotContain(shooter.bulletList, b => b.ActiveSelf && Vector3.Distance(b.Transform.Position, Post + new Vector3(2, 0, 0)) > 0.5f);
    }

    [Fact]
    public void Bullets_that_hit_nothing_come_back_so_the_soldier_never_falls_silent()
    {
        // A zombie the bullets fly through: every shot misses.
        var (world, shooter, zombies) = Load(new Vector3(4, 0, 0));
        // A trigger collider reports overlaps but does not block, which lets the bullets pass.
        zombies[0].GetComponent<Collider>()!.IsTrigger = true;
        shooter.fireRate = soldier.MinFireRate;
        Assert.Equal(soldier.BulletCount, shooter.bulletList.Count);
        Assert.All(shooter.bulletList, b => Assert.Equal(soldier.BulletsParentName, b.Transform.Parent!.SceneObject.Name));

        int sent = 0;
        var wasActive = new bool[soldier.BulletCount];
        // The condition always returns false, so this runs for the full 8 seconds and serves as a
        // hook between frames. A shot is counted when a bullet goes from inactive to active, so
        // one that stays in flight counts once.
        world.Headless.RunUntil(() =>
        {
            for (int i = 0; i < wasActive.Length; i++)
            {
                bool now = shooter.bulletList[i].ActiveSelf;
                if (now && !wasActive[i]) sent++;
                wasActive[i] = now;
            }
            return false;
        }, 8);

        // Twenty in the first two seconds, then one more for each that came back.
        Assert.True(sent > 40, $"only {sent} shots in 8 s");
        Assert.Equal(100f, PlayerScene.HealthOf(zombies[0]));
    }

    [Fact]
    public void A_hit_takes_the_players_damage_times_the_zombies_multiplier_and_returns_the_bullet()
    {
        var (world, shooter, zombies) = Load(new Vector3(4, 0, 0));
        // The wait is part of the expectation: it leaves time for exactly one hit of 2, with no
        // other bullet in flight at the end.
        world.Headless.RunSeconds(0.8);
        Assert.Equal(PlayerScene.ZombieHealth - 2f, PlayerScene.HealthOf(zombies[0]));
        Assert.DoesNotContain(shooter.bulletList, b => b.ActiveSelf);
    }
}
