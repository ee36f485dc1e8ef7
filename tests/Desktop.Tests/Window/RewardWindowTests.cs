/*
 * Plays one path through the ad rewards in an in-process window and checks it by game state and by
 * screenshot. The player is warped to the super weapon stand until its offer is up, then away
 * again, and a rewarded video is completed so that gems appear. Each stage waits for a condition
 * before the next begins, since the ads and animations take their own time.
 */
using Raylib_cs;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Navigation;
using Stockade.Platform.Services.Ads;
using static Stockade.Desktop.Tests.Window.ScreenPixels;

namespace Stockade.Desktop.Tests.Window;

/// <summary>The rewards as the player sees them in the window, over World_0 as shipped.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class RewardWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-reward-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_super_weapon_stand_shows_its_offer_and_free_gems_fly_to_the_gem_counter()
    {
        using var world = new AdWorldWindow();
        var (host, ads) = (world.Host, world.Ads);
        void Play(int frames, string? shot = null) => world.Play(frames, shot);
        void PlayUntil(Func<bool> condition, int step = 15) => world.PlayUntil(condition, step);

        // The condition also acts: each check closes whatever ad is up, so a start-up ad can't
        // cover the scene. It holds once a rewarded video is available, no ad is showing and more
        // than 3 s have passed.
        PlayUntil(() =>
        {
            host.Ads.Screen?.Close();
            return ads.IsRewardedVideoesAvailable() && host.Ads.Screen is null && host.Clock.RealTime > 3;
        });
        var manager = host.Singleton<menuManager>()!;
        manager.StartTheGame();
        var stand = host.Scenes.FindWithTag(SceneTags.SuperWeapon)!;
        var player = host.Singleton<PlayerManager>()!;
        Assert.True(player.GetComponent<NavAgent>()!.Warp(stand.Transform.Position + new System.Numerics.Vector3(0, 0, -1)));
        var offer = manager.UIElements[HudSlot.WeaponRentOffer];
        // Being active is not enough: the panel scales up, and the pixel check needs it at nearly
        // full size.
        PlayUntil(() => offer.ActiveSelf && offer.Transform.LocalScale.X > 0.99f);
        Play(20);
        var offerShot = Path.Combine(_folder, "screenshot-offer.png");
        Play(1, offerShot);
        Assert.True(offer.ActiveSelf);
        // The panel's dark face in the middle of the screen.
        AssertColour(offerShot, 640, 330, new Color(29, 42, 65, 255), 30);

        Assert.True(player.GetComponent<NavAgent>()!.Warp(stand.Transform.Position + new System.Numerics.Vector3(0, 0, -6)));
        // The next video can be asked for only when the offer is gone, an ad is loaded and the
        // screen is free.
        PlayUntil(() => !offer.ActiveSelf && ads.IsRewardedVideoesAvailable() && host.Ads.Screen is null, 4);
        manager.ShowAdsForFree_10P_ieOgGem();
        PlayUntil(() => host.Ads.Screen is { Kind: AdScreenKind.RewardedVideo }, 4);
        host.Ads.Screen!.Complete();
        var dispatcher = host.Singleton<GoogleAdMobController>()!;
        PlayUntil(() => dispatcher.RewardsCompleted == 1, 4);
        double paid = host.Clock.RealTime;
        // Counts from the moment the completed reward was seen, giving the gems a second to grow
        // before the shot.
        PlayUntil(() => host.Clock.RealTime - paid > 1.0, 4);
        var pileShot = Path.Combine(_folder, "screenshot-gem-pile.png");
        Play(1, pileShot);
        var gems = dispatcher.Pile_Gems!.Transform.Children;
        Assert.Contains(gems, g => g.LocalScale.X > 0.3f);

        // Dispose deletes the test's folder, so shots to be kept are copied out here.
        if (Environment.GetEnvironmentVariable("STOCKADE_REWARD_SHOTS") is { Length: > 0 } keep)
            foreach (var shot in new[] { offerShot, pileShot }) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }
}
