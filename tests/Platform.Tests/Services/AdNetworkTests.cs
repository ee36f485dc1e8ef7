/*
 * Runs the simulated Vidnet and Admob ad networks inside a headless host and checks what they
 * report back. A test builds a host, asks for an ad, then moves simulated time on with RunSeconds
 * or RunFrame, because answers come only while frames run. The ad on display is reached through
 * Ads.Screen, where the test clicks, skips, closes or completes it in the player's place.
 * Callbacks are gathered in lists, so the assertions check their order as well as their content.
 */
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;

namespace Stockade.Platform.Tests.Services;

public class AdNetworkTests
{
    /// <summary>
    /// Equal bounds leave the load latency no room to vary: an answer is due 0.5 s after the
    /// request, so RunSeconds(1) is enough to receive it.
    /// </summary>
    private static readonly AdNetworkBehaviour Prompt = new() { LoadLatencyMin = 0.5, LoadLatencyMax = 0.5 };

    /// <summary>
    /// Settings passed in replace the default ones whole, they are not merged. A test with its own
    /// settings must therefore name Prompt again for the network it loads from, or lose the fixed
    /// latency.
    /// </summary>
    private static HeadlessHost Host(AdSimulationSettings? settings = null)
    {
        var h = new HeadlessHost(new HostOptions { Ads = settings ?? new AdSimulationSettings { Admob = Prompt, Vidnet = Prompt, InitializationLatency = 0.5 } });
        h.Host.Scenes.Register("A", _ => { });
        // Scene B is there for the test that changes scene while a load is still pending.
        h.Host.Scenes.Register("B", _ => { });
        h.LoadScene("A");
        return h;
    }

    /// <summary>Writes down every callback the <c>Vidnet</c> SDK makes.</summary>
    private sealed class Listener : IVidnetInitializationListener, IVidnetLoadListener, IVidnetShowListener
    {
        /// <summary>
        /// One list serves all three listener interfaces, which keeps the order between
        /// initialization, load and show callbacks visible.
        /// </summary>
        public readonly List<string> Calls = new();
        public void OnInitializationComplete() => Calls.Add("init");
        public void OnInitializationFailed(VidnetInitializationError error, string message) => Calls.Add($"init failed {error}");
        public void OnVidnetAdsAdLoaded(string placementId) => Calls.Add($"loaded {placementId}");
        public void OnVidnetAdsFailedToLoad(string placementId, VidnetLoadError error, string message) => Calls.Add($"load failed {placementId} {error}");
        public void OnVidnetAdsShowFailure(string placementId, VidnetShowError error, string message) => Calls.Add($"show failed {placementId} {error}");
        public void OnVidnetAdsShowStart(string placementId) => Calls.Add($"start {placementId}");
        public void OnVidnetAdsShowClick(string placementId) => Calls.Add($"click {placementId}");
        public void OnVidnetAdsShowComplete(string placementId, VidnetShowCompletionState state) => Calls.Add($"complete {placementId} {state}");
    }

    [Fact]
    public void Vidnet_loads_and_shows_placements_by_exact_id_and_showing_without_a_load_fails()
    {
        var h = Host();
        var vidnet = h.Host.Ads.Vidnet;
        var l = new Listener();
        // This load comes before Initialize, so it is answered with INITIALIZE_FAILED instead of
        // waiting for the initialization to finish.
        vidnet.Load("vidnet_rewarded", l);
        h.RunSeconds(1);
        vidnet.Initialize("5820417", false, l);
        h.RunSeconds(1);
        vidnet.Load("vidnet_rewarded", l);
        // Differs from the placement above only in letter case, and must be refused as an unknown
        // id.
        vidnet.Load("Vidnet_Rewarded", l);
        vidnet.Show("vidnet_interstitial", l);
        h.RunSeconds(1);
        vidnet.Show("vidnet_rewarded", l);
        h.RunFrame();
        h.Host.Ads.Screen!.Click();
        h.Host.Ads.Screen.Complete();
        // The completed show used up the one load of this placement, so showing it again without a
        // new load is NOT_READY.
        vidnet.Show("vidnet_rewarded", l);
        h.RunFrame();

        // The refused interstitial was requested after both loads but is reported before them,
        // since a load is answered only after its 0.5 s latency.
        Assert.Equal([
            "load failed vidnet_rewarded INITIALIZE_FAILED", "init",
            "show failed vidnet_interstitial NOT_READY", "loaded vidnet_rewarded", "load failed Vidnet_Rewarded INVALID_ARGUMENT",
            "start vidnet_rewarded", "click vidnet_rewarded", "complete vidnet_rewarded COMPLETED", "show failed vidnet_rewarded NOT_READY",
        ], l.Calls);
    }

    /// <summary>
    /// With a threshold of 5 s the skip works and the video ends SKIPPED. With no threshold Skip
    /// has no effect, so the Close that follows ends it UNKNOWN, the same as when no skip is tried.
    /// </summary>
    [Theory]
    [InlineData(null, false, "UNKNOWN")]
    [InlineData(5.0, true, "SKIPPED")]
    [InlineData(null, true, "UNKNOWN")]
    public void A_Vidnet_video_may_be_skipped_only_where_the_settings_allow_and_a_cut_short_one_ends_unknown(double? skipAfter, bool trySkip, string state)
    {
        var h = Host(new AdSimulationSettings { Admob = Prompt, Vidnet = Prompt, SkipAfterSeconds = skipAfter });
        var l = new Listener();
        h.Host.Ads.Vidnet.Initialize("1", true, l);
        h.RunSeconds(1);
        h.Host.Ads.Vidnet.Load("vidnet_rewarded", l);
        h.RunSeconds(1);
        h.Host.Ads.Vidnet.Show("vidnet_rewarded", l);
        // Six seconds takes the video past the 5 s threshold, so CanSkip depends only on whether a
        // threshold is set.
        h.RunSeconds(6);
        var screen = h.Host.Ads.Screen!;
        Assert.Equal(skipAfter is not null, screen.CanSkip);
        if (trySkip) screen.Skip();
        // Runs after a successful skip as well; the last callback must then still be SKIPPED, so a
        // Close on an ended ad may not report a second ending.
        screen.Close();
        h.RunFrame();

        Assert.Equal($"complete vidnet_rewarded {state}", l.Calls[^1]);
    }

    /// <summary>
    /// RewardBeforeClose only orders the two events. The third row sets it to true and still gets
    /// no reward, because the video was not watched to its end.
    /// </summary>
    [Theory]
    [InlineData(true, true, "reward,closed")]
    [InlineData(false, true, "closed,reward")]
    [InlineData(true, false, "closed")]
    public void An_Admob_rewarded_video_grants_before_or_after_the_close_as_set_and_nothing_when_closed_early(bool beforeClose, bool watched, string order)
    {
        var h = Host(new AdSimulationSettings { Admob = Prompt, RewardBeforeClose = beforeClose, VideoSeconds = 10, CloseAfterSeconds = 3 });
        RewardedAd? ad = null;
        h.Host.Ads.Admob.LoadRewarded("unit", (a, _) => ad = a);
        h.RunSeconds(1);
        var events = new List<string>();
        ad!.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.Show(_ => events.Add("reward"));
        // Ten seconds is the full VideoSeconds and earns the reward. Three just reaches
        // CloseAfterSeconds, so the ad can be closed but nothing has been earned.
        h.RunSeconds(watched ? 10 : 3);
        h.Host.Ads.Screen!.Close();
        h.RunFrame();

        Assert.Equal(order, string.Join(",", events));
        // The ad is spent after one showing, whether or not it paid the reward.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_full_screen_ad_shows_once_and_not_over_another()
    {
        var h = Host();
        var ads = new List<InterstitialAd?>();
        h.Host.Ads.Admob.LoadInterstitial("a", (ad, _) => ads.Add(ad));
        h.Host.Ads.Admob.LoadInterstitial("b", (ad, _) => ads.Add(ad));
        h.RunSeconds(1);
        var failures = new List<AdError>();
        // Both ads report into the same list, so the order of the two failures is checked too.
        foreach (var ad in ads) ad!.OnAdFullScreenContentFailed += failures.Add;
        ads[0]!.Show();
        ads[1]!.Show();
        h.RunFrame();
        // Ending the first ad frees the screen. The next Show can then fail only because that ad
        // was already shown, not because another one is in the way.
        h.Host.Ads.Screen!.Complete();
        ads[0]!.Show();
        h.RunFrame();

        Assert.Equal([AdError.AnotherAdShowing, AdError.AlreadyShown], failures);
    }

    [Fact]
    public void A_visible_banner_refreshes_and_reports_a_failed_refresh_as_a_load_failure()
    {
        var settings = new AdSimulationSettings { Admob = Prompt, BannerRefreshSeconds = 5 };
        var h = Host(settings);
        var view = h.Host.Ads.Admob.CreateBanner("unit", AdPosition.Bottom);
        var events = new List<string>();
        view.OnBannerAdLoaded += () => events.Add("loaded");
        view.OnBannerAdLoadFailed += e => events.Add("failed");
        view.LoadAd();
        // The first load answers at 0.5 s and the refresh falls due 5 s after it, so six seconds
        // spans both.
        h.RunSeconds(6);
        // The copy made by "with" keeps the 5 s interval and the latency and changes only the
        // failure rate; 1 makes the next refresh certain to fail. The running host takes the new
        // settings without being rebuilt.
        h.Host.Ads.Settings = settings with { BannerRefreshFailureRate = 1 };
        h.RunSeconds(5);
        view.Hide();
        // Ten seconds would cover two more refreshes. The event list stays at three entries
        // because a hidden banner does not refresh.
        h.RunSeconds(10);

        Assert.Equal(["loaded", "loaded", "failed"], events);
        // A failed refresh does not unload the banner that was loaded before it.
        Assert.True(view.IsLoaded && !view.IsVisible);
    }

    [Fact]
    public void Answers_wait_while_no_frame_runs_and_come_after_a_scene_load()
    {
        var h = Host();
        bool answered = false;
        h.Host.Ads.Admob.LoadInterstitial("unit", (_, _) => answered = true);
        // Only 0.3 s of the 0.5 s latency passes here, so the request is still open when the scene
        // changes.
        h.RunSeconds(0.3);
        h.LoadScene("B");
        // A paused window runs no frames: however long the pause, the answer waits for play.
        Thread.Sleep(600);
        Assert.False(answered);
        // Brings the simulated time to 0.6 s, past the 0.5 s latency, so the answer is now due.
        h.RunSeconds(0.3);

        Assert.True(answered);
    }

    [Fact]
    public void The_networks_draw_from_their_own_random_sources_so_the_games_numbers_stay_the_same()
    {
        // Returns the first ten game random numbers of a fresh host. The comparison relies on two
        // fresh hosts starting from the same seed, so a single draw taken from Host.Random by an
        // ad load would shift the sequence.
        float[] GameDraws(bool withAds)
        {
            // A fill rate of 0.5 leaves each load to chance, so the twenty loads do need random
            // numbers from somewhere.
            var h = Host(new AdSimulationSettings { Admob = new AdNetworkBehaviour { FillRate = 0.5 } });
            if (withAds) for (int i = 0; i < 20; i++) h.Host.Ads.Admob.LoadInterstitial("unit", (_, _) => { });
            h.RunSeconds(2);
            return Enumerable.Range(0, 10).Select(_ => h.Host.Random.Value).ToArray();
        }

        Assert.Equal(GameDraws(false), GameDraws(true));
    }

    [Fact]
    public void Offline_loads_fail_with_a_network_error_and_an_empty_unit_id_is_refused()
    {
        // Built directly because the Host helper has no way to make the device unreachable.
        var h = new HeadlessHost(new HostOptions { Ads = new AdSimulationSettings { Admob = Prompt }, Device = new() { Reachable = false } });
        var errors = new List<AdError?>();
        h.Host.Ads.Admob.LoadRewarded("unit", (_, e) => errors.Add(e));
        // The device is offline here too, yet the answer is InvalidUnit: a bad id takes precedence
        // over the missing network.
        h.Host.Ads.Admob.LoadRewarded("", (_, e) => errors.Add(e));
        h.RunSeconds(1);

        Assert.Equal([AdError.NetworkError, AdError.InvalidUnit], errors);
    }
}
