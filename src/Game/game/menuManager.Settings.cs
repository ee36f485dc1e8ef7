using Stockade.Platform.Tweens;

namespace Stockade.Game.game;

/// <summary>The settings panel: opening, closing, and the sound and vibration toggles.</summary>
public partial class menuManager
{
    private Platform.Scenes.SceneObject StartMenuPanel => LevelUi[0].Transform.Parent!.SceneObject;

    public void ShowSettingsMenu()
    {
        StartMenuPanel.SetActive(false);
        foreach (int slot in new[] { 5, 13, 14 }) UIElements[slot].SetActive(false);
        UIElements[15].SetActive(true);
        SettingsWindow?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        LevelUi[4].SetActive(false);
        PlayClip(0);
    }

    public void CloseSettingsMenu()
    {
        StartMenuPanel.SetActive(true);
        foreach (int slot in new[] { 5, 13, 14 }) UIElements[slot].SetActive(true);
        // Left at full size, so the next opening shows it without the pop-in.
        if (SettingsWindow is { } window) window.Transform.LocalScale = System.Numerics.Vector3.One;
        UIElements[15].SetActive(false);
        LevelUi[4].SetActive(true);
        PlayClip(0);
    }

    /// <summary>Mutes before the click plays, so muting is silent and unmuting clicks.</summary>
    public void SoundOnOff()
    {
        bool muted = Store.GetInt(ProgressKeys.Sound) != 0;
        Host.Audio.ListenerVolume = muted ? 1f : 0f;
        ShowToggle(SoundToggle, off: !muted);
        Store.SetInt(ProgressKeys.Sound, muted ? 0 : 1);
        PlayClip(0);
    }

    public void VibOnOff()
    {
        bool off = Store.GetInt(ProgressKeys.Vibration) != 0;
        ShowToggle(VibrationToggle, off: !off);
        Store.SetInt(ProgressKeys.Vibration, off ? 0 : 1);
        PlayClip(0);
    }
}
