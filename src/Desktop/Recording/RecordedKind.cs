namespace Stockade.Desktop.Recording;

/// <summary>What one line of a recording holds; the names are the file's.</summary>
internal enum RecordedKind
{
    /// <summary>The time step from this frame on (x, seconds).</summary>
    Step,
    /// <summary>The keyboard and gamepad stick from this frame on (x, y).</summary>
    Stick,
    /// <summary>The screen size from this frame on (x, y pixels).</summary>
    Screen,
    /// <summary>The player's interface scale from this frame on (x).</summary>
    Scale,
    Down,
    Move,
    Up,
    /// <summary>A press on an ad or the consent form (<see cref="RecordedInput.Action"/>).</summary>
    Press,
    /// <summary>The last line: the number of frames run.</summary>
    End,
}
