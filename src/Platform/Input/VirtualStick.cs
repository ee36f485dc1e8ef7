using System.Numerics;

namespace Stockade.Platform.Input;

/// <summary>
/// The keyboard and gamepad joystick of a host's input (<see cref="InputSystem.Stick"/>), written
/// by the window once per frame before the frame runs: x screen-right, y screen-up, each in
/// [-1, 1], length at most 1. Movement reads it beside the touch joystick; headless runs and
/// tests set it directly.
/// </summary>
public sealed class VirtualStick
{
    private Vector2 _value;

    internal VirtualStick() { }

    public Vector2 Value
    {
        get => _value;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(value), value, "stick deflection must be finite");
            _value = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
        }
    }

    public bool IsDeflected => _value != Vector2.Zero;
}
