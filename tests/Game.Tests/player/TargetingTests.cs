/*
 * Checks which zombie the player locks on to, how long the lock lasts and when the axe replaces
 * the gun. Zombies and trees are placed while the scene is built, and a frame then lets the player
 * search its radius. A lock shows in several places at once: targetToShoot, Aim, the animator's
 * Lock flag and the weight of layer 1. StopFiring clears them together, and the following frame
 * searches again.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Physics;

namespace Stockade.Game.Tests.player;

public class TargetingTests
{
    [Fact]
    public void The_first_zombie_in_query_order_is_locked_and_kept_after_it_leaves_the_radius()
    {
        Platform.Scenes.SceneObject far = null!, near = null!;
        var s = PlayerScene.Load(build: (scene, _) =>
        {
            // Overlaps the sphere, but its centre lies outside the radius.
            var wide = PlayerScene.AddZombie(scene, "Wide", ZombieTags.BigEnemy, new Vector3(-16, 0, 0));
            // Half the width of 6 brings the near face to x = -13 while the centre stays at -16,
            // on either side of the radius of 15.
            wide.GetComponent<BoxCollider>()!.Size = new Vector3(6, 4, 1);
            // About 12.7 units out against 2.8 for the next one, yet this one must win: the order
            // of the query counts, not the distance.
            far = PlayerScene.AddZombie(scene, "Far", ZombieTags.MediumEnemy, new Vector3(9, 0, 9));
            near = PlayerScene.AddZombie(scene, "Near", ZombieTags.Enemy, new Vector3(2, 0, 2));
        });
        s.Headless.RunFrame();

        Assert.Same(far, s.Movement.targetToShoot);
        Assert.True(s.Player.Aim);
        Assert.True(s.Animator.GetBool(AnimatorParameters.Lock));
        Assert.Equal(1f, s.Animator.GetLayerWeight(1));

        // Roughly 57 units away, far beyond the radius. Ten frames without a change show that
        // range is checked when locking, not afterwards.
        far.Transform.Position = new Vector3(40, 0, 40);
        s.Headless.RunFrames(10);
        Assert.Same(far, s.Movement.targetToShoot);

        // A zombie's death recalls everything; the next search takes the next zombie.
        s.Player.StopFiring();
        // Checked before another frame runs, because the next search would lock a new zombie at
        // once.
        Assert.Null(s.Movement.targetToShoot);
        Assert.False(s.Player.Aim);
        Assert.False(s.Animator.GetBool(AnimatorParameters.Lock));
        Assert.Equal(0f, s.Animator.GetLayerWeight(1));
        Assert.All(s.Player.bulletList, b => Assert.False(b.ActiveSelf));
        Assert.False(s.Gun.gunFireEffect!.IsEmitting);
        s.Headless.RunFrame();
        // The first zombie is now out of range, so the search settles on the other.
        Assert.Same(near, s.Movement.targetToShoot);
    }

    [Fact]
    public void A_locked_zombie_destroyed_without_a_recall_gives_way_to_the_next()
    {
        Platform.Scenes.SceneObject first = null!, second = null!;
        var s = PlayerScene.Load(build: (scene, _) =>
        {
            first = PlayerScene.AddZombie(scene, "First", ZombieTags.Enemy, new Vector3(4, 0, 4));
            second = PlayerScene.AddZombie(scene, "Second", ZombieTags.Enemy, new Vector3(-4, 0, 4));
        });
        s.Headless.RunFrame();
        Assert.Same(first, s.Movement.targetToShoot);

        // StopFiring is not called here, so the player has to notice by itself that its target has
        // gone.
        first.Scene!.Destroy(first);
        s.Headless.RunFrames(2);

        Assert.Same(second, s.Movement.targetToShoot);
    }

    [Fact]
    public void A_dead_player_neither_locks_nor_fires()
    {
        var s = PlayerScene.Load(build: (scene, _) => PlayerScene.AddZombie(scene, "Zombie", ZombieTags.Enemy, new Vector3(0, 0, 5)));
        // Set before the first frame, so no lock exists yet that could outlast the death.
        s.Player.died = true;
        s.Headless.RunSeconds(1);

        Assert.Null(s.Movement.targetToShoot);
        Assert.All(s.Player.bulletList, b => Assert.False(b.ActiveSelf));
    }

    /// <summary>
    /// Chopping depends on the wave alone; riding matters only for whether the gun comes back
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]      // no chopping while a wave runs
    public void At_rest_near_a_tree_the_axe_comes_out_and_goes_back_in_the_open(bool wave, bool riding, bool chops)
    {
        Platform.Scenes.SceneObject tree = null!;
        var s = PlayerScene.Load(build: (scene, _) => tree = PlayerScene.AddBlock(scene, "Tree", SceneTags.Tree, new Vector3(0, 1, 2), new Vector3(1, 4, 1)));
        var p = s.Player;
        // At rest, a radius of exactly 2 is what raises cutTree, so the test does not set that
        // flag itself.
        p.radius = 2f;
        p.AttackToZombies = wave;
        s.Movement.horseControl = riding;
        s.Headless.RunFrames(2);

        // Axe[1] is the one swung and Axe[0] its resting counterpart: exactly one of them is
        // active. The collider follows Axe[1], and the gun is put away while it is out.
        Assert.Equal(chops, p.Axe[1].ActiveSelf);
        Assert.Equal(!chops, p.Axe[0].ActiveSelf);
        Assert.Equal(chops, p.Axe[1].GetComponent<Collider>()!.Enabled);
        Assert.Equal(!chops, p.weapon.ActiveSelf);
        Assert.Equal(chops ? 1f : 0f, s.Animator.GetLayerWeight(2));

        tree.SetActive(false);
        s.Headless.RunFrame();

        Assert.False(p.Axe[1].ActiveSelf);
        Assert.True(p.Axe[0].ActiveSelf);
        // After chopping the gun returns, except to a rider. In the wave row it was never put
        // away, so it is still active.
        Assert.Equal(!(chops && riding), p.weapon.ActiveSelf);
        Assert.Equal(0f, s.Animator.GetLayerWeight(2));
    }
}
