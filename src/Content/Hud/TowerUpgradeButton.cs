using System.Numerics;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The HUD's tower update button, offered while the character stands at a built tower: child 0
/// the level text, child 1 the wood price, then its caption and a wood icon. Hidden and
/// shrunk to nothing until a tower spot shows it.
/// </summary>
public static class TowerUpgradeButton
{
    public static SceneObject Build(SceneObject canvas)
    {
        var button = Panel(canvas, "TowerUpgrade", BottomRight, new(-20, 20), new(230, 92), Go);
        button.AddComponent<Platform.UI.Button>();
        Label(button, "Level", "关卡1", 22, TopCenter, new(0, -6), new(220, 28));
        Label(button, "Price", "100", 30, BottomCenter, new(18, 8), new(120, 40));
        Label(button, "Caption", "升级防御塔", 24, Center, new(0, 4), new(220, 30));
        Decoration(button, "WoodIcon", BottomCenter, new(-48, 14), new(28, 28), WoodIcon);
        button.Transform.LocalScale = Vector3.Zero;
        button.SetActive(false);
        return button;
    }
}
