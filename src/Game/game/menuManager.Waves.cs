using System.Collections;
using System.Globalization;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Effects;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>The wave cycle: Defence starts a wave, the last kill ends it and the build phase returns.</summary>
public partial class menuManager
{
    /// <summary>Zombies per spawner and their base health, by "level".</summary>
    public static (int Zombies, float Health) WaveBand(int level) => level switch
    {
        <= 0 => (8, 3f),
        <= 4 => (12, 3f),
        <= 9 => (14, 3f),
        <= 14 => (16, 4f),
        _ => (20, 5f),
    };

    private Button DefenceButton => UIElements[HudSlot.DefenceButton].GetComponent<Button>()!;
    private RectTransform DefenceRect => UIElements[HudSlot.DefenceButton].GetComponent<RectTransform>()!;
    private Image ProgressFill => UIElements[HudSlot.ProgressBar].Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>()!;

    private string LevelName => "level" + Number(Store.GetInt(ProgressKeys.LevelLabel));

    // The spawning routines of the running wave; the wave cannot end while one still releases zombies.
    private readonly List<Routine> _spawning = new();

    /// <summary>Starts a wave from every active spawner; while a wave runs it does nothing.</summary>
    public void Defence()
    {
        // The button is still sliding out for a moment after a press, and other steps show it
        // again without asking: a second wave on top of the first would never end.
        if (Player is { AttackToZombies: true }) return;
        FindGatesAndHubs();
        LevelCompletePanel?.SetActive(false);
        UIElements[HudSlot.InventoryButton].SetActive(false);
        UIElements[HudSlot.SideButton].SetActive(false);
        PlayClip(SoundClip.ClickAndPay);
        (numberOfZombies, healthOfZombie) = WaveBand(Store.GetInt(ProgressKeys.Level));
        ProgressbarValue = ZombiesHub.Length switch
        {
            3 => 1f / (3 * numberOfZombies),
            2 => 1f / (2 * numberOfZombies),
            1 => 1f / numberOfZombies,
            _ => ProgressbarValue,
        };
        var player = Player;
        if (player is not null)
        {
            player.radius = 20;
            player.AttackToZombies = true;
        }
        DefenceRect.TweenAnchorPosX(700, 0.5f).SetEase(Ease.InBack);
        StartSpawners();
        UIElements[HudSlot.ProgressBar].SetActive(true);
        ProgressbarTarget = 0;
        ProgressFill.TweenFillAmount(0, 2f).SetEase(Ease.OutQuart);
        if (player?.healthBar is { } bar)
        {
            var frame = bar.Transform.Parent?.SceneObject;
            if (frame is { ActiveSelf: false }) frame.SetActive(true);
            if (bar.GetComponent<Image>() is { } fill) fill.FillAmount = 1;
        }
        foreach (var gate in gatesList) gate.Transform.GetChild(4).SceneObject.SetActive(false);
        UIElements[HudSlot.RepairGatesButton].SetActive(false);
        Host.Analytics.Progression(ProgressionStatus.Start, LevelName);
    }

    /// <summary>Starts the spawning routine of every active spawner, owned by the game manager.</summary>
    private void StartSpawners()
    {
        _spawning.Clear();
        foreach (var hub in ZombiesHub)
            if (hub.ActiveInHierarchy && hub.GetComponent<SpawnZombies>() is { } spawner) _spawning.Add(StartRoutine(spawner.InstantiateZombie()));
    }

    /// <summary>True while a spawner of the running wave has zombies left to release.</summary>
    public bool SpawnersReleasing => _spawning.Exists(r => r.IsRunning);

    /// <summary>Adds one kill's step to the progress bar; the bar never shows more than full.</summary>
    public void AdvanceProgressBar()
    {
        ProgressbarTarget = MathF.Min(1f, ProgressbarTarget + ProgressbarValue);
        ProgressFill.TweenFillAmount(ProgressbarTarget, 1f).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// Called by each dying zombie; only the call that finds the wave over ends it. An empty
    /// list is not enough: zombies killed as they appear leave it empty between releases.
    /// </summary>
    public void ShowDefenceButton()
    {
        var player = Player;
        if (player is null || player.died || player.ListOfAllZombies.Count != 0 || !player.AttackToZombies) return;
        if (SpawnersReleasing) return;
        player.AttackToZombies = false;

        foreach (var gate in gatesList)
            if (gate.ActiveInHierarchy && gate.GetComponent<Platform.Physics.Collider>() is { } c) c.Enabled = true;
        UIElements[HudSlot.InventoryButton].SetActive(true);
        UIElements[HudSlot.SideButton].SetActive(true);
        victoryParticle?.Play();
        Host.Analytics.Progression(ProgressionStatus.Complete, LevelName);
        PlayClip(SoundClip.Fanfare);
        if (levelComplete is not null)
        {
            levelComplete.Content = "关卡" + Number(Store.GetInt(ProgressKeys.LevelLabel));
            levelComplete.SceneObject.SetActive(true);
        }
        if (LevelCompleteCoins is not null) LevelCompleteCoins.Content = Number(Store.GetInt(ProgressKeys.Coin));
        LevelCompletePanel?.SetActive(true);
        if (Store.GetInt(ProgressKeys.LevelLabel) > 2) MakeHorseAvailable();

        Store.SetInt(ProgressKeys.Level, Store.GetInt(ProgressKeys.Level) + 1);
        Store.SetInt(ProgressKeys.LevelLabel, Store.GetInt(ProgressKeys.LevelLabel) + 1);
        int level = Store.GetInt(ProgressKeys.Level);
        int label = Store.GetInt(ProgressKeys.LevelLabel);
        if (level < 9)
        {
            // A stand or a rental may have hidden it during the wave.
            UIElements[HudSlot.DefenceButton].SetActive(true);
            DefenceRect.TweenAnchorPosX(10, 1f).SetEase(Ease.OutBack);
        }
        else
        {
            var next = UIElements[HudSlot.NextWorldButton];
            next.GetComponent<RectTransform>()!.TweenAnchorPosX(-115, 1f).SetEase(Ease.OutBack);
            next.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(1000, LoopType.Yoyo);
        }
        SetProgressLabels(label);
        SetText(LevelUi[LevelUiSlot.SecondTitle], "关卡" + Number(label));
        StartRoutine(HideProgressBar());
        if (player.healthBar?.Transform.Parent?.SceneObject is { } frame) frame.SetActive(false);
        ShowInterstitialAds();
        ActivateDefenceByLevel(label);
    }

    /// <summary>When the Defence button becomes usable again after a wave, by the new level shown, and which guide follows.</summary>
    private void ActivateDefenceByLevel(int label)
    {
        if (label == 2)
        {
            // The first-land guide and the land spot lead on.
            Invoke(nameof(showGuildeCam), 5.5f);
            return;
        }
        bool weaponGuide = Store.GetInt(ProgressKeys.UpgradeWeapon) == 0 && Store.GetInt(ProgressKeys.AreaBought(1)) == 1;
        if (label >= 6 && label % 2 == 0)
        {
            Invoke(nameof(ActiveDefenseBtn), 2f);
            if (weaponGuide) Invoke(nameof(showGuildeCam1), 4f);
            return;
        }
        ActiveDefenseBtn();
        if (label == 3 && weaponGuide) Invoke(nameof(showGuildeCam1), 2f);
    }

    /// <summary>Makes the Defence button usable.</summary>
    public void ActiveDefenseBtn() => DefenceButton.Interactable = true;

    /// <summary>Hides the progress bar, then offers repairs for damaged gates.</summary>
    public IEnumerator HideProgressBar()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        UIElements[HudSlot.ProgressBar].SetActive(false);
        yield return new WaitForSecondsRealtime(1f);
        if (Store.GetInt(ProgressKeys.Level) > 8) yield break;
        foreach (var (gate, _) in DamagedGates())
        {
            UIElements[HudSlot.RepairGatesButton].SetActive(true);
            gate.Transform.GetChild(4).SceneObject.SetActive(true);
        }
    }

    /// <summary>The gems a repair of all damaged gates costs, shown on the repair button.</summary>
    public const int RepairPrice = 2;

    /// <summary>Repairs every damaged gate for 2 gems; with fewer the button shakes; with none damaged nothing is charged.</summary>
    public void RepairGates()
    {
        var button = UIElements[HudSlot.RepairGatesButton].GetComponent<RectTransform>()!;
        if (Store.GetInt(ProgressKeys.Gem) < RepairPrice)
        {
            button.TweenShakeAnchorPos(0.5f, 10, 35, 90, false, true).SetEase(Ease.Flash);
            return;
        }
        // Collected first: a repaired gate is no longer damaged, and a second caller (walking
        // into a broken gate) must not pay for nothing.
        var damaged = DamagedGates().ToList();
        if (damaged.Count == 0) return;
        foreach (var (gate, g) in damaged)
        {
            for (int i = 0; i < 3; i++) g.RestoreWoods();
            gate.Transform.GetChild(4).SceneObject.SetActive(false);
        }
        UIElements[HudSlot.RepairGatesButton].SetActive(false);
        WriteCurrency(ProgressKeys.Gem, Store.GetInt(ProgressKeys.Gem) - RepairPrice);
        PlayClip(SoundClip.ClickAndPay);
    }

    /// <summary>The active gates of the wave that lost a plank group (health 10 or less).</summary>
    private IEnumerable<(SceneObject Gate, gateManager Manager)> DamagedGates()
    {
        foreach (var gate in gatesList)
            if (gate.ActiveInHierarchy && gate.GetComponent<gateManager>() is { health: <= 10 } g) yield return (gate, g);
    }

    /// <summary>A one-shot of the manager's own clips (<see cref="SoundClip"/>).</summary>
    public void PlayClip(int slot, float volume = 1f)
    {
        if (AudiosSourceComponent is null || slot >= sound_Clips.Length) return;
        AudiosSourceComponent.PlayOneShot(sound_Clips[slot], volume);
    }
}
