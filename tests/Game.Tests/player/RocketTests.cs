/*
 * Checks the two ways a rocket ends: exploding on a zombie, or running out its lifetime. Launch
 * copies the player's rocket into the active scene and pushes it along z, after which the physics
 * run by Headless decides what it meets. The explosion belongs to the player and is switched on
 * and off, while the rocket itself is destroyed.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.player;

public class RocketTests
{
    [Fact]
    public void A_rocket_explodes_at_the_contact_point_for_two_seconds_and_deals_no_damage()
    {
        // Filled in by the build callback, which has run by the time Load returns.
        SceneObject zombie = null!;
        // Out of the player's radius, so no bullet joins in.
        var s = PlayerScene.Load(build: (scene, _) => zombie = PlayerScene.AddZombie(scene, "Big", ZombieTags.BigEnemy, new Vector3(0, 0, 20)));
        var vibrations = new List<int>();
        s.Host.Device.Vibrated += vibrations.Add;
        var r = Launch(s, new Vector3(0, 1, 2), new Vector3(0, 0, 1500));
        var explosion = s.Player.explosion!;

        Assert.True(s.Headless.RunUntil(() => explosion.SceneObject.ActiveSelf, 2));

        // On impact the rocket is only deactivated; the check after two seconds finds it
        // destroyed.
        Assert.False(r.ActiveSelf);
        Assert.True(explosion.IsPlaying);
        Assert.Equal(19.5f, explosion.Transform.Position.Z, 0);
        Assert.Equal(PlayerScene.ZombieHealth, PlayerScene.HealthOf(zombie));
        Assert.Equal([80], vibrations);

        // The waits of 1.9 and 0.2 seconds bracket the two-second mark, counted from the frame in
        // which the explosion was first seen.
        s.Headless.RunSeconds(1.9);
        Assert.True(explosion.SceneObject.ActiveSelf);
        s.Headless.RunSeconds(0.2);
        Assert.False(explosion.SceneObject.ActiveSelf);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void A_rocket_that_meets_no_zombie_goes_after_six_seconds_and_a_wall_does_not_stop_it()
    {
        var s = PlayerScene.Load(build: (scene, _) => PlayerScene.AddBlock(scene, "Wall", SceneTags.Wall, new Vector3(0, 1, 30), new Vector3(6, 6, 1)));
        var r = Launch(s, new Vector3(0, 1, 2), new Vector3(0, 0, 1500));

        // Checks at 5.9 and 6.1 seconds bracket the six-second lifetime. The wall stands right in
        // the line of flight, yet sets off no explosion.
        s.Headless.RunSeconds(5.9);
        Assert.True(r.ActiveSelf);
        Assert.False(s.Player.explosion!.SceneObject.ActiveSelf);
        s.Headless.RunSeconds(0.2);
        Assert.True(r.IsDestroyed);
    }

    /// <summary>
    /// Velocity comes from the force alone, so both tests get the same flight by passing the same
    /// start and push.
    /// </summary>
    private static SceneObject Launch(PlayerScene s, Vector3 from, Vector3 force)
    {
        var r = s.Host.Scenes.Active.Instantiate(s.Player.rocket, from, Quaternion.Identity);
        r.GetComponent<Rigidbody>()!.AddForce(force);
        return r;
    }
}
