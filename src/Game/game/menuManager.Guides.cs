using System.Collections;
using System.Numerics;
using Stockade.Game.player;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The guide cameras that show the player where to go next: the first land after the first
/// level, the weapon-upgrade place, and the jungle gate with its mission. Each freezes the
/// player, blinks its marker and hands the view back.
/// </summary>
public partial class menuManager
{
    /// <summary>The slot of <c>PurchasePanels</c> that holds the jungle mission.</summary>
    public const int MissionPanel = 2;

    /// <summary>The jungle mission's gift in coins.</summary>
    public const int JungleCoins = 5;

    // A guide's blink: a 1 s delay, then six fades of 0.3 s.
    private const float GuideSeconds = 1f + 6 * 0.3f;

    // The tower markers' scales while the jungle guide has them shrunk away.
    private readonly List<(Transform Marker, Vector3 Scale)> _hiddenMarkers = new();

    private bool WaveRunning => Host.Singleton<PlayerManager>() is { AttackToZombies: true };

    /// <summary>The first-land guide; it ends by itself after a guide's time.</summary>
    public void showGuildeCam()
    {
        // Scheduled at the wave end: a wave started since must not be frozen.
        if (WaveRunning) return;
        ShowGuide(GuideCamera.FirstLand);
        Invoke(nameof(EndFirstLandGuide), GuideSeconds);
    }

    /// <summary>Ends the first-land guide the way the others end.</summary>
    public void EndFirstLandGuide()
    {
        GuideCameraAt(GuideCamera.FirstLand)?.SetActive(false);
        Host.Singleton<PlayerTouchMovement>()?.PlayTheGame();
    }

    /// <summary>The weapon-upgrade-place guide; shown once per installation.</summary>
    public void showGuildeCam1()
    {
        if (WaveRunning) return;
        ShowGuide(GuideCamera.WeaponUpgradePlace);
        Blink(WeaponPlaceUpgrage);
        Store.SetInt(ProgressKeys.UpgradeWeapon, 1);
    }

    /// <summary>The jungle-gate guide and mission, once land area 4 of the first world is bought.</summary>
    public void ShowGuidCamForJungle() => StartRoutine(ShowTheMission());

    public IEnumerator ShowTheMission()
    {
        _hiddenMarkers.Clear();
        foreach (var marker in Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker))
        {
            _hiddenMarkers.Add((marker.Transform, marker.Transform.LocalScale));
            marker.Transform.LocalScale = Vector3.Zero;
        }
        DefenceRect.TweenAnchorPosX(700, 0.5f).SetEase(Ease.InBack);
        DefenceButton.Interactable = false;
        yield return new WaitForSecondsRealtime(1.5f);

        ShowGuide(GuideCamera.JungleGate);
        Blink(JungleGate_place);
        WriteCurrency(ProgressKeys.Coin, Store.GetInt(ProgressKeys.Coin) + JungleCoins);
        yield return new WaitForSecondsRealtime(1f);

        if (PurchasePanels.Length > MissionPanel) PurchasePanels[MissionPanel].SetActive(true);
    }

    /// <summary>
    /// Dismisses the jungle mission: the tower markers come back as they were and, between
    /// waves, the Defence button returns usable, so the next wave can start.
    /// </summary>
    public void CloseMission()
    {
        if (PurchasePanels.Length > MissionPanel) PurchasePanels[MissionPanel].SetActive(false);
        foreach (var (marker, scale) in _hiddenMarkers) marker.LocalScale = scale;
        _hiddenMarkers.Clear();
        if (WaveRunning) return;
        DefenceRect.TweenAnchorPosX(10, 1f).SetEase(Ease.OutBack);
        ActiveDefenseBtn();
    }

    /// <summary>Ends guides 1 and 2: their cameras hand the view back and the player moves again.</summary>
    public void CutSceneToFollowCam()
    {
        CancelInvoke(nameof(CutSceneToFollowCam));
        try
        {
            GuideCameraAt(GuideCamera.WeaponUpgradePlace)?.SetActive(false);
            GuideCameraAt(GuideCamera.JungleGate)?.SetActive(false);
        }
        finally
        {
            Host.Singleton<PlayerTouchMovement>()?.PlayTheGame();
        }
    }

    /// <summary>Shows a guide camera and freezes the player.</summary>
    private void ShowGuide(int slot)
    {
        Host.Singleton<PlayerTouchMovement>()?.Freeze();
        GuideCameraAt(slot)?.SetActive(true);
    }

    /// <summary>Blinks a marker three times, then ends the guide; without a marker the guide still ends on time.</summary>
    private void Blink(SceneObject? marker)
    {
        if (marker?.GetComponent<MeshRenderer>() is not { } sprite)
        {
            Invoke(nameof(CutSceneToFollowCam), GuideSeconds);
            return;
        }
        marker.SetActive(true);
        sprite.TweenFade(0f, 0.3f).SetDelay(1f).SetLoops(6, LoopType.Yoyo).SetEase(Ease.InOutSine).OnComplete(CutSceneToFollowCam);
    }

    private SceneObject? GuideCameraAt(int slot) => GCam.Length > slot ? GCam[slot] : null;
}
