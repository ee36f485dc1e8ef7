/*
 * Turns the Vidnet callbacks into the state the show methods read: a loaded flag and a failure
 * count for each of the two placements. A successful load sets the flag; a failed load, a failed
 * show or a finished show clears it, and most of these also start a delayed reload. Rewarded
 * outcomes go on to the reward dispatcher, and the banner hidden before the show is brought back
 * through ShowBannerRountine.
 */
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.ads;

/// <summary>
/// The <c>Vidnet</c> load and show listener: each callback runs its interstitial branch, then
/// its rewarded branch, by the placement id compared exactly.
/// </summary>
public partial class MyAdsManager
{
    public void OnVidnetAdsAdLoaded(string placementId)
    {
        if (IsDestroyed) return;
        if (IsInterstitialPlacement(placementId))
        {
            vidnetInterstitialLoadCount = 0;
            isVidnetInterstitailLoaded = true;
        }
        if (IsRewardedPlacement(placementId))
        {
            vidnetVideoLoadCount = 0;
            isVidnetRewardedVideoLoaded = true;
        }
    }

    public void OnVidnetAdsFailedToLoad(string placementId, VidnetLoadError error, string message)
    {
        if (IsDestroyed) return;
        Log("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        if (IsInterstitialPlacement(placementId))
        {
            isVidnetInterstitailLoaded = false;
            // The count goes up before the test, so the first and second failures retry and the
            // third does not. Only a successful load sets it back to 0.
            if (++vidnetInterstitialLoadCount <= 2) StartRoutine(delayLoadVidnetInterstitial(0.2f));
        }
        if (IsRewardedPlacement(placementId))
        {
            isVidnetRewardedVideoLoaded = false;
            if (++vidnetVideoLoadCount <= 2) StartRoutine(delayLoadVidnetVideo(0.2f));
        }
    }

    public void OnVidnetAdsShowFailure(string placementId, VidnetShowError error, string message)
    {
        if (IsDestroyed) return;
        Log("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        if (IsRewardedPlacement(placementId))
        {
            ForgetUnpaidReward();
            isVidnetRewardedVideoLoaded = false;
            StartRoutine(delayLoadVidnetVideo(1f));
            StartRoutine(ShowBannerRountine());
        }
        if (IsInterstitialPlacement(placementId))
        {
            // With the flag cleared, ShowInterstitialAds passes over this network until a load
            // succeeds; no reload is started here.
            isVidnetInterstitailLoaded = false;
            ShowBannerOnce();
        }
    }

    /// <summary>
    /// Nothing to do: the banner was hidden before the show, and the flags change on completion or
    /// failure.
    /// </summary>
    public void OnVidnetAdsShowStart(string placementId) { }

    public void OnVidnetAdsShowClick(string placementId) { }

    public void OnVidnetAdsShowComplete(string placementId, VidnetShowCompletionState state)
    {
        if (IsDestroyed) return;
        // Runs for either placement and whatever the completion state, so game time is at normal
        // speed after the ad.
        Time.TimeScale = 1f;
        // The "or" joins the two states inside the pattern, so the placement test applies to both
        // of them.
        if (IsInterstitialPlacement(placementId) && state is VidnetShowCompletionState.COMPLETED or VidnetShowCompletionState.SKIPPED)
        {
            Log("Vidnet Ads interstitial Completed");
            isVidnetInterstitailLoaded = false;
            StartRoutine(delayLoadVidnetInterstitial(0.2f));
            ShowBannerOnce();
        }
        // The rest concerns the rewarded video alone; an interstitial is done by now.
        if (!IsRewardedPlacement(placementId)) return;
        if (state == VidnetShowCompletionState.COMPLETED)
        {
            Log("Vidnet Ads Rewarded Ad Completed");
            StartRoutine(delayRewardOnComplete(0.2f));
        }
        else ForgetUnpaidReward();
        // Watched, skipped or cut short, the video is spent: reload it and bring the banner back;
        // only a completed one pays.
        isVidnetRewardedVideoLoaded = false;
        // The flag is cleared before the reload, so the spent video is not offered again while the
        // new one loads.
        StartRoutine(delayLoadVidnetVideo(0.6f));
        StartRoutine(ShowBannerRountine());
    }

    private bool IsInterstitialPlacement(string placementId) => string.Equals(placementId, vidnetInterstitialId, StringComparison.Ordinal);

    private bool IsRewardedPlacement(string placementId) => string.Equals(placementId, vidnetRewardedId, StringComparison.Ordinal);

    /// <summary>The banner comes back after the first interstitial only.</summary>
    private void ShowBannerOnce()
    {
        // One flag serves both networks: whichever first calls this, ReqtInterstitialDelay or a
        // Vidnet callback, uses it up.
        if (!isShowBannerAfterInterCallBack) return;
        StartRoutine(ShowBannerRountine());
        isShowBannerAfterInterCallBack = false;
    }
}
