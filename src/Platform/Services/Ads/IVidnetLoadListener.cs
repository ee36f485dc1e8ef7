namespace Stockade.Platform.Services.Ads;

/// <summary>Told how a <c>Vidnet</c> placement load ended.</summary>
public interface IVidnetLoadListener
{
    void OnVidnetAdsAdLoaded(string placementId);
    void OnVidnetAdsFailedToLoad(string placementId, VidnetLoadError error, string message);
}
