namespace Stockade.Platform.Services.Ads;

/// <summary>What a full-screen ad screen shows.</summary>
public enum AdScreenKind
{
    Interstitial,
    AppOpen,
    RewardedVideo,
    /// <summary>The page a tapped banner opens.</summary>
    BannerPage,
}
