/*
 * Keeps the loaded app-open ad in admobOpenAppAd, whose being non-null is also the availability
 * test. LoadOpenAppAd picks the unit id, then LoadAppOpenAd stores the ad and hooks its events. A
 * failed load or show goes through failedToLoadAppOpen, which drops the ad and may load again
 * after a delay; a normal close only drops it.
 */
using System.Collections;
using Stockade.Platform.Services.Ads;

namespace Stockade.Game.ads;

/// <summary>The app-open ad: loaded at start-up and shown once, if it is ready in time.</summary>
public partial class MyAdsManager
{
    public bool IsOpenAppAdAvailable() => admobOpenAppAd is not null;

    public void LoadOpenAppAd()
    {
        if (Tier.AboveThreeGB)
        {
            // With two ids, failures move the index from 0 to 1 to 2, which wraps to 0 here.
            if (appOpenIndex >= appOpenIDs.Length) appOpenIndex = 0;
            admobOpenAppAdsId = appOpenIDs[appOpenIndex];
        }
        LoadAppOpenAd();
    }

    public void LoadAppOpenAd() => Admob.LoadAppOpen(admobOpenAppAdsId, (ad, error) =>
    {
        // The answer may come after this component is destroyed.
        if (IsDestroyed) return;
        if (error is not null)
        {
            failedToLoadAppOpen();
            return;
        }
        if (ad is null) return;
        // The same ad delivered again must not be destroyed, as it is kept below.
        if (admobOpenAppAd != ad) admobOpenAppAd?.Destroy();
        admobOpenAppAd = ad;
        RegisterAppOpenEventHandlers(ad);
    });

    public void RegisterAppOpenEventHandlers(AppOpenAd ad)
    {
        ad.OnAdFullScreenContentOpened += () =>
        {
            isShowingAd = true;
            Log("App open ad full screen content opened.");
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            ForgetAppOpen();
            isShowingAd = false;
            Log("App open ad full screen content closed.");
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            ForgetAppOpen();
            failedToLoadAppOpen();
        };
    }

    public void ShowOpenAppAdIfAvailable()
    {
        if (admobOpenAppAd is not null && !isShowingAd) admobOpenAppAd.Show();
    }

    public void failedToLoadAppOpen()
    {
        ForgetAppOpen();
        if (Tier.AboveThreeGB && appOpenIndex < appOpenIDs.Length)
        {
            appOpenIndex++;
            StartRoutine(delayLoadAppOpen());
        }
        else if (appOpenAdLoadCount <= 2)
        {
            StartRoutine(delayLoadAppOpen());
        }
    }

    public IEnumerator delayLoadAppOpen()
    {
        yield return constantDelay_Zero_Two;
        LoadOpenAppAd();
        // Below the top tiers, failures retry only while this is 2 or less.
        appOpenAdLoadCount++;
    }

    private void ForgetAppOpen()
    {
        admobOpenAppAd?.Destroy();
        admobOpenAppAd = null;
    }
}
