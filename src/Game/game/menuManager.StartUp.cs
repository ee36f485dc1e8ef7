using System.Globalization;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>Start-up of a world scene, the start of play and the HUD counters.</summary>
public partial class menuManager
{
    public const string MenuTweenId = "menu";
    private static readonly Color ToggleOff = new(1f, 0.23f, 0.38f, 1f);
    private static readonly Color ToggleOn = new(0.15f, 0.73f, 0.32f, 1f);
    private static readonly Color MarkerFlash = new(1f, 0.98f, 0.21f, 1f);

    private IStore Store => Host.Store;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        if (Store.GetInt(ProgressKeys.WoodCollectMission) == 1) towerMission?.SetActive(true);
        if (Store.GetInt(ProgressKeys.FirstStart) == 0) WriteFirstStartValues();
        if (Store.GetInt(ProgressKeys.LevelLabel) > 2) MakeHorseAvailable();
        ShowToggle(SoundToggle, Store.GetInt(ProgressKeys.Sound) != 0);
        Host.Audio.ListenerVolume = Store.GetInt(ProgressKeys.Sound) != 0 ? 0f : 1f;
        ShowToggle(VibrationToggle, Store.GetInt(ProgressKeys.Vibration) != 0);
        menuManagerInstance = this;
        RefreshCounter(ProgressKeys.Coin);
        RefreshCounter(ProgressKeys.Gem);
        RefreshCounter(ProgressKeys.Wood);
        UIElements[5].GetComponent<Button>()?.OnClick.AddListener(OpenTheInventory);
        HighlightLevelMarker();
        int label = Store.GetInt(ProgressKeys.LevelLabel);
        SetText(LevelUi[1].Transform.GetChild(0).SceneObject, "关卡" + Number(label));
        SetText(LevelUi[7], "关卡" + Number(label));
        LevelUi[2].Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(1000, LoopType.Yoyo).SetId(MenuTweenId);
        SetProgressLabels(label);
        SetText(UpgradeCard(0, 0, 3), Number(Store.GetInt(ProgressKeys.DamagePrice)));
        SetText(UpgradeCard(0, 1, 3), Number(Store.GetInt(ProgressKeys.FireRatePrice)));
        SetText(UpgradeCard(10, 0, 3), Number(Store.GetInt(ProgressKeys.HealthPrice)));
        SetText(UpgradeCard(10, 1, 3), Number(Store.GetInt(ProgressKeys.RunSpeedPrice)));
        if (Store.GetInt(ProgressKeys.ChosenWeapon) == 1 && Products.Length > 0) Products[0].SetActive(false);
        AudiosSourceComponent = GetComponent<Platform.Audio.AudioSource>();
        Invoke(nameof(FindGatesAndHubs), 2f);
        Invoke(nameof(InActiveChests), 2f);
        InventoryStartUp();
        UnlockSkinsByLevel(label);
        int skin = Store.GetInt(ProgressKeys.ChosenSkin);
        if (skin is >= 0 and <= 5) Invoke("skin_" + (skin + 1).ToString(CultureInfo.InvariantCulture), 0.1f);
        SetText(UpgradeCard(0, 0, 1), "关卡" + Number(Store.GetInt(ProgressKeys.DamageLvl)));
        SetText(UpgradeCard(0, 1, 1), "关卡" + Number(Store.GetInt(ProgressKeys.FireRateLvl)));
    }

    /// <summary>The first-start values, in the order the saved-progress table gives.</summary>
    private void WriteFirstStartValues()
    {
        Store.SetFloat(ProgressKeys.Damage, 1f);
        Store.SetFloat(ProgressKeys.FireRate, 0.33f);
        Store.SetFloat(ProgressKeys.PreDataD, Store.GetFloat(ProgressKeys.Damage));
        Store.SetFloat(ProgressKeys.PreDataF, Store.GetFloat(ProgressKeys.FireRate));
        Store.SetInt(ProgressKeys.FireRateLvl, 1);
        Store.SetInt(ProgressKeys.DamageLvl, 1);
        Store.SetInt(ProgressKeys.FireRatePrice, 35);
        Store.SetInt(ProgressKeys.DamagePrice, 25);
        Store.SetInt(ProgressKeys.HealthPrice, 20);
        Store.SetInt(ProgressKeys.RunSpeedPrice, 25);
        Store.SetInt(ProgressKeys.FirstStart, 1);
        Store.SetInt(ProgressKeys.LevelLabel, 1);
        Store.SetInt(ProgressKeys.Gem, 3);
        for (int n = 1; n <= 4; n++)
        {
            Store.SetInt(ProgressKeys.TowerLevel(n), 1);
            Store.SetInt(ProgressKeys.TowerWoodLevel(n), 1);
        }
        Store.SetFloat(ProgressKeys.RunSpeed, 8f);
        Store.SetFloat(ProgressKeys.Health, 0.1f);
    }

    /// <summary>Hides the horse's lock (child 1) and lets the player mount it.</summary>
    private void MakeHorseAvailable()
    {
        if (horse is null) return;
        horse.Transform.GetChild(1).SceneObject.SetActive(false);
        var collider = horse.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
    }

    private SceneObject? SettingsWindow => UIElements[15].Transform.GetChild(0).SceneObject;
    private SceneObject? SoundToggle => SettingsWindow?.Transform.GetChild(4).SceneObject;
    private SceneObject? VibrationToggle => SettingsWindow?.Transform.GetChild(5).SceneObject;

    /// <summary>A toggle's text "开" or "关" in its child 0 and its image in the matching colour.</summary>
    private static void ShowToggle(SceneObject? toggle, bool off)
    {
        if (toggle is null) return;
        SetText(toggle.Transform.GetChild(0).SceneObject, off ? "关" : "开");
        var image = toggle.GetComponent<Image>();
        if (image is not null) image.Color = off ? ToggleOff : ToggleOn;
    }

    private void HighlightLevelMarker()
    {
        var row = LevelUi[0].Transform;
        int level = Store.GetInt(ProgressKeys.Level);
        if (row.ChildCount < 2 || level < 0 || level >= row.ChildCount) return;
        var image = row.GetChild(level).SceneObject.GetComponent<Image>();
        image?.TweenColor(MarkerFlash, 0.5f).SetEase(Ease.Flash).SetLoops(1000000, LoopType.Yoyo).SetId(MenuTweenId);
    }

    private void SetProgressLabels(int label)
    {
        var bar = UIElements[6].Transform.GetChild(0);
        SetText(bar.GetChild(1).SceneObject, "等级" + Number(label));
        SetText(bar.GetChild(2).SceneObject, "等级" + Number(label + 1));
    }

    /// <summary>Child <paramref name="child"/> of card <paramref name="card"/> of upgrade panel slot <paramref name="slot"/>.</summary>
    private SceneObject UpgradeCard(int slot, int card, int child) =>
        UIElements[slot].Transform.GetChild(card).GetChild(child).SceneObject;

    /// <summary>Skins unlocked by the level shown: slot 3 above 2, slot 4 above 5, slot 5 above 11.</summary>
    private void UnlockSkinsByLevel(int label)
    {
        if (label > 2) UnlockSkin(3);
        if (label > 5) UnlockSkin(4);
        if (label > 11) UnlockSkin(5);
    }

    private void UnlockSkin(int slot)
    {
        skins[slot].Transform.GetChild(1).SceneObject.SetActive(false);
        skins[slot].GetComponent<Button>()!.Interactable = true;
    }

    /// <summary>Ends the start menu and begins the build phase.</summary>
    public void StartTheGame()
    {
        if (Host.Tweens.IsTweening(MenuTweenId)) Host.Tweens.Kill(MenuTweenId);
        gameState = true;
        UIElements[1].SetActive(true);
        foreach (int slot in new[] { 14, 18, 21, 9 }) UIElements[slot].SetActive(false);
    }

    /// <summary>The active spawners and gates of the scene.</summary>
    public void FindGatesAndHubs()
    {
        ZombiesHub = Host.Scenes.FindObjectsWithTag("hub");
        gatesList = Host.Scenes.FindObjectsWithTag("gate");
    }

    /// <summary>Chests opened in an earlier run disappear with their stand.</summary>
    public void InActiveChests()
    {
        foreach (var name in ProgressKeys.Chests)
        {
            if (Store.GetString(name) != "done") continue;
            Host.Scenes.Find(name)?.Transform.Parent?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the stored value of a currency on its HUD counter (coins, gems or wood).</summary>
    public void RefreshCounter(string currencyKey)
    {
        int slot = currencyKey switch
        {
            ProgressKeys.Coin => 2,
            ProgressKeys.Gem => 3,
            ProgressKeys.Wood => 4,
            _ => throw new ArgumentException($"'{currencyKey}' is not a currency", nameof(currencyKey)),
        };
        SetText(UIElements[slot].Transform.GetChild(1).SceneObject, Number(Store.GetInt(currencyKey)));
    }

    /// <summary>Writes a currency and refreshes its counter from the store.</summary>
    public void WriteCurrency(string currencyKey, int value)
    {
        Store.SetInt(currencyKey, value);
        RefreshCounter(currencyKey);
    }

    private static void SetText(SceneObject? target, string content)
    {
        var text = target?.GetComponent<Text>();
        if (text is not null) text.Content = content;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
