/*
 * Checks what the offer stands do to the HUD and the ad banner as the player steps on and off
 * them, and how the displayed gun bobs. The offer tests put the player on a stand, walk it away
 * and then compare the panel, the Defence button and the banner. A wave or a rented horse changes
 * what leaving restores, so those cases have tests of their own.
 */
using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using static Stockade.Game.Tests.ads.RewardFixtures;

namespace Stockade.Game.Tests.world;

public class OfferStandTests
{
    public static TheoryData<RewardedAction> Stands => [RewardedAction.OpenChest, RewardedAction.TryWeapon, RewardedAction.RentHorse];

    /// <summary>
    /// Moves the player 6 along z from where it stands now, so it must already be on the stand when
    /// this is called.
    /// </summary>
    private static void WalkAway(RewardWorld world) => StandAt(world, world.Round.Player.Transform.Position + new Vector3(0, 0, 6));

    [Theory]
    [MemberData(nameof(Stands))]
    public void A_stand_opens_its_offer_while_the_player_is_on_it_and_brings_Defence_and_the_banner_back_on_leaving(RewardedAction offer)
    {
        var world = Ready(offer);
        var panel = world.Manager.UIElements[OfferSlot(offer)];
        var defence = world.Manager.UIElements[HudSlot.DefenceButton];
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.False(defence.ActiveSelf);
        // The chest and weapon stands also record which object the offer is about; the horse stand
        // has no such check.
        if (offer == RewardedAction.OpenChest) Assert.Equal(ProgressKeys.Chests[0], world.Manager.chosenChest!.Name);
        if (offer == RewardedAction.TryWeapon) Assert.Equal(StandModel.DisplayGun, world.Manager.rentedWeapon!.Name);

        // Hidden first, so that the banner found showing at the end can only have come back
        // through leaving the stand.
        world.Ads.HideAdmobBanner();
        WalkAway(world);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        Assert.True(defence.ActiveSelf);
        Assert.True(world.Ads.isBannerShowing);
    }

    [Fact]
    public void During_a_wave_a_stand_opens_nothing_and_leaving_it_does_not_bring_Defence_back()
    {
        var world = RewardWorld.Play();
        // Starting the wave hides the Defence button, so it must be hidden both on the stand and
        // after leaving it.
        world.Round.World.Click(HudSlot.DefenceButton);
        StandAt(world, world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!.Transform.Position);
        Assert.False(world.Manager.UIElements[HudSlot.WeaponRentOffer].ActiveSelf);
        Assert.False(world.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        WalkAway(world);
        Assert.False(world.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
    }

    [Fact]
    public void Leaving_a_stand_on_horseback_keeps_Defence_hidden_and_shows_no_banner()
    {
        var world = Ready(RewardedAction.RentHorse);
        world.Manager.RentHorseAfter();
        StandAt(world, world.Host.Scenes.Find(StandModel.ChestStandName)!.Transform.Position + new Vector3(1.4f, 0, 0));
        world.Ads.HideAdmobBanner();
        WalkAway(world);
        Assert.False(world.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        Assert.False(world.Ads.isBannerShowing);
    }

    [Fact]
    public void The_gun_bobs_3_up_from_its_rest_a_second_after_the_stand_is_enabled_and_starts_again_from_rest()
    {
        var world = RewardWorld.Play();
        var stand = world.Host.Scenes.FindWithTag(SceneTags.SuperWeapon)!;
        var gun = stand.Transform.GetChild(0);
        // Runs past the one-second delay, so the gun has had time to leave its rest and the check
        // for 1.4 below proves that enabling puts it back.
        world.Headless.RunSeconds(1.5);
        stand.SetActive(false);
        stand.SetActive(true);
        float rest = gun.LocalPosition.Y;
        Assert.Equal(1.4f, rest, 3);
        world.Headless.RunSeconds(0.9);
        Assert.Equal(rest, gun.LocalPosition.Y);
        float top = rest;
        // Samples 40 steps of 0.05, from 0.9 to 2.9 seconds after enabling. Samples can miss the
        // exact peak, so anything from 4.3 to 4.4 passes.
        for (int i = 0; i < 40; i++)
        {
            world.Headless.RunSeconds(0.05);
            top = MathF.Max(top, gun.LocalPosition.Y);
        }
        Assert.InRange(top, rest + 2.9f, rest + 3f);
    }
}
