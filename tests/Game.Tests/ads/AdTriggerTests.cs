/*
 * Checks when play asks for an ad and that a revive reward does nothing for a living player. Both
 * tests play World_0 through RewardWorld, which has already closed the app-open ad, so whatever
 * appears on the screen comes from the test's own call.
 */
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.Tests.ads;

public class AdTriggerTests
{
    [Fact]
    public void A_cleared_wave_and_a_Retry_each_ask_for_an_interstitial()
    {
        var world = RewardWorld.Play();
        world.RunUntil(world.Ads.isInterstitialAdsLoaded, 5);
        var player = world.Round.Player;
        player.AttackToZombies = true; // a wave whose last zombie has just fallen
        world.Manager.ShowDefenceButton();
        world.RunUntil(() => world.Screen is { Kind: AdScreenKind.Interstitial }, 1);
        world.Screen!.Complete();

        // The first ad has been used up, so another must load before Retry can show one.
        world.RunUntil(world.Ads.isInterstitialAdsLoaded, 5);
        world.Manager.Retry();
        world.RunUntil(() => world.Screen is { Kind: AdScreenKind.Interstitial }, 1);
    }

    [Fact]
    public void A_revive_is_paid_only_to_the_dead_and_the_living_are_offered_no_revive_video()
    {
        var world = RewardWorld.Play();
        var player = world.Round.Player;
        var at = player.Transform.Position;
        world.Manager.ShowAdsForRevive();
        world.Headless.RunSeconds(0.5);
        Assert.Null(world.Screen);

        // Stands in for a paid revive video: the living player must not move, yet the request flag
        // must still be cleared.
        world.Dispatcher.revive = true;
        world.Dispatcher.RewardAdComplete();
        world.Headless.RunFrames(2);
        Assert.Equal(at, player.Transform.Position);
        Assert.False(world.Dispatcher.revive);
    }
}
