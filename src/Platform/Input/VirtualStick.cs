using System.Numerics;
using System.Runtime.CompilerServices;
using Stockade.Platform.Hosting;

namespace Stockade.Platform.Input;

/// <summary>
/// The keyboard and gamepad joystick of a host, written by the window once per frame before
/// the frame runs: x screen-right, y screen-up, each in [-1, 1], length at most 1. Movement
/// reads it beside the touch joystick; headless runs and tests set it directly.
/// </summary>
public sealed class VirtualStick
{
    // One stick per host, without a field on the host: hosts in parallel tests stay apart.
    private static readonly ConditionalWeakTable<GameHost, VirtualStick> Sticks = new();
    private Vector2 _value;

    public static VirtualStick Of(GameHost host) => Sticks.GetValue(host, _ => new VirtualStick());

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
