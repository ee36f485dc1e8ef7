namespace Stockade.Platform.Services.Ads;

/// <summary>A loaded <c>Admob</c> app-open ad: shown like an interstitial, over the starting game.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdmobSdk sdk, string unitId) : base(sdk, unitId, AdScreenKind.AppOpen) { }

    public void Show() => ShowScreen(Settings.InterstitialSeconds, null, static _ => { }, (_, _) => RaiseClosed());
}
