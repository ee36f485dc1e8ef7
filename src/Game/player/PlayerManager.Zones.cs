using System.Collections;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Animation;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// The zones the player's trigger volume walks into: the weapon and body upgrade panels, the
/// "not enough coins" box, the repair of a broken gate between waves, the super-weapon stand,
/// and zombies that scream over the dead player.
/// </summary>
public sealed partial class PlayerManager
{
    public const string MessageBoxTweenId = "msgplr";
    private const float PanelPopSeconds = 0.3f;
    private const float MessageBoxSeconds = 5f;
    private const float RepairDelaySeconds = 0.1f;

    [NonCloned] private ZoneSprite? _weaponZone;
    [NonCloned] private ZoneSprite? _bodyZone;

    private menuManager Manager =>
        Host.Singleton<menuManager>() ?? throw new InvalidOperationException("the player needs the game manager of its scene");

    partial void BindMessageBoxClose(Button close) => close.OnClick.AddListener(closeMsgBox);

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        string tag = zone.Tag;
        if (tag == SceneTags.WeaponUpgradeZone) EnterWeaponZone(zone);
        else if (tag == SceneTags.PlayerUpgradeZone && !AttackToZombies) EnterBodyZone(zone);
        else if (tag == SceneTags.Gate && !AttackToZombies && zone.GetComponent<gateManager>() is { gateBroken: true }) StartRoutine(ResetGate());
        else if (ZombieTags.IsZombie(tag) && died) zone.GetComponent<Animator>()?.SetBool(AnimatorParameters.Scream, true);
        else if (tag == SceneTags.SuperWeapon) GunPlace = zone;
    }

    protected override void OnTriggerExit(Collider other)
    {
        string tag = other.Tag;
        if (tag == SceneTags.WeaponUpgradeZone) LeaveWeaponZone();
        else if (tag == SceneTags.PlayerUpgradeZone && !AttackToZombies) LeaveBodyZone();
    }

    private void EnterWeaponZone(SceneObject zone)
    {
        var store = Host.Store;
        int coins = store.GetInt(ProgressKeys.Coin);
        if (coins < store.GetInt(ProgressKeys.FireRatePrice) && coins < store.GetInt(ProgressKeys.DamagePrice))
        {
            ShowMessageBox();
            return;
        }
        var manager = Manager;
        OpenPanel(manager.UIElements[HudSlot.WeaponUpgradePanel]);
        manager.TintWeaponCards(coins, onEntry: true);
        (_weaponZone ??= new ZoneSprite(zone)).Light();
        manager.UIElements[HudSlot.DefenceButton].SetActive(false);
    }

    private void EnterBodyZone(SceneObject zone)
    {
        var manager = Manager;
        OpenPanel(manager.UIElements[HudSlot.PlayerUpgradePanel]);
        (_bodyZone ??= new ZoneSprite(zone)).Light();
        manager.UIElements[HudSlot.DefenceButton].SetActive(false);
    }

    private void LeaveWeaponZone()
    {
        var manager = Manager;
        var panel = manager.UIElements[HudSlot.WeaponUpgradePanel];
        ClosePanel(panel);
        _weaponZone?.Rest();
        panel.SetActive(false);
        manager.UIElements[HudSlot.DefenceButton].SetActive(true);
        if (suggestionBoxForGun is not null) suggestionBoxForGun.Transform.LocalScale = Vector3.Zero;
        Host.Tweens.Kill(MessageBoxTweenId);
    }

    /// <summary>The body panel stays active with its cards at scale 0 until the next entry.</summary>
    private void LeaveBodyZone()
    {
        var manager = Manager;
        ClosePanel(manager.UIElements[HudSlot.PlayerUpgradePanel]);
        _bodyZone?.Rest();
        manager.UIElements[HudSlot.WeaponUpgradePanel].SetActive(false);
        manager.UIElements[HudSlot.DefenceButton].SetActive(true);
    }

    /// <summary>Shows a panel and pops each card to full size; the pop tweens carry the panel as their id.</summary>
    private static void OpenPanel(SceneObject panel)
    {
        panel.SetActive(true);
        foreach (var card in panel.Transform.Children)
            card.TweenScale(1f, PanelPopSeconds).SetEase(Ease.OutBack).SetId(panel);
    }

    /// <summary>
    /// Shrinks every card to nothing. A pop still running would bring the cards back after the
    /// player left (the body panel stays active), so it is stopped first.
    /// </summary>
    private void ClosePanel(SceneObject panel)
    {
        Host.Tweens.Kill(panel);
        foreach (var card in panel.Transform.Children) card.LocalScale = Vector3.Zero;
    }

    /// <summary>"Not enough coins": the box shows at once and hides itself 5 s later.</summary>
    private void ShowMessageBox()
    {
        if (suggestionBoxForGun is null) return;
        var box = suggestionBoxForGun.Transform;
        box.TweenScale(1f, 0f).SetEase(Ease.OutBack).SetId(MessageBoxTweenId);
        box.TweenScale(0f, 0f).SetDelay(MessageBoxSeconds).SetEase(Ease.OutBack).SetId(MessageBoxTweenId);
    }

    /// <summary>Hides the "not enough coins" box; bound to its close button.</summary>
    public void closeMsgBox() =>
        suggestionBoxForGun?.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack).SetId(MessageBoxTweenId);

    /// <summary>Repairs the damaged gates a moment after the player walked into a broken one.</summary>
    public IEnumerator ResetGate()
    {
        yield return new WaitForSecondsRealtime(RepairDelaySeconds);
        Manager.RepairGates();
    }
}
