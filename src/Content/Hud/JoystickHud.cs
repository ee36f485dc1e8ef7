/*
 * Assembles the joystick from a ring and a knob inside it, puts the FloatingJoystick component on
 * the ring's object and returns that component for the caller to wire up.
 */
using System.Numerics;
using Stockade.Game.player;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Hud;

/// <summary>The floating joystick: hidden until a finger raises it; it never catches touches itself.</summary>
public static class JoystickHud
{
    public static FloatingJoystick Build(SceneObject canvas)
    {
        var background = canvas.CreateChild("Joystick");
        var rect = background.AddComponent<RectTransform>();
        // Both anchors sit in the canvas's bottom-left corner, so the ring's position counts from
        // there, and the centred pivot below puts the ring's middle on that position.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200, 200);
        var ring = UiKit.Paint(background, new Color(1f, 1f, 1f, 0.35f), UiKit.RingSprite);
        ring.RaycastTarget = false;

        var knob = background.CreateChild("Knob");
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.SizeDelta = new Vector2(90, 90);
        var dot = UiKit.Paint(knob, new Color(1f, 1f, 1f, 0.75f), UiKit.CircleSprite);
        dot.RaycastTarget = false;

        var joystick = background.AddComponent<FloatingJoystick>();
        joystick.Knob = knobRect;
        // This hides the knob as well, being a child. The returned component sits on the inactive
        // object, so whatever raises the joystick must run elsewhere.
        background.SetActive(false);
        return joystick;
    }
}
