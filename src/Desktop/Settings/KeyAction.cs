namespace Stockade.Desktop.Settings;

/// <summary>What a desktop key can be bound to: the four directions of the joystick and pause.</summary>
internal enum KeyAction
{
    Up,
    Down,
    Left,
    Right,
    Pause,
}
