/*
 * Checks how the ads manager starts: the memory tier it picks, the unit ids and first requests
 * that follow from it, and how it lives through lost network and scene changes. AdsScene.Start
 * builds a host with the given memory in MB, and simulated time then has to run before the
 * networks initialise and ads load. The tier flags and the manager's instance are static, so each
 * Start works on state shared with the scenes started before it.
 */
using Stockade.Game.ads;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.Tests.ads;

public class StartUpTests
{
    [Theory]
    [InlineData(2560, true, false, false, false)]
    [InlineData(2561, true, true, false, false)]
    [InlineData(3584, true, true, false, false)]
    [InlineData(3585, true, true, true, false)]
    [InlineData(4608, true, true, true, false)]
    [InlineData(4609, true, true, true, true)]
    public void Memory_tiers_split_at_2560_3584_and_4608_MB(long memory, bool two, bool three, bool aboveThree, bool aboveFour)
    {
        // The returned scene is not needed, because the flags read below are static members of
        // MyAdsManager.
        AdsScene.Start(memory);

        // The flags add up and do not exclude each other: 3585 MB sets the first three, and 2560
        // MB, the top of its tier, only the first.
        Assert.Equal((two, three, aboveThree, aboveFour),
            (MyAdsManager.AdsForTwoGB, MyAdsManager.AdsForThreeGB, MyAdsManager.AdsForAboveThreeGB, MyAdsManager.AdsForAboveFourGB));
    }

    [Theory]
    [InlineData(AdsScene.Low, new[] { "interstitial" })]
    [InlineData(AdsScene.Middle, new[] { "app-open", "interstitial" })]
    [InlineData(AdsScene.High, new[] { "app-open", "interstitial", "rewarded" })]
    [InlineData(AdsScene.Top, new[] { "app-open", "interstitial", "rewarded" })]
    public void Start_up_requests_the_first_ads_of_the_tier_in_staggered_steps(long memory, string[] formats)
    {
        var ads = AdsScene.Start(memory);
        ads.RunUntil(() => ads.Admob.IsInitialized);
        // Request times are compared with this moment, since the time initialisation takes is not
        // part of the steps being checked.
        double init = ads.Host.Clock.RealTime;
        ads.Run(6);

        Assert.True(ads.Host.Log.Contains("Initialized"));
        // A format may be requested again within the 6 s, so only its earliest request counts, and
        // the formats are put in order of time.
        var first = ads.Admob.Requests.GroupBy(r => r.Format).Select(g => g.First()).OrderBy(r => r.Time).ToList();
        Assert.Equal(formats, first.Select(r => r.Format));
        // Asked for after the initialisation: app-open at 0.2 s, interstitial at 0.8 s (low tier)
        // or 2.0 s, rewarded at 2.6 s; the last two load 0.2 s after they are asked for.
        double[] expected = memory switch { AdsScene.Low => [1.0], AdsScene.Middle => [0.2, 2.2], _ => [0.2, 2.2, 2.8] };
        for (int i = 0; i < expected.Length; i++) AdsScene.Near(expected[i], first[i].Time - init);
        bool top = memory == AdsScene.Top;
        Assert.Equal(top ? 1 : 0, ads.Vidnet.InitializationRequests);
        Assert.Equal(top, ads.Vidnet.IsInitialized && ads.Manager.isVidnetInterstitailLoaded && ads.Manager.isVidnetRewardedVideoLoaded);
    }

    [Fact]
    public void Unit_ids_come_from_the_tier_and_the_lists_in_live_mode_and_from_the_test_units_in_test_mode()
    {
        var units = new AdUnitSettings();
        // Ids are set before the helper returns, because the next call starts another scene with
        // its own memory and the tier flags are shared between them.
        MyAdsManager Ids(long memory, AdUnitSettings settings)
        {
            var manager = AdsScene.Start(memory, units: settings).Manager;
            manager.SetAdIds();
            return manager;
        }
        var low = Ids(AdsScene.Low, units);
        var middle = Ids(AdsScene.Middle, units);
        var high = Ids(AdsScene.High, units);
        // Test mode is tried on the low tier, where live mode gives no app-open or rewarded id, so
        // all four test ids must come whatever the tier.
        var test = Ids(AdsScene.Low, units with { AdType = AdType.TestAds });

        Assert.Equal((units.BannerIdTwoGb, units.InterstitialIdTwoGb, "", ""), (low.admobBannerId, low.admobInterstitialId, low.admobOpenAppAdsId, low.admobRewardedId));
        Assert.Equal((units.BannerIdThreeGb, units.InterstitialIdThreeGb, units.AppOpenIdThreeGb, ""), (middle.admobBannerId, middle.admobInterstitialId, middle.admobOpenAppAdsId, middle.admobRewardedId));
        Assert.Equal((units.BannerIds[0], units.InterstitialIds[0], units.AppOpenIds[0], units.RewardedVideoIds[0]), (high.admobBannerId, high.admobInterstitialId, high.admobOpenAppAdsId, high.admobRewardedId));
        Assert.Equal((AdmobSdk.TestBannerId, AdmobSdk.TestInterstitialId, AdmobSdk.TestAppOpenId, AdmobSdk.TestRewardedId), (test.admobBannerId, test.admobInterstitialId, test.admobOpenAppAdsId, test.admobRewardedId));
    }

    [Fact]
    public void Offline_start_up_sends_no_initialisation_and_initialises_once_the_network_is_back()
    {
        var ads = AdsScene.Start(AdsScene.High, reachable: false);
        // This waits well past the usual moment of initialisation, so an empty request list means
        // that start-up was held back, not that it was still under way.
        ads.Run(AdsScene.InitializedAt + 5);

        Assert.Equal(0, ads.Admob.InitializationRequests);
        Assert.False(ads.Host.Log.Contains("Initialized"));
        Assert.Empty(ads.Admob.Requests);

        // Nothing is restarted here: the same manager has to notice the network by itself, and 6 s
        // leave room to initialise and load a rewarded video.
        ads.Host.Device.ReachableOverride = true;
        ads.Run(6);

        Assert.Equal(1, ads.Admob.InitializationRequests);
        Assert.True(ads.Host.Log.Contains("Initialized"));
        Assert.True(ads.Manager.IsRewardedVideoesAvailable());
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_copy_a_scene_brings_destroys_itself()
    {
        var ads = AdsScene.Start(AdsScene.High);
        // The scene brings a second manager on an object of its own, as a scene with one placed in
        // it would.
        ads.Host.Scenes.Register("WithCopy", s => s.CreateObject("AdsCopy").AddComponent<MyAdsManager>());
        // The first manager gets a second of its own before the copy appears.
        ads.Run(1);
        ads.Headless.LoadScene("WithCopy");
        ads.Run(AdsScene.InitializedAt + 4);

        Assert.Same(ads.Manager, MyAdsManager.Instance);
        Assert.False(ads.Manager.IsDestroyed);
        Assert.Null(ads.Host.Scenes.Find("AdsCopy"));
        // One initialisation and one interstitial request show that the copy began no start-up of
        // its own before it went.
        Assert.Equal(1, ads.Admob.InitializationRequests);
        Assert.Single(ads.AdmobRequests("interstitial"));
    }

    [Fact]
    public void Instance_finds_and_keeps_a_manager_that_has_not_registered_yet()
    {
        var ads = AdsScene.Start(AdsScene.Low);
        // Clearing the static field puts the property in the position of being asked before any
        // manager has registered, so it must search for the one that exists.
        MyAdsManager.instance = null;

        Assert.Same(ads.Manager, MyAdsManager.Instance);
        ads.Headless.LoadScene("World_1");
        Assert.Same(ads.Manager, MyAdsManager.Instance);
    }

    [Fact]
    public void Scene_loads_in_the_middle_of_load_callbacks_crash_nothing()
    {
        var ads = AdsScene.Start(AdsScene.Top);
        // Counts the loads whose callback has run, and its parity picks the scene: World_1 for
        // even values, World_0 for odd ones.
        int n = 0;
        // Every frame a scene load is asked for from inside the callback phase, so the network
        // answers, the routines they start and the scene swaps interleave all through start-up.
        void LoadNext() => ads.Host.ServiceCallbacks.Post(0, () => ads.Host.Scenes.LoadScene(n++ % 2 == 0 ? "World_1" : "World_0"));
        while (ads.Host.Clock.RealTime < AdsScene.InitializedAt + 6)
        {
            LoadNext();
            ads.Headless.RunFrame();
            // An app-open ad would otherwise stay on screen, since nobody is there to close it.
            if (ads.Screen?.Kind == AdScreenKind.AppOpen) ads.Screen.Close();
        }

        Assert.Same(ads.Manager, MyAdsManager.Instance);
        // Guards the test itself: with few loads carried out, surviving them would prove little.
        Assert.True(n > 300);
        Assert.True(ads.Manager.isadmobInterstitialLoaded());
        Assert.True(ads.Manager.IsAdmobRewardedVideoAvailable() && ads.Manager.isVidnetVideoReady());

        ads.Manager.ShowRewardedVideo();
        ads.RunUntil(() => ads.Screen is not null);
        ads.Screen!.Complete();
        // The load is posted after the video completes but before any time runs, so the scene
        // changes while the reward is still on its way.
        LoadNext();
        ads.Run(1);
        // The reward lands on the dispatcher of the scene that is loaded by then.
        Assert.Equal(1, ads.Dispatcher.RewardsCompleted);
    }
}
