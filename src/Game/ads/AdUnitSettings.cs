using Stockade.Platform.Services.Ads;

namespace Stockade.Game.ads;

/// <summary>
/// The ad manager's settings: test or live units, the network tried first, the unit ids of
/// each memory tier and the <c>Vidnet</c> game and placement ids. The defaults are the
/// product's own units on the simulated networks.
/// </summary>
public sealed record AdUnitSettings
{
    public AdType AdType { get; init; } = AdType.LiveAds;
    public AdPriority AdPriority { get; init; } = AdPriority.Admob;
    public AdPosition BannerPosition { get; init; } = AdPosition.Bottom;
    public string AppId { get; init; } = "ca-app-pub-7316204571865401~4029385716";

    public string BannerIdTwoGb { get; init; } = "ca-app-pub-7316204571865401/1100000001";
    public string BannerIdThreeGb { get; init; } = "ca-app-pub-7316204571865401/1100000002";
    public IReadOnlyList<string> BannerIds { get; init; } = ["ca-app-pub-7316204571865401/1100000003", "ca-app-pub-7316204571865401/1100000004"];

    public string InterstitialIdTwoGb { get; init; } = "ca-app-pub-7316204571865401/1200000001";
    public string InterstitialIdThreeGb { get; init; } = "ca-app-pub-7316204571865401/1200000002";
    public IReadOnlyList<string> InterstitialIds { get; init; } = ["ca-app-pub-7316204571865401/1200000003", "ca-app-pub-7316204571865401/1200000004"];

    public string AppOpenIdThreeGb { get; init; } = "ca-app-pub-7316204571865401/1300000002";
    public IReadOnlyList<string> AppOpenIds { get; init; } = ["ca-app-pub-7316204571865401/1300000003", "ca-app-pub-7316204571865401/1300000004"];

    public IReadOnlyList<string> RewardedVideoIds { get; init; } = ["ca-app-pub-7316204571865401/1400000003", "ca-app-pub-7316204571865401/1400000004"];

    public string VidnetId { get; init; } = "5820417";
    public string VidnetInterstitialId { get; init; } = "vidnet_interstitial";
    public string VidnetRewardedId { get; init; } = "vidnet_rewarded";
}
