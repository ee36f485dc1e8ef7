/*
 * Loads and shows videos that pay the player, and reports the outcome to the GoogleAdMobController
 * registered on the host. ShowRewardedVideo picks the network. On Admob, OnAdmobReward starts the
 * payment, while the close and failure handlers start the reload and bring the banner back. On
 * Vidnet, the listener callbacks do both jobs and keep the loaded flag. Payment goes through
 * delayRewardOnComplete for both networks, and ForgetUnpaidReward is the counterpart that pays
 * nothing.
 */
using System.Collections;
using System.Globalization;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Time;

namespace Stockade.Game.ads;

/// <summary>
/// Rewarded videos, on the high and top tiers only: one kept loaded per network, shown by
/// priority with the other as fallback, the reward dispatcher called shortly after the player
/// earned the reward.
/// </summary>
public partial class MyAdsManager
{
    /// <summary>
    /// Unlike the interstitial request, this one does not look for a kept ad: it starts a load even
    /// when a video is held, and the answer then replaces that video. delayLoadAdmobVideo frees the
    /// old one beforehand.
    /// </summary>
    public void RequestAdmobRewardedVideo()
    {
        if (Tier.ThreeGB && Tier.AboveThreeGB) StartRoutine(delayRqtAdmobVideo());
    }

    public IEnumerator delayRqtAdmobVideo()
    {
        // Wraps an index that failures have pushed past the end: with 2 ids, two failures leave it
        // at 2, and the next request starts again from 0. An empty array would throw on the read
        // below.
        if (rewardedVideoIndex >= rewardedVideoIds.Length) rewardedVideoIndex = 0;
        admobRewardedId = rewardedVideoIds[rewardedVideoIndex];
        yield return constantDelay_Zero_Two;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Admob.LoadRewarded(admobRewardedId, (ad, error) =>
    {
        if (IsDestroyed) return;
        if (error is not null)
        {
            if (rewardedVideoIndex < rewardedVideoIds.Length)
            {
                // The next id gets its turn about 1 s later: 0.2 s before the old video is freed,
                // 0.6 s of delay, and 0.2 s before the load. A success sets the index back to 0,
                // so the first id is again the first one asked.
                rewardedVideoIndex++;
                StartRoutine(delayLoadAdmobVideo(0.6f));
            }
            return;
        }
        if (ad is null) return;
        // When two loads overlap, the later answer is kept and the earlier video is freed; the
        // comparison keeps the same ad from being destroyed and then stored.
        if (admobRewardBasedVideo != ad) admobRewardBasedVideo?.Destroy();
        admobRewardBasedVideo = ad;
        rewardedVideoIndex = 0;
        RegisterRewardedEventHandlers(ad);
    });

    /// <summary>
    /// Neither handler pays: that is left to the callback given to Show. The handlers belong to
    /// this one ad, so each newly loaded video has to be registered again.
    /// </summary>
    public void RegisterRewardedEventHandlers(RewardedAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Log("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            ForgetUnpaidReward();
            StartRoutine(delayLoadAdmobVideo(1f));
            StartRoutine(ShowBannerRountine());
            Log("Rewarded ad full screen content closed.");
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            ForgetUnpaidReward();
            StartRoutine(delayLoadAdmobVideo(1f));
            StartRoutine(ShowBannerRountine());
        };
    }

    /// <summary>Frees the current video, then after <paramref name="seconds"/> requests the next.</summary>
    public IEnumerator delayLoadAdmobVideo(float seconds)
    {
        // The short wait lets the ad callback that started this routine return before its ad is
        // destroyed.
        yield return constantDelay_Zero_Two;
        admobRewardBasedVideo?.Destroy();
        admobRewardBasedVideo = null;
        yield return new WaitForSecondsRealtime(seconds);
        RequestAdmobRewardedVideo();
    }

    public bool IsAdmobRewardedVideoAvailable() =>
        Tier.AboveThreeGB && admobRewardBasedVideo is not null && admobRewardBasedVideo.CanShowAd();

    public IEnumerator ShowAdmobRewardedVideo()
    {
        HideAdmobBanner();
        yield return constantDelay_Zero_Two;
        // Checked again because a reload can free the video during the wait. Without a video the
        // watch cannot pay, so the dispatcher is told and a new load is requested.
        if (IsAdmobRewardedVideoAvailable())
        {
            admobRewardBasedVideo!.Show(OnAdmobReward);
            yield break;
        }
        ForgetUnpaidReward();
        yield return constantDelay_Zero_Two;
        RequestAdmobRewardedVideo();
    }

    /// <summary>
    /// The amount and type are only logged; the dispatcher is called without them.
    /// </summary>
    private void OnAdmobReward(Reward reward)
    {
        if (IsDestroyed) return;
        Log(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        StartRoutine(delayRewardOnComplete(0.2f));
        StartRoutine(delayLoadAdmobVideo(1f));
    }

    public void loadVidnetRewardedVideo()
    {
        if (Tier.AboveFourGB) Vidnet.Load(vidnetRewardedId, this);
    }

    public IEnumerator delayLoadVidnetVideo(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        loadVidnetRewardedVideo();
    }

    public bool isVidnetVideoReady() => Tier.AboveFourGB && isVidnetRewardedVideoLoaded;

    public IEnumerator ShowVidnetRewardedVideo()
    {
        HideAdmobBanner();
        yield return constantDelay_Zero_Two;
        Vidnet.Show(vidnetRewardedId, this);
    }

    public bool IsRewardedVideoesAvailable() =>
        isInternetAvailble() && Tier.AboveThreeGB && (IsAdmobRewardedVideoAvailable() || isVidnetVideoReady());

    /// <summary>Shows a rewarded video by priority, the other network as fallback; with neither ready, loads both.</summary>
    public void ShowRewardedVideo()
    {
        if (!isInternetAvailble()) return;
        if (!Tier.AboveThreeGB)
        {
            Log("no video ad to show");
            return;
        }
        switch (adPriority)
        {
            case AdPriority.Admob:
                if (IsAdmobRewardedVideoAvailable()) StartRoutine(ShowAdmobRewardedVideo());
                else if (isVidnetVideoReady()) StartRoutine(ShowVidnetRewardedVideo());
                else
                {
                    // Nothing is shown by this call. The Admob load goes out after about 0.7 s
                    // (0.2 s before freeing, 0.3 s, 0.2 s before loading), the Vidnet load after
                    // 0.6 s and only on the tier above 4 GB.
                    StartRoutine(delayLoadAdmobVideo(0.3f));
                    StartRoutine(delayLoadVidnetVideo(0.6f));
                }
                break;
            case AdPriority.Vidnet:
                if (isVidnetVideoReady()) StartRoutine(ShowVidnetRewardedVideo());
                else if (IsAdmobRewardedVideoAvailable()) StartRoutine(ShowAdmobRewardedVideo());
                else
                {
                    StartRoutine(delayLoadAdmobVideo(0.6f));
                    StartRoutine(delayLoadVidnetVideo(0.3f));
                }
                break;
        }
    }

    /// <summary>A video went without earning its reward: the dispatcher forgets what it was for.</summary>
    private void ForgetUnpaidReward()
    {
        // The pattern skips both a missing dispatcher and one already destroyed.
        if (Host.Singleton<GoogleAdMobController>() is { IsDestroyed: false } dispatcher) dispatcher.RewardAdClosed();
    }

    /// <summary>After <paramref name="seconds"/>, pays through the scene's reward dispatcher, if one is registered.</summary>
    public IEnumerator delayRewardOnComplete(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // Looked up after the wait, so the call goes to the dispatcher registered at that moment,
        // not to one from before a scene change.
        if (Host.Singleton<GoogleAdMobController>() is { IsDestroyed: false } dispatcher) dispatcher.RewardAdComplete();
    }
}
