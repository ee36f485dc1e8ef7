namespace Stockade.Platform.Services.Ads;

/// <summary>Told what happens while a <c>Vidnet</c> placement is on screen.</summary>
public interface IVidnetShowListener
{
    void OnVidnetAdsShowFailure(string placementId, VidnetShowError error, string message);
    void OnVidnetAdsShowStart(string placementId);
    void OnVidnetAdsShowClick(string placementId);
    void OnVidnetAdsShowComplete(string placementId, VidnetShowCompletionState state);
}
