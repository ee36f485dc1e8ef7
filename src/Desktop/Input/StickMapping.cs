using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Settings;

namespace Stockade.Desktop.Input;

/// <summary>
/// The keyboard and the gamepad's left stick as one joystick: x right, y up, length at most 1.
/// Keys win when any is held, so a resting stick with a little drift does not fight them.
/// </summary>
internal static class StickMapping
{
    /// <summary>Stick deflection below this is noise.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The bound direction keys (<paramref name="isKeyDown"/> says which are held) and the pad.</summary>
    public static Vector2 Combine(KeyBindings keys, Func<KeyboardKey, bool> isKeyDown, float padLeftX, float padLeftY) =>
        Combine(keys.IsDown(KeyAction.Left, isKeyDown), keys.IsDown(KeyAction.Right, isKeyDown),
            keys.IsDown(KeyAction.Up, isKeyDown), keys.IsDown(KeyAction.Down, isKeyDown), padLeftX, padLeftY);

    /// <param name="padLeftX">The pad's raw left-stick axes: x right, y down (raylib's convention).</param>
    public static Vector2 Combine(bool left, bool right, bool up, bool down, float padLeftX, float padLeftY)
    {
        var keys = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);

        var pad = new Vector2(padLeftX, -padLeftY);
        float length = pad.Length();
        if (!(length > DeadZone)) return Vector2.Zero;
        // Rescale past the dead zone so deflection still starts at 0 and reaches 1.
        float scaled = MathF.Min((length - DeadZone) / (1f - DeadZone), 1f);
        return pad / length * scaled;
    }
}
