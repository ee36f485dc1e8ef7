using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// The joystick drawn under the movement finger: a background whose anchored position is the
/// stick's centre in its canvas's units (from the bottom-left), and a knob whose anchored
/// position is its offset from it. On a scaled canvas touches are mapped into those units.
/// </summary>
public sealed class FloatingJoystick : Component
{
    /// <summary>The background; taken from the joystick's own element.</summary>
    public RectTransform RectTransform = null!;

    /// <summary>The knob, a child of the background.</summary>
    public RectTransform Knob = null!;

    protected override void Awake() => RectTransform = GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"the joystick '{Name}' needs a RectTransform");

    private Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A screen point in the units the joystick is placed in.</summary>
    public System.Numerics.Vector2 ToCanvas(System.Numerics.Vector2 screenPoint) => Canvas?.ScreenToCanvas(screenPoint) ?? screenPoint;

    /// <summary>The size of the area the joystick is placed in, in the same units.</summary>
    public System.Numerics.Vector2 AreaSize => Canvas?.CurrentSize ?? Host.Input.ScreenSize;
}
