using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The how-to-play panel: a list of tips in a scroll view that springs back inside its bounds.
/// The list's top edge sits <see cref="TopRest"/> above the viewport's top when its first tip
/// shows and <see cref="BottomRest"/> when its last one does; those are where the panel springs to.
/// </summary>
public static class HelpPanel
{
    public const float TopRest = 74.7f;
    public const float BottomRest = 320f;
    private const float ViewportHeight = 300f;
    private const float RowHeight = 60f;

    public static readonly string[] Tips =
    [
        "砍树可以获得木材",
        "站在塔位上用木材建造防御塔",
        "站在空地上用金币开拓新的土地",
        "点击防御，僵尸就会来攻打大门",
        "消灭这一波所有的僵尸即可过关",
        "大门坏了可以用宝石修理",
        "用金币升级伤害、射速、生命和速度",
        "用宝石购买新的武器和皮肤",
        "观看视频可以复活或获得奖励",
    ];

    public static SceneObject Build(SceneObject canvas, out SceneObject closeButton)
    {
        var panel = Panel(canvas, "HowToPlay", Center, Vector2.Zero, new(620, 480), PanelColor);
        panel.SetActive(false);
        Label(panel, "Title", "玩法说明", 36, TopCenter, new(0, -16), new(580, 50));
        closeButton = Button(panel, "Close", "关闭", BottomCenter, new(0, 16), new(200, 60), Danger).SceneObject;

        var viewport = Panel(panel, "Viewport", TopCenter, new(0, -80), new(560, ViewportHeight), CardColor);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();

        // Room above the first tip for the top rest, and below the last so it can reach the viewport's bottom.
        float height = TopRest + ViewportHeight + (BottomRest - TopRest);
        var content = Rect(viewport, "Tips", TopCenter, new(0, TopRest), new(560, height));
        scroll.Content = content.GetComponent<RectTransform>();
        content.AddComponent<AdjustMove>();
        float rows = (height - TopRest) / Tips.Length;
        for (int i = 0; i < Tips.Length; i++)
            Label(content, "Tip" + (i + 1), Tips[i], 26, TopCenter, new(0, -TopRest - i * rows), new(540, RowHeight));
        return panel;
    }
}
