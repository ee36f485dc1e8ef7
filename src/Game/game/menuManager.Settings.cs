using Stockade.Platform.Tweens;

namespace Stockade.Game.game;

/// <summary>The settings panel: opening, closing, the sound and vibration toggles, the privacy link.</summary>
public partial class menuManager
{
    /// <summary>The privacy policy's page (a setting; the browser opens https addresses only).</summary>
    public string PrivacyPolicyLink = Links.PrivacyPolicy;

    private Platform.Scenes.SceneObject StartMenuPanel => LevelUi[LevelUiSlot.Markers].Transform.Parent!.SceneObject;

    public void ShowSettingsMenu()
    {
        StartMenuPanel.SetActive(false);
        foreach (int slot in new[] { HudSlot.InventoryButton, HudSlot.SideButton, HudSlot.StartMenu }) UIElements[slot].SetActive(false);
        UIElements[HudSlot.SettingsPanel].SetActive(true);
        SettingsWindow?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        LevelUi[LevelUiSlot.SettingsHidden].SetActive(false);
        PlayClip(SoundClip.ClickAndPay);
    }

    public void CloseSettingsMenu()
    {
        if (gameState)
        {
            // In play the start menu is gone for good; the inventory buttons are there only between waves.
            bool wave = Player is { AttackToZombies: true };
            foreach (int slot in new[] { HudSlot.InventoryButton, HudSlot.SideButton }) UIElements[slot].SetActive(!wave);
        }
        else
        {
            StartMenuPanel.SetActive(true);
            foreach (int slot in new[] { HudSlot.InventoryButton, HudSlot.SideButton, HudSlot.StartMenu }) UIElements[slot].SetActive(true);
        }
        // Left at full size, so the next opening shows it without the pop-in.
        if (SettingsWindow is { } window) window.Transform.LocalScale = System.Numerics.Vector3.One;
        UIElements[HudSlot.SettingsPanel].SetActive(false);
        LevelUi[LevelUiSlot.SettingsHidden].SetActive(true);
        PlayClip(SoundClip.ClickAndPay);
    }

    /// <summary>Mutes before the click plays, so muting is silent and unmuting clicks.</summary>
    public void SoundOnOff()
    {
        bool muted = Store.GetInt(ProgressKeys.Sound) != 0;
        Host.Audio.ListenerVolume = muted ? 1f : 0f;
        ShowToggle(SoundToggle, off: !muted);
        Store.SetInt(ProgressKeys.Sound, muted ? 0 : 1);
        PlayClip(SoundClip.ClickAndPay);
    }

    public void VibOnOff()
    {
        bool off = Store.GetInt(ProgressKeys.Vibration) != 0;
        ShowToggle(VibrationToggle, off: !off);
        Store.SetInt(ProgressKeys.Vibration, off ? 0 : 1);
        PlayClip(SoundClip.ClickAndPay);
    }

    public void privacyPolicy() => Host.Device.OpenUrl(PrivacyPolicyLink);

    public void CheckInternet()
    {
        if (!Host.Device.IsNetworkReachable) Log("no Internet.");
    }
}
