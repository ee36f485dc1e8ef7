using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// What the settings window holds besides its toggles: the privacy-policy link with the short
/// note that the browser is opening (it hides itself), and the way to the how-to-play panel.
/// The window's first six children keep their roles; these come after them.
/// </summary>
public sealed record SettingsExtras(SceneObject PrivacyButton, SceneObject OpeningNote, SceneObject HelpButton, SceneObject HelpPanel, SceneObject HelpClose)
{
    public static SettingsExtras Build(SceneObject canvas, menuManager manager)
    {
        var window = manager.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0).SceneObject;
        var privacy = Button(window, "Privacy", "隐私政策", Center, new(-125, -112), new(220, 50), CardColor, 24).SceneObject;
        var help = Button(window, "Help", "玩法说明", Center, new(125, -112), new(220, 50), CardColor, 24).SceneObject;
        var note = Label(canvas, "OpeningBrowser", "正在打开浏览器...", 26, TopCenter, new(0, -150), new(400, 44)).SceneObject;
        note.AddComponent<DisableMe>();
        note.SetActive(false);
        var panel = Hud.HelpPanel.Build(canvas, out var close);
        return new SettingsExtras(privacy, note, help, panel, close);
    }
}
