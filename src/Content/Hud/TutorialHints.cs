using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The one-time hints: arrows over the Defence button and over the gate-repair button, and the
/// pulse of the Defence button that the zombie hint holds still while it shows.
/// </summary>
public static class TutorialHints
{
    public static Tutorial Build(SceneObject canvas, menuManager manager)
    {
        var defence = manager.UIElements[HudSlot.DefenceButton];
        var pulse = defence.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.EndValue = new Vector3(1.06f);
        pulse.Duration = 0.6f;
        pulse.Ease = Ease.InOutSine;

        var tutorial = canvas.CreateChild("Tutorial").AddComponent<Tutorial>();
        tutorial.ZombieBtnTutorial = Arrow(defence, "ZombieHint");
        tutorial.GateBtnTutorial = Arrow(manager.UIElements[HudSlot.RepairGatesButton], "GateHint");
        return tutorial;
    }

    /// <summary>An arrow just above the button, pointing down at it; off until a hint shows it.</summary>
    private static Image Arrow(SceneObject button, string name)
    {
        var arrow = Rect(button, name, TopCenter, new(0, 20), new(64, 56));
        arrow.GetComponent<RectTransform>()!.Pivot = BottomCenter;
        // It bobs on its own: the button's pulse is what the hint holds still.
        var bob = arrow.AddComponent<TweenAnimation>();
        bob.Kind = TweenAnimationKind.AnchorPosition;
        bob.EndValue = new Vector3(0, 44, 0);
        bob.Duration = 0.45f;
        bob.Ease = Ease.InOutSine;
        var image = Paint(arrow, Accent, ArrowSprite);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
