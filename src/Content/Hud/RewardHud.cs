using System.Numerics;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The HUD pieces of the rewards outside the game manager's slots: the free-gems video button
/// under the counters, the gem pile that flies to the gem counter, and the "super weapon
/// active" message.
/// </summary>
public static class RewardHud
{
    public const string FreeGemsName = "FreeGems";

    // The gem counter's icon, from the canvas's top-left corner (its row and place in WorldHud).
    private static readonly Vector2 GemIcon = new(47, -109);

    public static void Build(SceneObject canvas, menuManager manager, GoogleAdMobController dispatcher)
    {
        var freeGems = FreeGemsButton(canvas);
        dispatcher.AdsBtns = [freeGems];
        dispatcher.Pile_Gems = GemPile(canvas);
        var message = Label(canvas, "SuperWeaponActive", "超级武器使用中", 30, TopCenter, new(0, -150), new(360, 50));
        message.SceneObject.SetActive(false);
        manager.superW_msg = message.SceneObject;
    }

    /// <summary>Child 0 the look while the ads settle ("..."), child 1 the video look, shown 2 s in.</summary>
    private static SceneObject FreeGemsButton(SceneObject canvas)
    {
        var button = Panel(canvas, FreeGemsName, TopLeft, new(20, -206), new(190, 54), Go);
        Label(button, "Wait", "...", 28, Center, Vector2.Zero, new(180, 50));
        var ready = Rect(button, "Ready", Center, Vector2.Zero, new(190, 54));
        ready.SetActive(false);
        var icon = Decoration(ready, "VideoIcon", Left, new(10, 0), new(36, 28), Ink);
        Decoration(icon, "Play", Center, new(2, 0), new(12, 12), Go);
        Label(ready, "Caption", "免费+10", 26, Right, new(-8, 0), new(130, 50));
        button.AddComponent<Button>();
        return button;
    }

    /// <summary>
    /// Ten gem images resting at scale 0 around the middle of the screen. The pile is placed so
    /// that the anchored position the gems fly to is the gem counter's icon.
    /// </summary>
    private static SceneObject GemPile(SceneObject canvas)
    {
        var pile = Rect(canvas, "PileGems", TopLeft, GemIcon - GoogleAdMobController.GemCounterPlace, Vector2.Zero);
        for (int i = 0; i < GoogleAdMobController.FreeGems; i++)
        {
            float angle = i * MathF.Tau / GoogleAdMobController.FreeGems;
            var rest = new Vector2(640, -330) - GemIcon + GoogleAdMobController.GemCounterPlace + 70 * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var gem = Decoration(pile, "Gem" + i, BottomLeft, rest, new(40, 40), UiKit.GemIcon);
            gem.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            gem.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            gem.Transform.LocalScale = Vector3.Zero;
        }
        return pile;
    }
}
