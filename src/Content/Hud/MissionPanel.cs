using Stockade.Game.game;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The game manager's purchase panels: slot 2 is the jungle mission shown at the end of the
/// jungle guide, dismissed by its button; the other slots are empty placeholders.
/// </summary>
public static class MissionPanel
{
    public const string PanelName = "JungleMission";

    public static void Build(SceneObject canvas, menuManager manager)
    {
        var panels = new SceneObject[menuManager.MissionPanel + 1];
        for (int i = 0; i < menuManager.MissionPanel; i++)
        {
            panels[i] = Rect(canvas, "PurchasePanel" + i, Center, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
            panels[i].SetActive(false);
        }
        var panel = Panel(canvas, PanelName, Center, new(0, 60), new(460, 240), PanelColor);
        Label(panel, "Title", "新大门已开！", 40, TopCenter, new(0, -20), new(440, 60));
        Label(panel, "Gift", "金币 +" + menuManager.JungleCoins, 32, Center, new(0, 10), new(440, 50));
        var close = Button(panel, "Close", "好的", BottomCenter, new(0, 20), new(200, 70), Go);
        close.OnClick.AddListener(manager.CloseMission);
        panel.SetActive(false);
        panels[menuManager.MissionPanel] = panel;
        manager.PurchasePanels = panels;
    }
}
