using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.Tests.worlds;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.Fixtures;

/// <summary>
/// A round on World_0 as shipped (<see cref="WorldZeroRound"/>) with the ad manager over the
/// simulated networks of <see cref="AdsScene"/>, the start's app-open ad closed and a
/// rewarded video loaded. Videos are watched, closed, skipped or failed on the ad screen as
/// a player would.
/// </summary>
internal sealed class RewardWorld
{
    private RewardWorld(WorldZeroRound round) => Round = round;

    public WorldZeroRound Round { get; }
    public HeadlessHost Headless => Round.Headless;
    public GameHost Host => Headless.Host;
    public IStore Store => Host.Store;
    public MyAdsManager Ads => MyAdsManager.Of(Host)!;
    public menuManager Manager => Host.Singleton<menuManager>()!;
    public GoogleAdMobController Dispatcher => Host.Singleton<GoogleAdMobController>()!;
    public AdScreen? Screen => Host.Ads.Screen;

    public static RewardWorld Play(IStore? store = null, AdPriority priority = AdPriority.Admob)
    {
        var world = new RewardWorld(WorldZeroRound.Play(store, priority));
        world.RunUntil(() => world.Screen?.Kind == AdScreenKind.AppOpen);
        world.Screen!.Close();
        world.VideoReady();
        return world;
    }

    public void RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Assert.True(Headless.RunUntil(condition, maxSeconds), "the condition did not come true in time");

    /// <summary>Waits until a rewarded video is loaded (again).</summary>
    public void VideoReady() => RunUntil(() => Ads.IsRewardedVideoesAvailable() && Screen is null, 5);

    /// <summary>Runs the trigger and waits for its rewarded video on the screen.</summary>
    public AdScreen Open(Action trigger)
    {
        trigger();
        RunUntil(() => Screen is { Kind: AdScreenKind.RewardedVideo }, 2);
        return Screen!;
    }

    /// <summary>Watches the trigger's video to its end and waits past the reward.</summary>
    public void Watch(Action trigger)
    {
        Open(trigger).Complete();
        Headless.RunSeconds(0.3);
    }

    /// <summary>Ends the trigger's video without its reward: closed early, skipped, or (failure) never shown.</summary>
    public void EndUnpaid(Action trigger, VideoEnd end)
    {
        if (end == VideoEnd.ShowFails)
        {
            var settings = Host.Ads.Settings;
            Host.Ads.Settings = settings with { Admob = settings.Admob with { ShowFailureRate = 1 } };
            trigger();
            Headless.RunSeconds(1);
            Assert.Null(Screen);
            Host.Ads.Settings = settings;
            return;
        }
        // Only the Vidnet video has a skip button.
        if (end == VideoEnd.Skipped) RunUntil(Ads.isVidnetVideoReady, 10);
        var screen = Open(trigger);
        Assert.Equal(end == VideoEnd.Skipped ? "Vidnet" : "Admob", screen.Network);
        Headless.RunSeconds((end == VideoEnd.Skipped ? Host.Ads.Settings.SkipAfterSeconds!.Value : Host.Ads.Settings.CloseAfterSeconds) + 0.1);
        if (end == VideoEnd.Skipped) screen.Skip();
        else screen.Close();
        Assert.True(screen.HasEnded && !screen.Finished);
        Headless.RunSeconds(1);
    }

    public string GemText =>
        Manager.UIElements[HudSlot.GemCounter].Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Text>()!.Content;
}

/// <summary>How a rewarded video ends without paying.</summary>
public enum VideoEnd
{
    ClosedEarly,
    Skipped,
    ShowFails,
}
