/*
 * Selects which handler InputSystem.DispatchFrame runs for each queued finger event.
 */
namespace Stockade.Platform.Input;

public enum FingerEventKind
{
    Down,
    Move,
    Up,
}
