namespace Stockade.Platform.Services.Ads;

/// <summary>A loaded <c>Admob</c> interstitial: a countdown, then the close button.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdmobSdk sdk, string unitId) : base(sdk, unitId, AdScreenKind.Interstitial) { }

    public void Show() => ShowScreen(Settings.InterstitialSeconds, null, static _ => { }, (_, _) => RaiseClosed());
}
