/*
 * Checks a tree's life from the first axe hit to its regrowth. LoadWithTree puts one tree in a
 * loaded world and allows chopping; the tests then hit it with Swing, which leaves the waiting to
 * them, or with Chop, which also waits until the tree can be hit again. A hit lowers treeLife and
 * shows the next entry of woodPieceList, and the hit that takes treeLife to -1 fells the tree. The
 * collider pause and the regrowth run on game time but the hiding on real time, so many waits are
 * chosen to fall just before or after one of these moments.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.Tests.world.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.world;

public class TreeTests
{
    // Far enough from the character that no thrown piece comes within its 5-unit reach.
    private static readonly Vector3 FarSpot = new(40, 0, 0);

    private static (WorldScene World, treeManager Tree) LoadWithTree(Vector3 at, bool gold = false)
    {
        treeManager? tree = null;
        var world = WorldScene.Load(build: (scene, w) => tree = WorldScene.AddTree(scene, w, at, gold));
        // A contact does nothing while cutTree is false, so the tests need it set before the first
        // swing.
        world.PlayerSide.Player.cutTree = true;
        return (world, tree!);
    }

    private static bool[] Shown(treeManager tree) => tree.woodPieceList.Select(p => p.ActiveSelf).ToArray();

    /// <summary>
    /// The expected pattern for Shown: FirstShown(4, 2) is true, true, false, false. Comparing
    /// whole arrays checks the order of release as well as the number.
    /// </summary>
    private static bool[] FirstShown(int count, int shown) => Enumerable.Range(0, count).Select(i => i < shown).ToArray();

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 20)]
    public void Each_hit_releases_the_next_piece_in_list_order_and_the_hit_after_the_last_fells_the_tree(bool gold, int pieces)
    {
        var (s, tree) = LoadWithTree(FarSpot, gold);
        Assert.Equal(pieces, tree.treeLife);
        Assert.Equal(FirstShown(pieces, 0), Shown(tree));
        Assert.All(tree.woodPieceList, p => Assert.Equal(FarSpot, p.Transform.Position));

        for (int hit = 1; hit <= pieces; hit++)
        {
            s.Chop(tree);
            Assert.Equal(FirstShown(pieces, hit), Shown(tree));
            Assert.Equal(pieces - hit, tree.treeLife);
        }
        // At treeLife 0 the last piece is out but the tree still stands; it takes one more hit to
        // fell it.
        Assert.True(tree.SceneObject.ActiveSelf);

        s.Swing(tree);
        Assert.Equal(-1, tree.treeLife);
        Assert.Equal(pieces, tree.woodPieceList.Count);
        Assert.True(tree.SceneObject.ActiveSelf, "the tree shrinks away before it is hidden");
        s.Headless.RunSeconds(0.65);
        Assert.False(tree.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, tree.Transform.LocalScale);

        s.Headless.RunSeconds(11);
        Assert.Equal(!gold, tree.SceneObject.ActiveSelf);
        // None of the pieces was picked up, so the regrown tree keeps its 4 lying ones in the list
        // and adds 4 new ones, 8 in all. The gold tree stays hidden and keeps its 20.
        Assert.Equal(gold ? 20 : 8, tree.woodPieceList.Count);
    }

    [Fact]
    public void A_regrown_tree_comes_back_ten_seconds_after_hiding_with_its_picked_up_pieces_and_gives_only_its_new_batch()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        // Four hits release the pieces and the fifth fells the tree.
        for (int hit = 0; hit < 5; hit++) s.Chop(tree);
        Assert.False(tree.SceneObject.ActiveSelf);
        var firstBatch = tree.woodPieceList.ToArray();
        // Three are picked up (which ends their spin); one still lies where it landed, spinning.
        var lying = firstBatch[0];
        foreach (var piece in firstBatch.Skip(1))
        {
            s.Host.Tweens.Kill(piece);
            piece.SetActive(false);
        }

        // Hidden 0.6 s after the felling hit; Chop waited 0.7 s of that.
        s.Headless.RunSeconds(9.8);
        Assert.False(tree.SceneObject.ActiveSelf);
        s.Headless.RunSeconds(0.2);
        Assert.True(tree.SceneObject.ActiveSelf);
        Assert.Equal(4, tree.treeLife);
        // The picked-up three come back into the tree, unturned and not homing; one new piece stands in for the lying one.
        Assert.Equal(5, tree.woodPieceList.Count);
        Assert.Equal(1, tree.MostPiecesOut);
        Assert.Same(lying, tree.woodPieceList[0]);
        Assert.Equal(firstBatch.Skip(1), tree.woodPieceList.Skip(1).Take(3));
        Assert.DoesNotContain(tree.woodPieceList[4], firstBatch);
        Assert.All(tree.woodPieceList.Skip(1), p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.Equal(FarSpot, p.Transform.Position);
            Assert.Equal(Quaternion.Identity, p.Transform.Rotation);
            Assert.False(p.GetComponent<woodActive>()!.Active);
        });
        s.Headless.RunSeconds(0.6);
        Approx.Equal(new Vector3(1.3f, 1.3f, 1.6f), tree.Transform.LocalScale);

        for (int hit = 1; hit <= 4; hit++)
        {
            s.Chop(tree);
            // Entry 0 is the piece still lying from the first batch, shown all along, so the hits
            // release entries 1 to 4. After hit 2 the list reads true, true, true, false, false.
            Assert.Equal(new[] { true }.Concat(FirstShown(4, hit)), Shown(tree));
        }
    }

    [Fact]
    public void The_felling_hit_puts_the_gun_back_in_the_characters_hands()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        var player = s.PlayerSide.Player;
        // Only the tree may change the pose here.
        player.Enabled = false;
        player.Axe[0].SetActive(false);
        player.Axe[1].SetActive(true);
        player.weapon.SetActive(false);
        // Together these lines set up the chopping pose: the second axe object shown, the first
        // one and the gun hidden, the chopping layer at full weight. The felling hit has to undo
        // all of it.
        s.PlayerSide.Animator.SetLayerWeight(AnimatorParameters.ChoppingLayer, 1f);

        for (int hit = 0; hit < 4; hit++) s.Chop(tree);
        Assert.True(player.Axe[1].ActiveSelf, "releasing hits leave the axe in hand");

        s.Swing(tree);
        Assert.True(player.Axe[0].ActiveSelf);
        Assert.False(player.Axe[1].ActiveSelf);
        Assert.True(player.weapon.ActiveSelf);
        Assert.Equal(0f, s.PlayerSide.Animator.GetLayerWeight(2));
    }

    [Fact]
    public void A_hit_shows_the_effect_plays_the_sound_and_throws_the_piece_out_to_land_spinning()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        s.Swing(tree);
        Assert.True(tree.TreeCollideEffect!.IsPlaying);
        Assert.True(tree.TreeChoppSnd!.IsPlaying);

        s.Headless.RunSeconds(1.2);
        var landed = tree.woodPieceList[0].Transform.Position;
        Assert.Equal(0.3f, landed.Y, 3);
        // The landing spot varies, so X and Z are held to a range of 6.5 units around the trunk,
        // while the height is fixed at 0.3.
        Assert.InRange(landed.X - FarSpot.X, -6.5f, 6.5f);
        Assert.InRange(landed.Z - FarSpot.Z, -6.5f, 6.5f);
        Assert.NotEqual(FarSpot.X, landed.X);

        s.Headless.RunSeconds(1.5);
        var turn = tree.woodPieceList[0].Transform.Rotation;
        s.Headless.RunFrames(3);
        Assert.NotEqual(turn, tree.woodPieceList[0].Transform.Rotation);
        // The rotation changes over three frames while the position stays put: the piece spins
        // where it landed and is neither still flying nor drawn to the character.
        Assert.Equal(landed, tree.woodPieceList[0].Transform.Position);
    }

    [Fact]
    public void The_tree_ignores_the_axe_for_0_6_s_after_each_hit()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        s.Swing(tree);
        Assert.False(tree.TreeColl!.Enabled);

        s.Headless.RunSeconds(0.2);
        // Falls inside the 0.6 s pause, so it must cost no life and release no piece.
        s.Swing(tree);
        Assert.Equal(3, tree.treeLife);
        Assert.Equal(FirstShown(4, 1), Shown(tree));

        // 0.2 s and 0.35 s make only 0.55 s; the rest of the pause passes during the swings
        // themselves.
        s.Headless.RunSeconds(0.35);
        Assert.True(tree.TreeColl.Enabled);
        s.Swing(tree);
        Assert.Equal(2, tree.treeLife);
    }

    [Fact]
    public void An_axe_held_in_the_tree_chops_again_each_time_the_collider_wakes()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        s.Axe.Transform.Position = tree.Transform.Position + new Vector3(0, 1.5f, 0);
        // With the axe left in place, hits come at about 0, 0.6 and 1.2 s, so 1.3 s holds three of
        // them.
        s.Headless.RunSeconds(1.3);
        Assert.Equal(FirstShown(4, 3), Shown(tree));
    }

    [Fact]
    public void Slow_motion_stretches_the_collider_pause_and_the_regrowth_but_not_the_hiding()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        for (int hit = 0; hit < 4; hit++) s.Chop(tree);
        // Set after the four releasing hits, so only the felling hit and what follows it run at
        // half speed.
        s.Host.Clock.TimeScale = 0.5f;

        s.Swing(tree);
        s.Headless.RunSeconds(0.6);
        Assert.False(tree.SceneObject.ActiveSelf);
        Assert.False(tree.TreeColl!.Enabled, "0.6 s of game time is 1.2 s of real time here");

        // Ten seconds of game time last 20 s here, so the tree is due about 20.6 s after the
        // felling hit: at 0.6 + 19.5 = 20.1 s it is still hidden, at 20.7 s it is back.
        s.Headless.RunSeconds(19.5);
        Assert.False(tree.SceneObject.ActiveSelf);
        s.Headless.RunSeconds(0.6);
        Assert.True(tree.SceneObject.ActiveSelf);
        Assert.True(tree.TreeColl.Enabled);
    }

    /// <summary>
    /// Each case breaks one condition and keeps the other: the axe without permission to chop, then
    /// permission with a wrong tag.
    /// </summary>
    [Theory]
    [InlineData(false, SceneTags.Axe)]
    [InlineData(true, "Untagged")]
    [InlineData(true, SceneTags.Player)]
    public void Without_chopping_allowed_or_without_the_axe_a_contact_does_nothing(bool cutTree, string tag)
    {
        var (s, tree) = LoadWithTree(FarSpot);
        s.PlayerSide.Player.cutTree = cutTree;
        s.Axe.Tag = tag;
        var scale = tree.Transform.LocalScale;
        var rotation = tree.Transform.Rotation;

        s.Swing(tree);

        Assert.Equal(4, tree.treeLife);
        Assert.Equal(FirstShown(4, 0), Shown(tree));
        Assert.True(tree.TreeColl!.Enabled);
        Assert.False(tree.TreeChoppSnd!.IsPlaying);
        Assert.False(tree.TreeCollideEffect!.IsPlaying);
        Assert.Equal(scale, tree.Transform.LocalScale);
        Assert.Equal(rotation, tree.Transform.Rotation);
    }

    [Fact]
    public void A_contact_between_the_felling_hit_and_the_hiding_is_ignored()
    {
        var (s, tree) = LoadWithTree(FarSpot);
        for (int hit = 0; hit < 4; hit++) s.Chop(tree);
        s.Swing(tree);
        // The collider wakes before the tree is hidden when game time runs ahead of real time.
        tree.ActiveCollider();
        s.Swing(tree);
        // A contact that counted would have taken treeLife on to -2.
        Assert.Equal(-1, tree.treeLife);
        Assert.Equal(4, tree.woodPieceList.Count);
    }
}
