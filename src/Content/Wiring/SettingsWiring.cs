/*
 * Connects the settings controls to their menuManager handlers; LevelUi and UIElements must
 * already hold their objects when Wire runs.
 */
using Stockade.Game.game;
using static Stockade.Content.Wiring.ButtonBinding;

namespace Stockade.Content.Wiring;

/// <summary>Binds the settings button and the settings window's close button and toggles.</summary>
public static class SettingsWiring
{
    public static void Wire(menuManager manager)
    {
        Bind(manager.LevelUi[LevelUiSlot.SettingsHidden], manager.ShowSettingsMenu);
        var window = manager.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0);
        // Buttons are found by child position, so reordering the window's children would bind
        // handlers to the wrong ones.
        Bind(window.GetChild(1).SceneObject, manager.CloseSettingsMenu);
        Bind(window.GetChild(HudSlot.SoundToggle).SceneObject, manager.SoundOnOff);
        Bind(window.GetChild(HudSlot.VibrationToggle).SceneObject, manager.VibOnOff);
    }
}
