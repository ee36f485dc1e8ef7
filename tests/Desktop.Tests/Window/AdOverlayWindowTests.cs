/*
 * Plays the shipped world in a real window and checks the ads by state and by pixels in
 * screenshots. AdWorldWindow supplies the host and the ad manager, and the test advances them in
 * steps until a condition holds. The banner is examined first, then a rewarded video, which must
 * hide that banner.
 */
using Raylib_cs;
using Stockade.Platform.Services.Ads;
using static Stockade.Desktop.Tests.Window.ScreenPixels;

namespace Stockade.Desktop.Tests.Window;

/// <summary>The ads as the player sees them in the window, over World_0 as shipped.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class AdOverlayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-ads-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_banner_lies_over_the_HUD_and_a_rewarded_video_counts_down_over_the_game()
    {
        using var world = new AdWorldWindow();
        var (host, ads) = (world.Host, world.Ads);
        void Play(int frames, string? shot = null) => world.Play(frames, shot);
        void PlayUntil(Func<bool> condition) => world.PlayUntil(condition);

        var bannerShot = Path.Combine(_folder, "ads-banner.png");
        PlayUntil(() => host.Ads.Admob.Banners.Any(b => b.IsVisible) && host.Clock.RealTime > 2);
        Play(1, bannerShot);
        var view = Assert.Single(host.Ads.Admob.Banners);
        Assert.True(view.IsVisible);
        // The point is (490, 712) in a 1280 by 720 window: left of the centre and 8 pixels above
        // the bottom edge.
        AssertColour(bannerShot, 640 - 150, 720 - 8, new Color(255, 250, 235, 255));

        PlayUntil(() =>
        {
            // Runs before each batch of frames, closing whatever ad screen is open so that the
            // banner can return while the rewarded video loads.
            host.Ads.Screen?.Close();
            return ads.IsRewardedVideoesAvailable() && ads.isBannerShowing;
        });
        ads.ShowRewardedVideo();
        // While no screen is open the comparison with null is false, so this also waits for the
        // video to appear.
        PlayUntil(() => host.Ads.Screen?.Elapsed > 1.2);
        var videoShot = Path.Combine(_folder, "ads-video.png");
        Play(1, videoShot);
        var screen = host.Ads.Screen!;
        Assert.Equal(AdScreenKind.RewardedVideo, screen.Kind);
        Assert.InRange(screen.Remaining, 10, 15);
        Assert.False(view.IsVisible);
        // The video's sky fills the middle of the screen, the game runs on beneath it.
        AssertColour(videoShot, 1050, 120, new Color(120, 190, 235, 255));

        // Copies the pictures out before Dispose deletes the folder, when a target folder is named
        // in the environment.
        if (Environment.GetEnvironmentVariable("STOCKADE_AD_SHOTS") is { Length: > 0 } keep)
            foreach (var shot in new[] { bannerShot, videoShot }) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }
}
