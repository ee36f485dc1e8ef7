/*
 * Brings a world scene to its starting state from the store and keeps the HUD in step with it
 * afterwards. Awake registers a refresh action per store key through Show, which runs it once;
 * from then on the store's KeyChanged event reaches ShowChangedValue, which runs the action again,
 * so code that writes a price, level or currency need not touch the HUD. Titles, progress labels,
 * skin unlocks and the horse's availability are instead worked out once in Awake. StartTheGame
 * later ends the menu animations, which share one tween id, and sets gameState, which the settings
 * panel reads when it closes.
 */
using System.Globalization;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>Start-up of a world scene, the start of play, and the HUD values that follow the store.</summary>
public partial class menuManager
{
    /// <summary>
    /// Shared by the play prompt's pulse and the level marker's flash, so one Kill in StartTheGame
    /// stops both.
    /// </summary>
    public const string MenuTweenId = "menu";
    private static readonly Color ToggleOff = new(1f, 0.23f, 0.38f, 1f);
    private static readonly Color ToggleOn = new(0.15f, 0.73f, 0.32f, 1f);
    private static readonly Color MarkerFlash = new(1f, 0.98f, 0.21f, 1f);

    private static readonly string[] Currencies = [ProgressKeys.Coin, ProgressKeys.Gem, ProgressKeys.Wood];

    // What the HUD shows from the store, by key; filled once at start-up.
    private readonly Dictionary<string, Action> _shownValues = new(StringComparer.Ordinal);

    private IStore Store => Host.Store;

    protected override void Awake()
    {
        // Time settings come first, so slow motion still in force when the scene loads does not
        // carry into it.
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        if (Store.GetInt(ProgressKeys.WoodCollectMission) == 1) towerMission?.SetActive(true);
        // Must precede the level, sound, price and skin reads below, so that a first start shows
        // the values written here.
        if (Store.GetInt(ProgressKeys.FirstStart) == 0) FirstStartValues.Write(Store);
        // Label 2 leaves the horse as the scene has it; label 3 is the first to free it.
        if (Store.GetInt(ProgressKeys.LevelLabel) > 2) MakeHorseAvailable();
        ShowToggle(SoundToggle, Store.GetInt(ProgressKeys.Sound) != 0);
        // The stored sound value means muted: 0 gives volume 1, anything else gives 0, as
        // SoundOnOff writes it.
        Host.Audio.ListenerVolume = Store.GetInt(ProgressKeys.Sound) != 0 ? 0f : 1f;
        ShowToggle(VibrationToggle, Store.GetInt(ProgressKeys.Vibration) != 0);
        Host.SetSingleton(this);
        // Paired with the removal in OnDestroy.
        Store.KeyChanged += ShowChangedValue;
        // Each pass captures its own key, so a change to one currency redraws only that currency's
        // counter.
        foreach (var key in Currencies) Show(key, () => RefreshCounter(key));
        UIElements[HudSlot.InventoryButton].GetComponent<Button>()?.OnClick.AddListener(OpenTheInventory);
        HighlightLevelMarker();
        int label = Store.GetInt(ProgressKeys.LevelLabel);
        SetText(LevelUi[LevelUiSlot.Title].Transform.GetChild(0).SceneObject, "关卡" + Number(label));
        SetText(LevelUi[LevelUiSlot.SecondTitle], "关卡" + Number(label));
        LevelUi[LevelUiSlot.PlayPrompt].Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(1000, LoopType.Yoyo).SetId(MenuTweenId);
        SetProgressLabels(label);
        ShowPrice(ProgressKeys.DamagePrice, HudSlot.WeaponUpgradePanel, 0);
        ShowPrice(ProgressKeys.FireRatePrice, HudSlot.WeaponUpgradePanel, 1);
        ShowPrice(ProgressKeys.HealthPrice, HudSlot.PlayerUpgradePanel, 0);
        ShowPrice(ProgressKeys.RunSpeedPrice, HudSlot.PlayerUpgradePanel, 1);
        UIElements[HudSlot.ReviveByAdButton].GetComponent<Button>()?.OnClick.AddListener(ShowAdsForRevive);
        if (Store.GetInt(ProgressKeys.ChosenWeapon) == 1 && Products.Length > 0) Products[0].SetActive(false);
        AudiosSourceComponent = GetComponent<Platform.Audio.AudioSource>();
        // gatesList and ZombiesHub are filled here only after 2 seconds; code that runs earlier
        // must not count on them.
        Invoke(nameof(FindGatesAndHubs), 2f);
        Invoke(nameof(InActiveChests), 2f);
        InventoryStartUp();
        UnlockSkinsByLevel(label);
        int skin = Store.GetInt(ProgressKeys.ChosenSkin);
        // The range check guards the name lookup. Stored 2, for example, calls skin_3 after 0.1 s,
        // which wears the skin if it is owned and otherwise only previews it.
        if (skin is >= 0 and < SkinSlot.SkinCount) Invoke(SkinActionNames[skin], 0.1f);
        ShowLevel(ProgressKeys.DamageLvl, HudSlot.WeaponUpgradePanel, 0);
        ShowLevel(ProgressKeys.FireRateLvl, HudSlot.WeaponUpgradePanel, 1);
        ads.MyAdsManager.Of(Host)?.RequestAndShowAdmobBanner();
    }

    /// <summary>
    /// Without this the store would go on calling, and keep alive, a manager whose scene objects
    /// are gone.
    /// </summary>
    protected override void OnDestroy() => Store.KeyChanged -= ShowChangedValue;

    /// <summary>Hides the horse's lock (child 1) and lets the player mount it.</summary>
    private void MakeHorseAvailable()
    {
        if (horse is null) return;
        horse.Transform.GetChild(1).SceneObject.SetActive(false);
        // SetHorseZone switches this same collider off for a ride and on again afterwards.
        var collider = horse.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
    }

    private SceneObject? SettingsWindow => UIElements[HudSlot.SettingsPanel].Transform.GetChild(0).SceneObject;
    private SceneObject? SoundToggle => SettingsWindow?.Transform.GetChild(HudSlot.SoundToggle).SceneObject;
    private SceneObject? VibrationToggle => SettingsWindow?.Transform.GetChild(HudSlot.VibrationToggle).SceneObject;

    /// <summary>A toggle's text "开" or "关" in its child 0 and its image in the matching colour.</summary>
    private static void ShowToggle(SceneObject? toggle, bool off)
    {
        // Callers pass the stored setting as "off", so a nonzero value shows the off text and
        // colour.
        if (toggle is null) return;
        SetText(toggle.Transform.GetChild(0).SceneObject, off ? "关" : "开");
        var image = toggle.GetComponent<Image>();
        if (image is not null) image.Color = off ? ToggleOff : ToggleOn;
    }

    private void HighlightLevelMarker()
    {
        var row = LevelUi[LevelUiSlot.Markers].Transform;
        int level = Store.GetInt(ProgressKeys.Level);
        // Level is a zero-based child index: with 5 markers, 0 to 4 flash one and 5 flashes none.
        if (row.ChildCount < 2 || level < 0 || level >= row.ChildCount) return;
        var image = row.GetChild(level).SceneObject.GetComponent<Image>();
        image?.TweenColor(MarkerFlash, 0.5f).SetEase(Ease.Flash).SetLoops(1000000, LoopType.Yoyo).SetId(MenuTweenId);
    }

    private void SetProgressLabels(int label)
    {
        var bar = UIElements[HudSlot.ProgressBar].Transform.GetChild(0);
        // Label 3 puts 3 on child 1 and 4, the next level, on child 2.
        SetText(bar.GetChild(1).SceneObject, "等级" + Number(label));
        SetText(bar.GetChild(2).SceneObject, "等级" + Number(label + 1));
    }

    /// <summary>Child <paramref name="child"/> of card <paramref name="card"/> of upgrade panel slot <paramref name="slot"/>.</summary>
    private SceneObject UpgradeCard(int slot, int card, int child) =>
        UIElements[slot].Transform.GetChild(card).GetChild(child).SceneObject;

    /// <summary>
    /// The key is both what is read and what triggers the redraw, so a purchase only has to store
    /// the new price.
    /// </summary>
    private void ShowPrice(string key, int slot, int card) =>
        Show(key, () => SetText(UpgradeCard(slot, card, HudSlot.CardPrice), Number(Store.GetInt(key))));

    private void ShowLevel(string key, int slot, int card) =>
        Show(key, () => SetText(UpgradeCard(slot, card, HudSlot.CardLevel), "关卡" + Number(Store.GetInt(key))));

    /// <summary>Skins unlocked by the level shown: slot 3 above 2, slot 4 above 5, slot 5 above 11.</summary>
    private void UnlockSkinsByLevel(int label)
    {
        // The tests are cumulative: label 6 unlocks slots 3 and 4, label 12 all three.
        if (label > 2) UnlockSkin(3);
        if (label > 5) UnlockSkin(4);
        if (label > 11) UnlockSkin(5);
    }

    private void UnlockSkin(int slot)
    {
        // Relies on the slot having a child 1 and a Button.
        skins[slot].Transform.GetChild(1).SceneObject.SetActive(false);
        skins[slot].GetComponent<Button>()!.Interactable = true;
    }

    /// <summary>Ends the start menu and begins the build phase.</summary>
    public void StartTheGame()
    {
        // The menu tweens loop many times over, so they are stopped here rather than left to run
        // out.
        if (Host.Tweens.IsTweening(MenuTweenId)) Host.Tweens.Kill(MenuTweenId);
        gameState = true;
        UIElements[HudSlot.DefenceButton].SetActive(true);
        foreach (int slot in new[] { HudSlot.StartMenu, HudSlot.PlayButton, HudSlot.PlayHint, HudSlot.RepairGatesButton })
            UIElements[slot].SetActive(false);
    }

    /// <summary>The active spawners and gates of the scene.</summary>
    public void FindGatesAndHubs()
    {
        ZombiesHub = Host.Scenes.FindObjectsWithTag(SceneTags.Hub);
        gatesList = Host.Scenes.FindObjectsWithTag(SceneTags.Gate);
    }

    /// <summary>Chests opened in an earlier run disappear with their stand, whatever their names.</summary>
    public void InActiveChests()
    {
        var stands = new List<world.forSale>();
        Scene.CollectComponents(stands);
        foreach (var stand in stands)
        {
            // The key is built from the name of child 0, so a stand without children has nothing
            // to look up.
            if (stand.product != world.Offer.Chest || stand.Transform.ChildCount == 0) continue;
            // World number and chest name must match what OpenTheChest stored; renaming a chest
            // makes an opened one appear again.
            string key = ProgressKeys.ChestKey(Store.GetInt(ProgressKeys.World), stand.Transform.GetChild(0).SceneObject.Name);
            if (Store.GetString(key) == ProgressKeys.ChestOpened) stand.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the stored value of a currency on its HUD counter (coins, gems or wood).</summary>
    public void RefreshCounter(string currencyKey) =>
        SetText(UIElements[HudSlot.CounterOf(currencyKey)].Transform.GetChild(HudSlot.CounterNumber).SceneObject,
            Number(Store.GetInt(currencyKey) - (currencyKey == ProgressKeys.Gem ? _gemsStillCounting : 0)));

    /// <summary>Writes a currency; its counter follows the store (<see cref="RefreshCounter"/> runs on the change).</summary>
    public void WriteCurrency(string currencyKey, int value) => Store.SetInt(currencyKey, value);

    /// <summary>Shows a stored value now and again after every change of its key, whoever writes it.</summary>
    private void Show(string key, Action refresh)
    {
        // One action per key: a second Show for the same key replaces the first, so two labels
        // cannot follow one key separately.
        _shownValues[key] = refresh;
        refresh();
    }

    private void ShowChangedValue(string key)
    {
        // Keys that were never registered, such as the chosen skin, pass without effect.
        if (_shownValues.TryGetValue(key, out var refresh)) refresh();
    }

    private static void SetText(SceneObject? target, string content)
    {
        // A missing target or one without a Text is skipped, which lets callers pass optional
        // children such as the rental panel's.
        var text = target?.GetComponent<Text>();
        if (text is not null) text.Content = content;
    }

    /// <summary>
    /// Invariant culture keeps the number format the same whatever the device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
