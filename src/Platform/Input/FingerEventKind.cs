namespace Stockade.Platform.Input;

internal enum FingerEventKind
{
    Down,
    Move,
    Up,
}
