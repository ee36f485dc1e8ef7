/*
 * Plays rewarded videos in a headless world and checks what each one pays. RewardFixtures brings
 * the action's offer on screen, presses its button and tells whether the reward came, while
 * RewardWorld ends the video. The theory follows up with a free-gem video, because a reward left
 * pending by the first video could surface only when the next one pays.
 */
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;
using static Stockade.Game.Tests.ads.RewardFixtures;

namespace Stockade.Game.Tests.ads;

public class RewardDispatchTests
{
    public static TheoryData<RewardedAction, VideoEnd?> Endings()
    {
        var data = new TheoryData<RewardedAction, VideoEnd?>();
        // Null stands for a video watched to its end, so each action gets one paid row and three
        // unpaid ones.
        foreach (var action in Enum.GetValues<RewardedAction>())
            foreach (var end in new VideoEnd?[] { null, VideoEnd.ClosedEarly, VideoEnd.Skipped, VideoEnd.ShowFails })
                data.Add(action, end);
        return data;
    }

    /// <summary>
    /// A watched video pays its own reward once; a video closed early, skipped or never shown
    /// pays nothing, and neither does the free-gem video watched after it, beyond its own gems.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_video_pays_its_own_reward_once_when_watched_and_never_otherwise(RewardedAction action, VideoEnd? end)
    {
        // Only the Vidnet video can be skipped.
        var world = Ready(action, end == VideoEnd.Skipped ? AdPriority.Vidnet : AdPriority.Admob);
        if (end == VideoEnd.Skipped) world.Host.Ads.Settings = world.Host.Ads.Settings with { SkipAfterSeconds = 3 };
        int gems = world.Store.GetInt(ProgressKeys.Gem);
        var trigger = Trigger(world, action);
        if (end is { } unpaid) world.EndUnpaid(trigger, unpaid);
        else world.Watch(trigger);
        // Rentals arrive half a second after the video, so a shorter run would read them as
        // unpaid.
        world.Headless.RunSeconds(0.6);
        Assert.Equal(end is null, Paid(world, action, gems));
        Assert.Equal(end is null ? 1 : 0, world.Dispatcher.RewardsCompleted);
        var d = world.Dispatcher;
        Assert.False(d.openChest || d.freeGem || d.rentHose || d.revive || d.tryWeapon, "a flag outlived its video");

        // The next video, for free gems, pays the gems and nothing left over.
        world.VideoReady();
        // The baselines are taken again here because the first video may itself have paid gems,
        // revived the player or started a rental.
        int before = world.Store.GetInt(ProgressKeys.Gem);
        bool dead = world.Round.Player.died;
        var rental = world.Manager.CurrentRental;
        world.Watch(world.Manager.ShowAdsForFree_10P_ieOgGem);
        world.Headless.RunSeconds(0.6);
        Assert.Equal(before + GoogleAdMobController.FreeGems, world.Store.GetInt(ProgressKeys.Gem));
        Assert.Equal(dead, world.Round.Player.died);
        Assert.Equal(rental, world.Manager.CurrentRental);
        if (action == RewardedAction.OpenChest) Assert.Equal(end is null, world.Store.GetString(ProgressKeys.Chests[0]) == ProgressKeys.ChestOpened);
    }

    [Fact]
    public void A_reward_the_network_reports_just_after_the_close_is_still_paid()
    {
        var world = RewardWorld.Play();
        // This turns the callbacks round: the close arrives first and the reward after it, so the
        // close alone must not be taken as an unpaid ending.
        world.Host.Ads.Settings = world.Host.Ads.Settings with { RewardBeforeClose = false };
        int gems = world.Store.GetInt(ProgressKeys.Gem);
        world.Watch(world.Manager.ShowAdsForFree_10P_ieOgGem);
        world.Headless.RunSeconds(0.6);
        Assert.Equal(gems + GoogleAdMobController.FreeGems, world.Store.GetInt(ProgressKeys.Gem));
    }
}
