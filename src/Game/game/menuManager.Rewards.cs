using System.Numerics;
using Stockade.Game.ads;
using Stockade.Platform.Effects;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;

namespace Stockade.Game.game;

/// <summary>
/// The game's ad triggers: the rewarded videos for a revive, a chest and free gems (the
/// rentals' are with the rentals), the banner, the interstitials after a wave and before a
/// retry; and the chest that a watched chest video opens.
/// </summary>
public partial class menuManager
{
    private const float ChestHideSeconds = 5f;
    private static readonly Vector3 OpenLid = new(-150f, -187.632f, 0f);

    // Gems already in the store that the gem counter is still counting up to.
    [NonCloned] private int _gemsStillCounting;

    /// <summary>True while the player lies dead: the only time a revive pays.</summary>
    public bool PlayerIsDead => Player is { died: true };

    /// <summary>The revive-by-video button (slot 8).</summary>
    public void ShowAdsForRevive()
    {
        if (PlayerIsDead) Dispatcher?.RequestVideo(RewardedAction.Revive);
    }

    /// <summary>The chest offer's video button.</summary>
    public void ShowAdsForOpeningTheChest()
    {
        if (chosenChest is not null) Dispatcher?.RequestVideo(RewardedAction.OpenChest);
    }

    /// <summary>The free-gems video button; without a dispatcher to pay, no video is shown.</summary>
    public void ShowAdsForFree_10P_ieOgGem() => Dispatcher?.RequestVideo(RewardedAction.FreeGem);

    public void ShowBanner() => Dispatcher?.ShowBanner();

    /// <summary>The interstitial at the end of a cleared wave.</summary>
    public void ShowInterstitialAds() => ads.MyAdsManager.Of(Host)?.ShowInterstitialAds();

    partial void RequestInterstitial() => ShowInterstitialAds();

    /// <summary>
    /// Opens the chest chosen at its stand: the lid swings up, the stand's reward shows and
    /// its effect plays, the offer goes for good (the chest's key holds "done"), and the chest
    /// itself goes 5 s later.
    /// </summary>
    public void OpenTheChest()
    {
        if (chosenChest is null) return;
        var chest = chosenChest.Transform;
        if (chest.ChildCount > 1) chest.GetChild(1).TweenLocalRotate(OpenLid, 1f).SetEase(Ease.OutBack);
        if (chest.Parent is { } stand)
        {
            if (stand.ChildCount > 1) stand.GetChild(1).SceneObject.SetActive(true);
            if (stand.ChildCount > 2) stand.GetChild(2).SceneObject.GetComponent<ParticleEffect>()?.Play();
            if (stand.SceneObject.GetComponent<Collider>() is { } zone) zone.Enabled = false;
        }
        UIElements[HudSlot.ChestOffer].SetActive(false);
        Invoke(nameof(InActiveChest), ChestHideSeconds);
        Store.SetString(ProgressKeys.ChestKey(Store.GetInt(ProgressKeys.World), chosenChest.Name), ProgressKeys.ChestOpened);
        ShowDefenceBetweenWaves();
    }

    /// <summary>Hides the chest that was opened.</summary>
    public void InActiveChest() => chosenChest?.SetActive(false);

    /// <summary>The store holds <paramref name="gems"/> more than the gem counter will show until they are counted.</summary>
    public void BeginGemCount(int gems) => _gemsStillCounting += gems;

    /// <summary>The gem counter shows one more of the gems being counted.</summary>
    public void CountOneGem()
    {
        if (_gemsStillCounting == 0) return;
        _gemsStillCounting--;
        RefreshCounter(ProgressKeys.Gem);
    }
}
