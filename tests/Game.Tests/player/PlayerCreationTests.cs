/*
 * Checks what the player sets up when its scene loads: object pools, stored values, the chosen
 * chopper's models and the rotating plus-one effects. The store is filled in the callback passed
 * to PlayerScene.Load, because the values have to be there before the player reads them. Some
 * results are ready as soon as Load returns, while the chopper models are read after one frame.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Rendering;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.player;

public class PlayerCreationTests
{
    [Fact]
    public void Creation_fills_the_pools_and_loads_the_stored_values()
    {
        var s = PlayerScene.Load(store =>
        {
            PlayerScene.FirstStartValues(store);
            store.SetFloat(ProgressKeys.Damage, 1.7f);
            store.SetFloat(ProgressKeys.FireRate, 0.25f);
            store.SetFloat(ProgressKeys.Health, 0.08f);
        });
        var p = s.Player;

        // The instance is static and outlives a scene, so the player of this load has to take it
        // over.
        Assert.Same(p, PlayerManager.playerManagerInstance);
        Assert.Same(p.SceneObject, p.Player);
        Assert.Equal(20, p.bulletList.Count);
        for (int i = 0; i < 20; i++)
        {
            var b = p.bulletList[i];
            Assert.Equal("NewBullet_" + i, b.Name);
            Assert.Equal("Bullets Parent", b.Transform.Parent!.SceneObject.Name);
            Assert.False(b.ActiveSelf);
            // Idle bullets already wait at the muzzle, not at the origin of their parent.
            Approx.Equal(PlayerScene.MuzzleOffset, b.Transform.Position);
        }
        foreach (var (pool, parent) in new[] { (p.coinList, "Coins Parent"), (p.woodList, "Woods Parent") })
        {
            Assert.Equal(150, pool.Count);
            Assert.All(pool, piece => Assert.False(piece.ActiveSelf));
            Assert.All(pool, piece => Assert.Equal(parent, piece.Transform.Parent!.SceneObject.Name));
        }
        // These two are not put in the store by this test, unlike the three values compared on the
        // next line.
        Assert.Equal((15f, 2f), (p.radius, p.YAxis));
        Assert.Equal((1.7f, 0.25f, 0.08f), (p.damage, p.fireRate, p.reduceHealth));
        Assert.Same(p.Sfxs[0], p.audioPlayer!.Clip);
        Assert.False(p.revivePlace!.ActiveSelf);
        // The guide camera outranks it but is switched off.
        Assert.Equal("Main Camera", p.MainCam!.Name);
    }

    /// <summary>
    /// FirstStartValues is deliberately not called here. The stored fire rate of 0.05 must then be
    /// ignored, and the player keeps 0.33 and a damage of 1.
    /// </summary>
    [Fact]
    public void Before_the_first_start_values_exist_the_player_shoots_with_the_defaults()
    {
        var s = PlayerScene.Load(store => store.SetFloat(ProgressKeys.FireRate, 0.05f));
        Assert.Equal((0.33f, 1f), (s.Player.fireRate, s.Player.damage));
    }

    /// <summary>
    /// Choppers 1 and 2 hide the default mesh and switch on the model with the same index. 0 and 3
    /// both leave the default mesh showing and the other two off.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, true, false, false)]     // unknown choppers leave the scene's models
    public void The_chosen_chopper_is_shown_in_the_hand_and_on_the_gun(int chopper, bool defaultShown, bool first, bool second)
    {
        var s = PlayerScene.Load(store =>
        {
            PlayerScene.FirstStartValues(store);
            store.SetInt(ProgressKeys.ChosenChopper, chopper);
        });
        s.Headless.RunFrame();

        // The other choppers are children of the default one. It is therefore hidden through its
        // MeshRenderer, since deactivating the object would hide the children as well.
        var hand = s.Player.Axe[1].Transform;
        Assert.Equal(defaultShown, s.Player.Axe[1].GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal((first, second), (hand.GetChild(1).SceneObject.ActiveSelf, hand.GetChild(2).SceneObject.ActiveSelf));
        var models = s.Gun.axe_sword;
        Assert.Equal(defaultShown, models[0].GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal((first, second), (models[1].ActiveSelf, models[2].ActiveSelf));
    }

    [Fact]
    public void The_plus_one_effects_take_turns_at_the_pickup_at_their_own_height()
    {
        var s = PlayerScene.Load();
        // Six calls for five effects make the turn wrap: the call with i = 5 uses score[0] again,
        // and Score_index ends at 1.
        for (int i = 0; i < 6; i++)
        {
            s.Player.ShowScoresPlusOne(i, -i);
            var effect = s.Player.score[i % 5];
            Assert.True(effect.IsPlaying);
            // The caller passes only x and z; the height of 3 is the effect's own and must survive
            // the move.
            Assert.Equal(new Vector3(i, 3, -i), effect.Transform.Position);
        }
        Assert.Equal(1, s.Player.Score_index);
    }
}
