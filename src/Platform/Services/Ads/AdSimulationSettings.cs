namespace Stockade.Platform.Services.Ads;

/// <summary>How the two simulated ad networks behave (the <c>ads.simulation</c> settings).</summary>
public sealed record AdSimulationSettings
{
    public AdNetworkBehaviour Admob { get; init; } = new();
    public AdNetworkBehaviour Vidnet { get; init; } = new();

    /// <summary>The placements the <c>Vidnet</c> network serves.</summary>
    public IReadOnlyList<VidnetPlacement> VidnetPlacements { get; init; } =
        [new("vidnet_interstitial", false), new("vidnet_rewarded", true)];

    /// <summary>Seconds from an initialisation request to its answer.</summary>
    public double InitializationLatency { get; init; } = 0.5;

    /// <summary>When set, the <c>Vidnet</c> initialisation fails with this kind.</summary>
    public VidnetInitializationError? VidnetInitializationFailure { get; init; }

    /// <summary>Countdown of an interstitial or app-open ad before it may be closed.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Length of a rewarded video.</summary>
    public double VideoSeconds { get; init; } = 15;

    /// <summary>
    /// Seconds into a <c>Vidnet</c> ad after which it may be skipped; none: rewarded videos
    /// cannot be skipped. Interstitials are skippable after the same time, or 5 s without it.
    /// </summary>
    public double? SkipAfterSeconds { get; init; }

    /// <summary>Seconds into an <c>Admob</c> rewarded video after which the player may close it early (and earn nothing).</summary>
    public double CloseAfterSeconds { get; init; } = 5;

    /// <summary>True: an <c>Admob</c> reward is granted when the video ends, before the close; false: after the close.</summary>
    public bool RewardBeforeClose { get; init; } = true;

    /// <summary>A visible banner loads a fresh ad this often; 0 never refreshes.</summary>
    public double BannerRefreshSeconds { get; init; } = 30;

    /// <summary>Chance that a refresh of a visible banner fails.</summary>
    public double BannerRefreshFailureRate { get; init; }

    /// <summary>Seconds into a <c>Vidnet</c> interstitial after which it may be skipped.</summary>
    public double InterstitialSkipAfter => SkipAfterSeconds ?? 5;
}
