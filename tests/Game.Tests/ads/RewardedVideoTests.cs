/*
 * Drives the ads manager's rewarded videos on both networks, from loading and retrying to showing
 * and paying. AdsScene starts a manager on a simulated device, Run and RunUntil advance its time,
 * and Screen is the ad now showing, or null. Tests end that ad through Screen, then read the
 * dispatcher's RewardsCompleted to see whether it paid. Request lists with their times show what
 * was reloaded or retried, and when.
 */
using Stockade.Game.ads;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.Tests.ads;

public class RewardedVideoTests
{
    [Theory]
    [InlineData(AdPriority.Admob, true, true, "Admob")]
    [InlineData(AdPriority.Vidnet, true, true, "Vidnet")]
    [InlineData(AdPriority.Vidnet, true, false, "Admob")]
    [InlineData(AdPriority.Admob, false, true, "Vidnet")]
    public void The_priority_network_shows_its_video_when_ready_and_the_other_stands_in(AdPriority priority, bool admobReady, bool vidnetReady, string shown)
    {
        // Both networks start out loaded, and the row then takes one away: destroying the Admob
        // video makes it unavailable, while for Vidnet the loaded flag is overwritten. Row three,
        // for example, prefers Vidnet but clears its flag, so Admob has to show.
        var ads = AdsScene.Ready(AdsScene.Top, priority: priority);
        Assert.True(ads.Manager.IsRewardedVideoesAvailable());
        if (!admobReady) ads.Manager.admobRewardBasedVideo!.Destroy();
        ads.Manager.isVidnetRewardedVideoLoaded = vidnetReady;

        ads.Manager.ShowRewardedVideo();
        // No time has run since the request, so the banner must be hidden by the call itself and
        // not when the video appears.
        Assert.False(ads.Manager.isBannerShowing);
        ads.Run(0.3);

        Assert.Equal((shown, AdScreenKind.RewardedVideo), (ads.Screen!.Network, ads.Screen.Kind));
        // The other network's video stays loaded for a later call.
        if (shown == "Admob") Assert.Equal(vidnetReady, ads.Manager.isVidnetRewardedVideoLoaded);
        else Assert.True(ads.Manager.IsAdmobRewardedVideoAvailable() == admobReady);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void An_Admob_video_pays_once_0_2_s_after_the_reward_only_when_watched_to_the_end(bool rewardBeforeClose, bool watched, int paid)
    {
        var ads = AdsScene.Ready(AdsScene.Top, AdsScene.Simulation with { RewardBeforeClose = rewardBeforeClose });
        ads.Manager.ShowRewardedVideo();
        ads.RunUntil(() => ads.Screen is not null);
        if (watched) ads.Screen!.Complete();
        else
        {
            // An unwatched video can be closed only after CloseAfterSeconds, so the test waits
            // that long before it closes early.
            ads.Run(ads.Host.Ads.Settings.CloseAfterSeconds);
            Assert.True(ads.Screen!.CanClose);
            ads.Screen.Close();
        }
        // The two runs bracket the 0.2 s delay: nothing is paid 0.1 s after the end, and the
        // reward must be in by 0.3 s. An unpaid row stays at 0 through both.
        ads.Run(0.1);
        Assert.Equal(0, ads.Dispatcher.RewardsCompleted);
        ads.Run(0.2);

        Assert.Equal(paid, ads.Dispatcher.RewardsCompleted);
        Assert.True(ads.Manager.isBannerShowing);
        // A shown video is used up, so a new one has to load by itself within 3 s.
        ads.RunUntil(ads.Manager.IsAdmobRewardedVideoAvailable, 3);
    }

    [Theory]
    [InlineData(VidnetShowCompletionState.COMPLETED, 1)]
    [InlineData(VidnetShowCompletionState.SKIPPED, 0)]
    [InlineData(VidnetShowCompletionState.UNKNOWN, 0)]
    public void A_Vidnet_video_pays_only_when_completed_and_however_it_ends_is_reloaded_with_the_banner_back(VidnetShowCompletionState state, int paid)
    {
        var ads = AdsScene.Ready(AdsScene.Top, AdsScene.Simulation with { SkipAfterSeconds = 5 }, AdPriority.Vidnet);
        // Start-up has already requested this video, so only the difference from this count shows
        // the reload.
        int before = ads.VidnetRequests(ads.Manager.vidnetRewardedId).Count;
        ads.Manager.ShowRewardedVideo();
        ads.RunUntil(() => ads.Screen is not null);
        switch (state)
        {
            case VidnetShowCompletionState.COMPLETED: ads.Screen!.Complete(); break;
            // Skipping is allowed from 5 s on, as set above, hence the wait; the UNKNOWN row
            // closes the video without completing or skipping it.
            case VidnetShowCompletionState.SKIPPED: ads.Run(5); ads.Screen!.Skip(); break;
            default: ads.Screen!.Close(); break;
        }
        ads.Run(1);

        Assert.Null(ads.Screen);
        Assert.Equal(paid, ads.Dispatcher.RewardsCompleted);
        Assert.True(ads.Manager.isBannerShowing);
        Assert.Equal(before + 1, ads.VidnetRequests(ads.Manager.vidnetRewardedId).Count);
        ads.RunUntil(ads.Manager.isVidnetVideoReady, 1);
    }

    [Fact]
    public void Three_Admob_ids_of_which_the_first_two_fail_are_tried_1_s_apart_and_the_index_comes_back_to_0()
    {
        string[] ids = ["rewarded-a", "rewarded-b", "rewarded-c"];
        var ads = AdsScene.Start(AdsScene.High, AdsScene.Failing("rewarded-a", "rewarded-b"), new AdUnitSettings { RewardedVideoIds = ids });
        ads.RunUntil(ads.Manager.IsAdmobRewardedVideoAvailable);

        var requests = ads.AdmobRequests("rewarded");
        Assert.Equal(ids, requests.Select(r => r.UnitId));
        // A failure is reported one Latency after its request, so the 1 s pause is measured from
        // the report: request b is due at a + Latency + 1.0, and c likewise after b.
        for (int i = 1; i < 3; i++) AdsScene.Near(1.0, requests[i].Time - (requests[i - 1].Time + AdsScene.Latency));
        // With the index back at 0, the next load begins again with the first id, not with the one
        // that succeeded last.
        Assert.Equal(0, ads.Manager.rewardedVideoIndex);
    }

    [Theory]
    [InlineData("vidnet_rewarded")]
    [InlineData("vidnet_interstitial")]
    public void Three_Vidnet_load_failures_give_exactly_two_retries_and_a_success_starts_the_count_again(string placement)
    {
        var ads = AdsScene.Start(AdsScene.Top, AdsScene.Failing(placement));
        ads.Run(AdsScene.InitializedAt + 10);

        var times = ads.VidnetRequests(placement).Select(r => r.Time).ToList();
        // Three requests are the first attempt plus two retries; the long run leaves time for a
        // fourth, which must not come.
        Assert.Equal(3, times.Count);
        AdsScene.Near(AdsScene.Latency + 0.2, times[2] - times[1]);
        bool rewarded = placement == ads.Manager.vidnetRewardedId;
        // The counter takes in the first attempt too, so it stands at 3 once the retries are
        // spent.
        Assert.Equal(3, rewarded ? ads.Manager.vidnetVideoLoadCount : ads.Manager.vidnetInterstitialLoadCount);

        // Settings without the failing placement let the manual load succeed, which is what must
        // bring the counter from 3 back to 0.
        ads.Host.Ads.Settings = AdsScene.Simulation;
        if (rewarded) ads.Manager.loadVidnetRewardedVideo();
        else ads.Manager.loadVidnetInterstitial();
        ads.Run(1);
        Assert.Equal(0, rewarded ? ads.Manager.vidnetVideoLoadCount : ads.Manager.vidnetInterstitialLoadCount);
        Assert.True(rewarded ? ads.Manager.isVidnetVideoReady() : ads.Manager.isVidnetInterstitialReady());
    }

    [Fact]
    public void Below_the_high_tier_there_is_no_video_and_a_show_request_says_so()
    {
        var ads = AdsScene.Ready(AdsScene.Middle);
        ads.Manager.ShowRewardedVideo();

        Assert.False(ads.Manager.IsRewardedVideoesAvailable());
        Assert.True(ads.Host.Log.Contains("no video ad to show"));
        Assert.Empty(ads.AdmobRequests("rewarded"));
        // Vidnet is not even initialised on this tier, so no video can come from there either.
        Assert.Equal(0, ads.Vidnet.InitializationRequests);
    }
}
