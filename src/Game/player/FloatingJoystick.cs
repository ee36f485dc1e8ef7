using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// The joystick drawn under the movement finger: a background whose anchored position is the
/// stick's centre in screen pixels, and a knob whose anchored position is its offset from it.
/// </summary>
public sealed class FloatingJoystick : Component
{
    /// <summary>The background; taken from the joystick's own element.</summary>
    public RectTransform RectTransform = null!;

    /// <summary>The knob, a child of the background.</summary>
    public RectTransform Knob = null!;

    protected override void Awake() => RectTransform = GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"the joystick '{Name}' needs a RectTransform");
}
