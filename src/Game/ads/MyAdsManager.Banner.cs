using System.Collections;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Time;

namespace Stockade.Game.ads;

/// <summary>The one 320 × 50 banner: created on the first request, hidden around full-screen ads, replaced on failure.</summary>
public partial class MyAdsManager
{
    /// <summary>Creates and loads the banner when there is none; otherwise nothing.</summary>
    public void RequestAndShowAdmobBanner()
    {
        if (admobBannerView is not null) return;
        if (Tier.AboveThreeGB)
        {
            if (bannerIndex >= bannerIds.Length) bannerIndex = 0;
            admobBannerId = bannerIds[bannerIndex];
        }
        LoadBannerAd();
    }

    public void RequestCallAdmobBanner() => RequestAndShowAdmobBanner();

    public void LoadBannerAd()
    {
        if (admobBannerView is null) CreateBannerView();
        Log("Loading banner ad.");
        admobBannerView!.LoadAd();
    }

    public void CreateBannerView()
    {
        Log("Creating banner view.");
        // A view replaced here would stay on screen and keep refreshing: free it first.
        admobBannerView?.Destroy();
        admobBannerView = Admob.CreateBanner(admobBannerId, bannerPosition);
        ListenToBannerAdEvents();
        Log("Banner view created.");
    }

    public void ListenToBannerAdEvents()
    {
        var view = admobBannerView!;
        view.OnBannerAdLoaded += () =>
        {
            bannerRecheckCounter = 0;
            isBannerShowing = true;
            if (Tier.AboveThreeGB) bannerIndex = 0;
        };
        view.OnBannerAdLoadFailed += _ =>
        {
            if (Tier.AboveThreeGB && bannerIndex < bannerIds.Length)
            {
                bannerIndex++;
                StartRoutine(delayRequestBanner(0.2f));
            }
            else if (bannerRecheckCounter <= 2)
            {
                bannerRecheckCounter++;
                StartRoutine(delayRequestBanner(0.6f));
            }
        };
        view.OnAdFullScreenContentOpened += () => Log("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () =>
        {
            isBannerShowing = false;
            StartRoutine(delayRequestBanner(0.2f));
            Log("Banner view full screen content closed.");
        };
    }

    /// <summary>Makes the banner visible, creating and loading one when there is none.</summary>
    public void ShowAdmobBanner()
    {
        if (!isInternetAvailble()) return;
        if (admobBannerView is null || isBannerShowing)
        {
            RequestAndShowAdmobBanner();
            return;
        }
        admobBannerView.Show();
        isBannerShowing = true;
    }

    public void HideAdmobBanner()
    {
        if (admobBannerView is null || !isBannerShowing) return;
        admobBannerView.Hide();
        isBannerShowing = false;
    }

    public IEnumerator ShowBannerRountine()
    {
        yield return constantDelay_Zero_Two;
        ShowAdmobBanner();
    }

    /// <summary>Destroys the view, then after <paramref name="seconds"/> requests a new one if the banner should be on screen.</summary>
    public IEnumerator delayRequestBanner(float seconds)
    {
        if (admobBannerView is not null)
        {
            admobBannerView.Destroy();
            admobBannerView = null;
        }
        yield return new WaitForSecondsRealtime(seconds);
        if (isBannerShowing) RequestAndShowAdmobBanner();
    }
}
