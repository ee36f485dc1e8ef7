using System.Collections;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.ads;

/// <summary>
/// The reward dispatcher of a world scene. A rewarded trigger sets the flag of what its video
/// is for and asks the ad manager for the video; the ad manager calls
/// <see cref="RewardAdComplete"/> shortly after a video was watched to its end, which pays that
/// flag once, or <see cref="RewardAdClosed"/> when a video ended without a reward (closed early,
/// skipped, failed to show), which pays nothing and forgets the flag. A new trigger forgets
/// any older flag too, so a video only ever pays for itself.
/// </summary>
public partial class GoogleAdMobController : Component
{
    public const int FreeGems = 10;
    private const float StartLookSeconds = 2f;

    /// <summary>
    /// The registered dispatcher of the scene of the thread's current host. Components reach it
    /// through their own host instead.
    /// </summary>
    public static GoogleAdMobController? AdmobAds
    {
        get => GameHost.Current.Singleton<GoogleAdMobController>();
        set => GameHost.Current.SetSingleton(value);
    }

    public bool openChest;
    public bool freeGem;
    public bool rentHose;
    public bool revive;
    public bool tryWeapon;

    /// <summary>The gem pile: gem images as children (at most 10), resting at scale 0.</summary>
    public SceneObject? Pile_Gems;

    public Vector2[] initialPosOfGems = new Vector2[FreeGems];
    public Quaternion[] initialRotateOfGems = new Quaternion[FreeGems];

    /// <summary>Ad buttons: child 0 their look for the first 2 s, child 1 the look after.</summary>
    public SceneObject[] AdsBtns = [];

    /// <summary>Watched videos paid out so far.</summary>
    public int RewardsCompleted { get; private set; }

    // Which video the flags are for: a new request makes an older video's late news stale.
    [NonCloned] private int _video;

    protected override void Awake()
    {
        if (Host.Singleton<GoogleAdMobController>() is not { IsDestroyed: false }) Host.SetSingleton(this);
    }

    protected override void Start() => StartRoutine(SettleButtonsAndPile());

    protected override void OnDestroy()
    {
        if (Host.Singleton<GoogleAdMobController>() == this) Host.SetSingleton<GoogleAdMobController>(null);
    }

    private IEnumerator SettleButtonsAndPile()
    {
        yield return new WaitForSecondsRealtime(StartLookSeconds);
        foreach (var button in AdsBtns)
        {
            if (button.Transform.ChildCount < 2) continue;
            button.Transform.GetChild(0).SceneObject.SetActive(false);
            button.Transform.GetChild(1).SceneObject.SetActive(true);
        }
        if (Pile_Gems is null) yield break;
        var pile = Pile_Gems.Transform;
        for (int i = 0; i < pile.ChildCount && i < FreeGems; i++)
        {
            var gem = pile.GetChild(i);
            initialPosOfGems[i] = gem.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
            initialRotateOfGems[i] = gem.LocalRotation;
        }
    }

    /// <summary>
    /// Sets the flag of <paramref name="action"/> alone and asks for a video, when the ad manager
    /// has one ready; otherwise changes nothing. True when the video was asked for.
    /// </summary>
    public bool RequestVideo(RewardedAction action)
    {
        if (Ads is not { } ads || !ads.IsRewardedVideoesAvailable()) return false;
        ClearFlags();
        SetFlag(action);
        ads.ShowRewardedVideo();
        return true;
    }

    /// <summary>A watched video: pays the flag that is set, once, and clears it.</summary>
    public void RewardAdComplete()
    {
        RewardsCompleted++;
        var manager = Host.Singleton<menuManager>();
        if (rentHose && manager is { UIElements.Length: > HudSlot.HorseOffer } && manager.UIElements[HudSlot.HorseOffer] is { } horseOffer)
        {
            horseOffer.SetActive(false);
            horseOffer.Transform.LocalScale = Vector3.Zero;
        }
        if (openChest)
        {
            openChest = false;
            manager?.OpenTheChest();
        }
        if (freeGem)
        {
            freeGem = false;
            ShowPipeOfGems(FreeGems);
        }
        if (rentHose)
        {
            rentHose = false;
            manager?.RentTheHorse();
        }
        if (revive)
        {
            revive = false;
            // Only the dead are revived: a revive while alive would teleport the player.
            if (manager?.PlayerIsDead == true) manager.RevivePlayer();
        }
        if (tryWeapon)
        {
            tryWeapon = false;
            manager?.RentTheWeapon();
        }
    }

    /// <summary>
    /// A video left the screen (closed, skipped or failed to show). Unless its reward is
    /// reported within a moment (a network may report it just after the close), its flag is
    /// forgotten: it pays nothing, now or with a later video.
    /// </summary>
    public void RewardAdClosed() => StartRoutine(ForgetUnpaid(_video));

    /// <summary>Longer than the ad manager's 0.2 s between a reward and <see cref="RewardAdComplete"/>.</summary>
    public const float UnpaidGraceSeconds = 0.5f;

    private IEnumerator ForgetUnpaid(int video)
    {
        yield return new WaitForSecondsRealtime(UnpaidGraceSeconds);
        if (video == _video) ClearFlags();
    }

    /// <summary>
    /// Pays <paramref name="numberOfGem"/> gems to the store at once and plays the pile flying
    /// to the gem counter, whose number counts up to the new total.
    /// </summary>
    public void ShowPipeOfGems(int numberOfGem)
    {
        Log("ShowPipeOfGems");
        var manager = Host.Singleton<menuManager>();
        manager?.BeginGemCount(numberOfGem);
        // One write: a Retry or a quit during the animation keeps every gem.
        Host.Store.SetInt(ProgressKeys.Gem, Host.Store.GetInt(ProgressKeys.Gem) + numberOfGem);
        FlyPile();
        StartRoutine(CountGems(numberOfGem));
    }

    private void FlyPile()
    {
        if (Pile_Gems is null) return;
        var pile = Pile_Gems.Transform;
        for (int i = 0; i < pile.ChildCount && i < FreeGems; i++)
        {
            var gem = pile.GetChild(i);
            var rect = gem.SceneObject.GetComponent<RectTransform>();
            // A second pile started close behind restarts the same images.
            Host.Tweens.Kill(gem);
            if (rect is not null) rect.AnchoredPosition = initialPosOfGems[i];
            gem.LocalRotation = initialRotateOfGems[i];
            float d = 0.1f * i;
            gem.TweenScale(0.8f, 0.3f).SetEase(Ease.OutBack).SetDelay(d).SetId(gem);
            rect?.TweenAnchorPos(GemCounterPlace, 0.5f).SetEase(Ease.InBack).SetDelay(d + 0.5f).SetId(gem);
            gem.TweenRotate(Vector3.Zero, 1f).SetEase(Ease.OutQuad).SetDelay(d + 0.5f).SetId(gem);
            gem.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetDelay(d + 0.7f).SetId(gem);
        }
    }

    /// <summary>Where the gem counter is, in the pile's own anchored coordinates.</summary>
    public static readonly Vector2 GemCounterPlace = new(-246, 668);

    /// <summary>Counts the gem counter up by one every 0.08 s (0.01 s past 10 gems) from 1.2 s on; the store already holds them.</summary>
    public IEnumerator CountGems(int no)
    {
        var manager = Host.Singleton<menuManager>();
        yield return new WaitForSecondsRealtime(1.2f);
        var step = new WaitForSecondsRealtime(no <= FreeGems ? 0.08f : 0.01f);
        for (int i = 0; i < no; i++)
        {
            manager?.CountOneGem();
            yield return step;
        }
    }

    /// <summary>Shows the banner, if an ad manager is registered.</summary>
    public void ShowBanner() => Ads?.ShowAdmobBanner();

    /// <summary>Hides the banner, if an ad manager is registered.</summary>
    public void HideBanner() => Ads?.HideAdmobBanner();

    /// <summary>Shows an interstitial, if an ad manager is registered.</summary>
    public void ShowInterstitialAd() => Ads?.ShowInterstitialAds();

    /// <summary>Shows a rewarded video for no flag: it pays nothing of its own.</summary>
    public void ShowRewardedAd()
    {
        if (Ads is not { } ads || !ads.IsRewardedVideoesAvailable()) return;
        ClearFlags();
        ads.ShowRewardedVideo();
    }

    private MyAdsManager? Ads => MyAdsManager.Of(Host);

    private void ClearFlags()
    {
        _video++;
        openChest = freeGem = rentHose = revive = tryWeapon = false;
    }

    private void SetFlag(RewardedAction action)
    {
        switch (action)
        {
            case RewardedAction.OpenChest: openChest = true; break;
            case RewardedAction.FreeGem: freeGem = true; break;
            case RewardedAction.RentHorse: rentHose = true; break;
            case RewardedAction.Revive: revive = true; break;
            case RewardedAction.TryWeapon: tryWeapon = true; break;
        }
    }
}
