/*
 * Keeps a full-screen ad ready on up to two networks and shows one on demand. ShowInterstitialAds
 * picks the network. The Admob side runs in a circle: request, load, show, close, then
 * ReqtInterstitialDelay frees the ad and requests again. The Vidnet side only starts loads and
 * shows here; its listener callbacks set and clear the loaded flag and start the reloads. A null
 * admobInterstitial is what lets a new Admob request through, so the old ad must be freed before
 * the next one is asked for.
 */
using System.Collections;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Time;

namespace Stockade.Game.ads;

/// <summary>Interstitials: one kept loaded per network, shown by priority with the other as fallback.</summary>
public partial class MyAdsManager
{
    public void RequestAdmobInterstitial()
    {
        // A kept ad makes this a no-op, so a caller that wants a fresh one frees the old one
        // first. The field stays null until a load answers, so a second request in that time
        // starts a second load.
        if (admobInterstitial is null) StartRoutine(delayReqtAdmobInterstitial());
    }

    public IEnumerator delayReqtAdmobInterstitial()
    {
        DestroyInterstitial();
        if (Tier.AboveThreeGB)
        {
            // An index past the end wraps to the first id: with 3 ids, failures move it through 1,
            // 2 and 3, and 3 becomes 0 here. The array must hold at least one id on this tier, or
            // the read below throws.
            if (interstitialIndex >= interstitialIds.Length) interstitialIndex = 0;
            admobInterstitialId = interstitialIds[interstitialIndex];
        }
        yield return constantDelay_Zero_Two;
        LoadInterstitialAd();
    }

    public void LoadInterstitialAd() => Admob.LoadInterstitial(admobInterstitialId, (ad, error) =>
    {
        if (IsDestroyed) return;
        if (error is not null)
        {
            // Above 3 GB a failure moves on to the next id. Otherwise the same id is retried while
            // the counter is 0, 1 or 2, so three retries in a row; only a successful load sets it
            // back to 0.
            if (Tier.AboveThreeGB && interstitialIndex < interstitialIds.Length)
            {
                interstitialIndex++;
                StartRoutine(ReqtInterstitialDelay());
            }
            else if (interRecheckCounter <= 2)
            {
                interRecheckCounter++;
                StartRoutine(ReqtInterstitialDelay());
            }
            return;
        }
        if (ad is null) return;
        // Two loads in flight: the later answer wins, the earlier ad is freed rather than leaked.
        if (admobInterstitial != ad) admobInterstitial?.Destroy();
        admobInterstitial = ad;
        interRecheckCounter = 0;
        if (Tier.AboveThreeGB) interstitialIndex = 0;
        RegisterInterstitialEventHandlers(ad);
    });

    public void RegisterInterstitialEventHandlers(InterstitialAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Log("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            StartRoutine(ReqtInterstitialDelay());
            Log("Interstitial ad full screen content closed.");
        };
        ad.OnAdFullScreenContentFailed += _ => StartRoutine(ReqtInterstitialDelay());
    }

    /// <summary>After a close, a show failure or a retried load failure: free the ad, reload, and the first time bring the banner back.</summary>
    public IEnumerator ReqtInterstitialDelay()
    {
        // About 1 s passes from here to the new load: 0.2 s here, 0.6 s in
        // DelayRequestAdmobInterstitial and 0.2 s in delayReqtAdmobInterstitial.
        yield return constantDelay_Zero_Two;
        // Must come before the request: with the field still set, RequestAdmobInterstitial would
        // do nothing.
        DestroyInterstitial();
        StartRoutine(DelayRequestAdmobInterstitial(0.6f));
        ShowBannerOnce();
    }

    public IEnumerator DelayRequestAdmobInterstitial(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        RequestAdmobInterstitial();
    }

    public void ShowAdmobInterstitial()
    {
        if (!isadmobInterstitialLoaded()) return;
        HideAdmobBanner();
        StartRoutine(ShowInterstitialDelay());
    }

    public IEnumerator ShowInterstitialDelay()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        // A reload may have freed the ad during the wait, hence the null check.
        admobInterstitial?.Show();
    }

    public bool isadmobInterstitialLoaded() => admobInterstitial is not null && admobInterstitial.CanShowAd();

    public void loadVidnetInterstitial()
    {
        if (Tier.AboveFourGB) Vidnet.Load(vidnetInterstitialId, this);
    }

    public IEnumerator delayLoadVidnetInterstitial(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        loadVidnetInterstitial();
    }

    public bool isVidnetInterstitialReady() => Tier.AboveFourGB && isVidnetInterstitailLoaded;

    public IEnumerator ShowVidnetInterstitial()
    {
        HideAdmobBanner();
        yield return constantDelay_Zero_Two;
        Vidnet.Show(vidnetInterstitialId, this);
    }

    /// <summary>Shows an interstitial by priority, the other network as fallback; with neither ready, loads both.</summary>
    public void ShowInterstitialAds()
    {
        if (!isInternetAvailble()) return;
        switch (adPriority)
        {
            case AdPriority.Vidnet:
                if (isVidnetInterstitialReady()) StartRoutine(ShowVidnetInterstitial());
                else if (isadmobInterstitialLoaded()) ShowAdmobInterstitial();
                else
                {
                    // Nothing is shown by this call. The preferred network loads first: Vidnet
                    // after 0.2 s, Admob after 0.6 s plus the 0.2 s its request waits.
                    StartRoutine(DelayRequestAdmobInterstitial(0.6f));
                    StartRoutine(delayLoadVidnetInterstitial(0.2f));
                }
                break;
            case AdPriority.Admob:
                if (isadmobInterstitialLoaded()) ShowAdmobInterstitial();
                else if (isVidnetInterstitialReady()) StartRoutine(ShowVidnetInterstitial());
                else
                {
                    StartRoutine(DelayRequestAdmobInterstitial(0.2f));
                    StartRoutine(delayLoadVidnetInterstitial(0.6f));
                }
                break;
        }
    }

    /// <summary>
    /// Uses the same tests as ShowInterstitialAds, so a loaded ad counts as unavailable while
    /// offline.
    /// </summary>
    public bool isInterstitialAdsLoaded() => isInternetAvailble() && (isVidnetInterstitialReady() || isadmobInterstitialLoaded());

    private void DestroyInterstitial()
    {
        admobInterstitial?.Destroy();
        admobInterstitial = null;
    }
}
