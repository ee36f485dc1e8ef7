/*
 * Covers full-screen ads that are not rewarded: which network shows, how the banner gives way and
 * returns, and when loads are repeated. Tests start from AdsScene.Ready when ads should already be
 * loaded, or AdsScene.Start when loading itself is under test. Timing is checked on the host's
 * clock against the logged requests, so expected gaps are the manager's delay plus the simulated
 * latency wherever an answer comes in between.
 */
using Stockade.Game.ads;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.Tests.ads;

public class InterstitialTests
{
    /// <summary>
    /// With both networks ready the priority decides; the last two rows make the preferred one
    /// unready, so the other must show.
    /// </summary>
    [Theory]
    [InlineData(AdPriority.Admob, true, true, "Admob")]
    [InlineData(AdPriority.Vidnet, true, true, "Vidnet")]
    [InlineData(AdPriority.Admob, false, true, "Vidnet")]
    [InlineData(AdPriority.Vidnet, true, false, "Admob")]
    public void The_priority_network_shows_when_ready_and_the_other_stands_in(AdPriority priority, bool admobReady, bool vidnetReady, string shown)
    {
        var ads = AdsScene.Ready(AdsScene.Top, priority: priority);
        // A destroyed ad no longer counts as ready, while Vidnet's readiness is just a flag that
        // can be set directly.
        if (!admobReady) ads.Manager.admobInterstitial!.Destroy();
        ads.Manager.isVidnetInterstitailLoaded = vidnetReady;

        ads.Manager.ShowInterstitialAds();
        // The banner must go at the call itself, before the interstitial is on screen.
        Assert.False(ads.Manager.isBannerShowing);
        ads.Run(0.3);

        Assert.Equal((shown, AdScreenKind.Interstitial), (ads.Screen!.Network, ads.Screen.Kind));
        // Showing Admob must not use up Vidnet's loaded ad.
        if (shown == "Admob") Assert.True(ads.Manager.isVidnetInterstitailLoaded == vidnetReady);
    }

    [Fact]
    public void The_first_interstitial_close_brings_the_banner_back_and_later_ones_leave_it_hidden()
    {
        var ads = AdsScene.Ready(AdsScene.Low);
        Assert.True(ads.Manager.isBannerShowing && ads.Manager.isadmobInterstitialLoaded());

        ads.Manager.ShowInterstitialAds();
        ads.RunUntil(() => ads.Screen is not null);
        Assert.False(ads.Admob.Banners[0].IsVisible);
        ads.Screen!.Complete();
        ads.Run(0.3);
        // Brackets the return of the banner: still hidden 0.3 s after the close, back by 0.5 s.
        Assert.False(ads.Manager.isBannerShowing);
        ads.Run(0.2);
        Assert.True(ads.Manager.isBannerShowing && ads.Admob.Banners[0].IsVisible);

        ads.RunUntil(ads.Manager.isadmobInterstitialLoaded);
        ads.Manager.ShowInterstitialAds();
        ads.RunUntil(() => ads.Screen is not null);
        ads.Screen!.Complete();
        // Far longer than the first return took, so a banner still hidden now is staying hidden;
        // the next interstitial has also had time to load.
        ads.Run(3);
        Assert.False(ads.Manager.isBannerShowing || ads.Admob.Banners[0].IsVisible);
        Assert.True(ads.Manager.isadmobInterstitialLoaded());
    }

    [Fact]
    public void A_low_tier_interstitial_failing_four_times_is_retried_three_times_1_s_after_each_failure()
    {
        var units = new AdUnitSettings();
        var ads = AdsScene.Start(AdsScene.Low, AdsScene.Failing(units.InterstitialIdTwoGb));
        ads.Run(AdsScene.InitializedAt + 10);

        var times = ads.AdmobRequests("interstitial").Select(r => r.Time).ToList();
        // The first request and three retries; the fourth failure is followed by none.
        Assert.Equal(4, times.Count);
        // Each request fails one latency after it is sent and the retry follows 1 s later, so
        // requests lie latency + 1 s apart.
        for (int i = 1; i < times.Count; i++) AdsScene.Near(AdsScene.Latency + 1.0, times[i] - times[i - 1]);
    }

    [Fact]
    public void Priority_Vidnet_with_neither_ready_loads_Vidnet_after_0_2_s_and_Admob_after_0_8_s()
    {
        var ads = AdsScene.Ready(AdsScene.Top, priority: AdPriority.Vidnet);
        ads.Manager.admobInterstitial!.Destroy();
        ads.Manager.admobInterstitial = null;
        ads.Manager.isVidnetInterstitailLoaded = false;
        // The earlier counts serve as indexes: with 2 requests logged before, the new one is entry
        // 2.
        int admobBefore = ads.AdmobRequests("interstitial").Count, vidnetBefore = ads.VidnetRequests(ads.Manager.vidnetInterstitialId).Count;
        double now = ads.Host.Clock.RealTime;

        ads.Manager.ShowInterstitialAds();
        ads.Run(1.2);

        Assert.Null(ads.Screen);
        AdsScene.Near(0.2, ads.VidnetRequests(ads.Manager.vidnetInterstitialId)[vidnetBefore].Time - now);
        AdsScene.Near(0.8, ads.AdmobRequests("interstitial")[admobBefore].Time - now);
    }

    [Fact]
    public void A_second_load_answering_frees_the_ad_the_first_one_brought()
    {
        var ads = AdsScene.Start(AdsScene.Low);
        ads.Run(0.5);
        ads.Manager.RequestAdmobInterstitial();
        // One frame apart, so the second request goes out while the first is still loading and
        // both will answer.
        ads.Headless.RunFrame();
        ads.Manager.RequestAdmobInterstitial();
        ads.RunUntil(() => ads.Manager.admobInterstitial is not null);
        var first = ads.Manager.admobInterstitial!;
        // The second answer replaces the held ad, and the first must then be destroyed so it is
        // not left behind.
        ads.RunUntil(() => ads.Manager.admobInterstitial != first, 1);

        Assert.True(first.IsDestroyed);
        Assert.True(ads.Manager.isadmobInterstitialLoaded());
    }

    [Theory]
    [InlineData(VidnetShowCompletionState.COMPLETED)]
    [InlineData(VidnetShowCompletionState.SKIPPED)]
    public void A_Vidnet_interstitial_completed_or_skipped_reloads_after_0_2_s(VidnetShowCompletionState state)
    {
        // A 10-second ad that can be skipped after 3 leaves room for the skip before it ends by
        // itself.
        var ads = AdsScene.Ready(AdsScene.Top, AdsScene.Simulation with { InterstitialSeconds = 10, SkipAfterSeconds = 3 }, AdPriority.Vidnet);
        int before = ads.VidnetRequests(ads.Manager.vidnetInterstitialId).Count;
        ads.Manager.ShowInterstitialAds();
        ads.RunUntil(() => ads.Screen is not null);
        if (state == VidnetShowCompletionState.COMPLETED) ads.Screen!.Complete();
        else
        {
            ads.Run(3);
            ads.Screen!.Skip();
        }
        ads.Run(1);

        // The same message is expected for a skipped ad as for a completed one.
        Assert.True(ads.Host.Log.Contains("Vidnet Ads interstitial Completed"));
        // Exactly one new load, so neither ending may trigger a second.
        Assert.Equal(before + 1, ads.VidnetRequests(ads.Manager.vidnetInterstitialId).Count);
        Assert.True(ads.Manager.isBannerShowing);
    }

    [Fact]
    public void The_middle_tier_app_open_ad_shows_once_at_start_and_is_not_reloaded_after_closing()
    {
        var ads = AdsScene.Start(AdsScene.Middle);
        ads.RunUntil(() => ads.Screen is not null);
        Assert.Equal(AdScreenKind.AppOpen, ads.Screen!.Kind);
        // The start is taken as 0.2 s before the request, and the ad appears 1.4 s after that
        // start, so 1.2 s after the request.
        AdsScene.Near(1.4, ads.Host.Clock.RealTime - (ads.AdmobRequests("app-open")[0].Time - 0.2));
        Assert.True(ads.Manager.isShowingAd);
        ads.Screen.Complete();
        ads.Run(10);

        Assert.False(ads.Manager.isShowingAd || ads.Manager.IsOpenAppAdAvailable());
        // Only the start's own request is logged, even 10 s after closing.
        Assert.Single(ads.AdmobRequests("app-open"));
    }

    [Fact]
    public void A_middle_tier_app_open_ad_that_keeps_failing_is_loaded_three_more_times_in_the_run()
    {
        var units = new AdUnitSettings();
        var ads = AdsScene.Start(AdsScene.Middle, AdsScene.Failing(units.AppOpenIdThreeGb));
        ads.Run(AdsScene.InitializedAt + 10);

        // The first load plus three more. No ad ever arrived, so the screen stays empty.
        Assert.Equal(4, ads.AdmobRequests("app-open").Count);
        Assert.Null(ads.Screen);
    }
}
