using Stockade.Game.game;
using static Stockade.Content.Wiring.ButtonBinding;

namespace Stockade.Content.Wiring;

/// <summary>Binds the settings button and the settings window's close button and toggles.</summary>
public static class SettingsWiring
{
    public static void Wire(menuManager manager)
    {
        Bind(manager.LevelUi[4], manager.ShowSettingsMenu);
        var window = manager.UIElements[15].Transform.GetChild(0);
        Bind(window.GetChild(1).SceneObject, manager.CloseSettingsMenu);
        Bind(window.GetChild(4).SceneObject, manager.SoundOnOff);
        Bind(window.GetChild(5).SceneObject, manager.VibOnOff);
    }
}
