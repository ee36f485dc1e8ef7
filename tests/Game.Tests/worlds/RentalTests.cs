/*
 * Follows the two rentals, the horse and the super weapon, from the rewarded video to the return
 * of what was lent. Rented and RentedFrom complete the video and wait until the manager's
 * CurrentRental changes; the tests then step time or press the give-back button. The checks
 * compare the agent, the player's weapon values and the stand or horse with their state outside a
 * rental. Both rentals use the same timer element and the same CurrentRental, so ending one must
 * not disturb the next.
 */
using System.Numerics;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.UI;
using static Stockade.Game.Tests.ads.RewardFixtures;

namespace Stockade.Game.Tests.worlds;

public class RentalTests
{
    private static string Countdown(RewardWorld w) =>
        w.Manager.UIElements[HudSlot.RentalTimer].Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The button is a child of the timer element, so it can be clicked only while a rental has the
    /// timer on screen.
    /// </summary>
    private static void GiveBack(RewardWorld w) =>
        w.Headless.Click(w.Manager.UIElements[HudSlot.RentalTimer].Transform.GetChild(HudSlot.RentalGiveBack).SceneObject);

    /// <summary>Watches the rental's video at its stand and waits until the rental has started (half a second later).</summary>
    private static RewardWorld Rented(RewardedAction rental, Platform.Storage.IStore? store = null)
    {
        // A store may be passed only for the weapon rental, because the character is then sent to
        // the super weapon's stand whichever rental is asked for.
        var world = store is null ? Ready(rental) : RewardWorld.Play(store);
        if (store is not null) StandAt(world, world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!.Transform.Position);
        var panel = world.Manager.UIElements[OfferSlot(rental)];
        Assert.True(panel.ActiveSelf);
        world.Open(Trigger(world, rental)).Complete();
        // The reward is complete before the rental starts. The checks below rely on that gap:
        // CurrentRental is still None here and set 0.55 s later.
        world.RunUntil(() => world.Dispatcher.RewardsCompleted == 1, 1);
        if (rental == RewardedAction.RentHorse) Assert.Equal((false, 0f), (panel.ActiveSelf, panel.Transform.LocalScale.X));
        Assert.Equal(Rental.None, world.Manager.CurrentRental);
        world.Headless.RunSeconds(0.55);
        Assert.NotEqual(Rental.None, world.Manager.CurrentRental);
        return world;
    }

    [Fact]
    public void The_horse_counts_down_in_real_seconds_through_slow_motion_and_goes_home_at_the_stored_run_speed()
    {
        var world = Ready(RewardedAction.RentHorse);
        var horse = world.Manager.horse!.Transform;
        // The pose is read before the rental, since the horse then becomes a child of the player
        // and moves along. This is why the test uses RentedFrom and not Rented.
        var (home, facing) = (horse.Position, horse.Rotation);
        world = RentedFrom(world);
        var agent = world.Round.Agent;
        Assert.Equal((15f, 0.7f), (agent.Speed, agent.BaseOffset));
        Assert.Same(world.Round.Player.Transform, horse.Parent);
        Assert.True(world.Host.Singleton<PlayerTouchMovement>()!.horseControl);
        Assert.Equal("30", Countdown(world));

        // The stored speed is changed during the ride, so getting 9 back shows that it is read
        // from the store at the end and not remembered from the start.
        world.Store.SetFloat(ProgressKeys.RunSpeed, 9f);
        world.Host.Clock.TimeScale = 0.3f; // as the player's death does
        // At a time scale of 0.3, ten real seconds are only about 3 s of game time. A countdown in
        // game time would show 27 here, not 20.
        world.Headless.RunSeconds(10.05);
        Assert.Equal("20", Countdown(world));
        // This brings the ride to 29.05 s, just past the 29th second at which the rental ends.
        world.Headless.RunSeconds(19);
        Assert.Equal(Rental.None, world.Manager.CurrentRental);
        Assert.False(world.Manager.UIElements[HudSlot.RentalTimer].ActiveSelf);
        Assert.Equal((9f, 0f), (agent.Speed, agent.BaseOffset));
        Assert.Null(horse.Parent);
        Assert.Equal(home, horse.Position);
        Assert.Equal(facing, horse.Rotation);
        Assert.True(world.Manager.horse!.GetComponent<Collider>()!.Enabled);
    }

    private static RewardWorld RentedFrom(RewardWorld world)
    {
        world.Open(Trigger(world, RewardedAction.RentHorse)).Complete();
        world.RunUntil(() => world.Manager.CurrentRental == Rental.Horse, 1.5);
        return world;
    }

    [Fact]
    public void Giving_the_horse_back_at_10_s_stops_its_countdown_and_one_rental_runs_at_a_time()
    {
        var world = Rented(RewardedAction.RentHorse);
        // While riding, the weapon stand offers nothing and its trigger asks for no video.
        StandAt(world, world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!.Transform.Position);
        Assert.False(world.Manager.UIElements[HudSlot.WeaponRentOffer].ActiveSelf);
        // The call goes past the hidden offer straight to the manager, which has to refuse the
        // video itself while a rental runs.
        world.Manager.ShowAdsForRentWeapon();
        world.Headless.RunSeconds(0.5);
        Assert.Null(world.Screen);

        world.Headless.RunSeconds(9);
        GiveBack(world);
        Assert.Equal(Rental.None, world.Manager.CurrentRental);
        Assert.False(world.Manager.UIElements[HudSlot.RentalTimer].ActiveSelf);
        Assert.Equal(world.Store.GetFloat(ProgressKeys.RunSpeed), world.Round.Agent.Speed);
        string shown = Countdown(world);

        // A new rental is not ended by the old countdown's 29th second.
        world.Manager.ActiveWeapon();
        // The horse was returned at about 10 s, so its old countdown would reach its end during
        // this wait. The new one has used 20 of its 30 s and must show 10.
        world.Headless.RunSeconds(20.5);
        Assert.Equal(Rental.SuperWeapon, world.Manager.CurrentRental);
        Assert.Equal("10", Countdown(world));
        Assert.NotEqual(shown, Countdown(world));
    }

    [Fact]
    public void The_super_weapon_given_back_with_the_shotgun_chosen_fires_at_the_shotguns_own_rate()
    {
        var store = new Platform.Storage.MemoryStore();
        FirstStartValues.Write(store);
        // Weapon 3 is owned and chosen, so there is a weapon other than the default to go back to.
        store.SetInt(ProgressKeys.WeaponOwned(3), 1);
        store.SetInt(ProgressKeys.ChosenWeapon, 3);
        var world = Rented(RewardedAction.TryWeapon, store);
        var player = world.Round.Player;
        var stand = world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!;
        var gun = world.Host.Singleton<WeaponManager>()!;
        // The shotgun flag stays true under the quad launcher, so the rental's own rate and damage
        // have to win over it.
        Assert.Equal((0.3f, 8f, true, true), (player.fireRate, player.damage, player.quadLauncher, player.shotgun));
        Assert.True(gun.weapons[4].ActiveSelf);
        Assert.False(stand.GetComponent<Collider>()!.Enabled);
        Assert.False(stand.Transform.GetChild(0).SceneObject.ActiveSelf);
        world.Headless.RunSeconds(1.1);
        Assert.True(world.Manager.superW_msg!.ActiveSelf);

        GiveBack(world);
        // The rate returns to the shotgun's 1 and the damage to the stored value; only the
        // launcher flag is cleared.
        Assert.Equal((1f, store.GetFloat(ProgressKeys.Damage), false, true), (player.fireRate, player.damage, player.quadLauncher, player.shotgun));
        Assert.False(gun.weapons[4].ActiveSelf);
        Assert.True(gun.weapons[3].ActiveSelf);
        Assert.False(world.Manager.superW_msg.ActiveSelf);
        // With its collider and model back, the stand can be walked up to again for another
        // rental.
        Assert.True(stand.GetComponent<Collider>()!.Enabled);
        Assert.True(stand.Transform.GetChild(0).SceneObject.ActiveSelf);
    }
}
