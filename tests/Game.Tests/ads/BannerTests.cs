/*
 * Covers the banner's life: loading, hiding, replacement after failures, closing and being
 * offline. Shown brings a scene to the point where the banner is on screen, and the tests then
 * change the simulation settings or call the manager and compare the logged request times with the
 * expected delays.
 */
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.Tests.ads;

public class BannerTests
{
    /// <summary>
    /// Asks twice in a row, so each test that uses it also depends on the second request not making
    /// a second view.
    /// </summary>
    private static AdsScene Shown(long memory, AdSimulationSettings? simulation = null)
    {
        var ads = AdsScene.Start(memory, simulation);
        ads.Run(0.5);
        ads.Manager.RequestAndShowAdmobBanner();
        ads.Manager.RequestAndShowAdmobBanner();
        ads.RunUntil(() => ads.Manager.isBannerShowing);
        return ads;
    }

    [Fact]
    public void Two_requests_make_one_view_that_goes_on_screen_when_it_loads_and_hides_and_shows_on_request()
    {
        var ads = Shown(AdsScene.Low);
        var view = Assert.Single(ads.Admob.Banners);
        Assert.True(view.IsVisible);
        Assert.Equal((BannerView.Width, BannerView.Height, AdPosition.Bottom), (320, 50, view.Position));

        ads.Manager.HideAdmobBanner();
        ads.Manager.HideAdmobBanner();
        Assert.False(view.IsVisible || ads.Manager.isBannerShowing);
        ads.Manager.ShowAdmobBanner();
        ads.Manager.ShowAdmobBanner();
        Assert.True(view.IsVisible && ads.Manager.isBannerShowing);
        Assert.Same(view, Assert.Single(ads.Admob.Banners));
        Assert.Single(ads.AdmobRequests("banner"));
    }

    [Fact]
    public void A_low_tier_banner_failing_four_times_is_replaced_three_times_0_6_s_after_each_failure_then_left()
    {
        var ads = Shown(AdsScene.Low, AdsScene.Simulation with { BannerRefreshSeconds = 5 });
        // The view loads one latency after its request, and the 5-second refresh is counted from
        // that moment.
        double loaded = ads.AdmobRequests("banner")[0].Time + AdsScene.Latency;
        // Failures are switched on only after the first load has succeeded, so the first failure
        // is the refresh.
        ads.Host.Ads.Settings = AdsScene.Failing(ads.Manager.admobBannerId) with { BannerRefreshSeconds = 5 };
        ads.Run(20);

        // Drops the first, successful request, leaving only the replacements.
        var requests = ads.AdmobRequests("banner").Skip(1).Select(r => r.Time).ToList();
        Assert.Equal(3, requests.Count);
        double failure = loaded + 5; // the refresh fails, then each replacement's load
        foreach (var t in requests)
        {
            AdsScene.Near(failure + 0.6, t);
            // A replacement fails when its load answers, one latency after it was asked for. If
            // loading ended at 2 s, the refresh fails at 7 and the first replacement is due at
            // 7.6.
            failure = t + AdsScene.Latency;
        }
        // The last failed view stays; each replaced one was destroyed, none left refreshing.
        Assert.Single(ads.Admob.Banners);
    }

    [Fact]
    public void A_high_tier_banner_failing_on_screen_moves_to_the_next_id_0_2_s_later_and_wraps_round_the_list()
    {
        var ads = Shown(AdsScene.High, AdsScene.Simulation with { BannerRefreshSeconds = 5 });
        string[] ids = ads.Manager.bannerIds;
        ads.Host.Ads.Settings = AdsScene.Failing(ids) with { BannerRefreshSeconds = 5 };
        ads.Run(8);

        var requests = ads.AdmobRequests("banner");
        Assert.Equal([ids[0], ids[1], ids[0], ids[1]], requests.Take(4).Select(r => r.UnitId));
        // Measured between the two replacements, because the gap before the first one also holds
        // the 5-second refresh wait.
        AdsScene.Near(0.2 + AdsScene.Latency, requests[2].Time - requests[1].Time);
    }

    [Fact]
    public void A_banner_tapped_and_closed_stays_away_until_the_game_asks_again()
    {
        var ads = Shown(AdsScene.Low);
        ads.Admob.Banners[0].Click();
        ads.Run(0.1);
        Assert.Equal(AdScreenKind.BannerPage, ads.Screen!.Kind);
        ads.Screen.Close();
        ads.Run(2);

        // Closing the tapped ad's page removes the view entirely, so the later show call has to
        // load a new one.
        Assert.Empty(ads.Admob.Banners);
        Assert.Single(ads.AdmobRequests("banner"));
        ads.Manager.ShowAdmobBanner();
        ads.RunUntil(() => ads.Manager.isBannerShowing);
        Assert.True(ads.Admob.Banners[0].IsVisible);
    }

    [Fact]
    public void Offline_the_banner_is_not_shown_on_request()
    {
        var ads = AdsScene.Start(AdsScene.Low, reachable: false);
        ads.Manager.ShowAdmobBanner();
        ads.Run(2);

        // Checks the whole request log, so no other kind of ad may be asked for offline either.
        Assert.Empty(ads.Admob.Requests);
    }
}
