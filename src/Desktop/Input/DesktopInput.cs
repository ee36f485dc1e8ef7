using Raylib_cs;
using Stockade.Desktop.Settings;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;
using System.Numerics;

namespace Stockade.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, touch points, keyboard and gamepad to the engine before each
/// frame: the left mouse button is finger 0, touch points are fingers from 1 on, and WASD,
/// the arrow keys (or whatever the player bound) and the pad's left stick write the host's
/// <see cref="VirtualStick"/>.
/// </summary>
internal sealed class DesktopInput(PlayerControls controls)
{
    private const int MouseFinger = 0;
    private const int FirstTouchFinger = 1;
    private readonly FingerTracker _fingers = new();

    public void Feed(GameHost host)
    {
        float height = Raylib.GetScreenHeight();
        var input = host.Input;
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) _fingers.Add(MouseFinger, Raylib.GetMousePosition(), height);
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            _fingers.Add(FirstTouchFinger + Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), height);
        _fingers.Flush(input);

        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = Raylib.IsCursorOnScreen() ? new Vector2(mouse.X, height - mouse.Y) : null;
        host.Input.Stick.Value = ReadStick();
    }

    /// <summary>While an overlay covers the game: fingers lifted, stick at rest, no hover.</summary>
    public void Release(GameHost host)
    {
        _fingers.LiftAll(host.Input);
        host.Input.PointerPosition = null;
        host.Input.Stick.Value = Vector2.Zero;
    }

    private static bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    private Vector2 ReadStick()
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        return StickMapping.Combine(controls.Keys, IsKeyDown,
            pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f,
            pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f);
    }
}
