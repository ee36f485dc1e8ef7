namespace Stockade.Desktop.Window;

/// <summary>
/// Decides when the game is paused: Esc toggles, losing focus pauses (regaining it does not
/// resume: the player resumes from the menu). While paused no frame runs, so game time and
/// real-time waits stand still.
/// </summary>
internal sealed class PauseController
{
    private bool? _wasFocused;

    public bool Paused { get; private set; }

    /// <summary>Raised on pause, with nothing held: the window lifts fingers here.</summary>
    public event Action? WentPaused;

    /// <summary>Raised on resume: the window forgets the paused time here.</summary>
    public event Action? Resumed;

    public void Update(bool escPressed, bool focused)
    {
        bool lostFocus = _wasFocused == true && !focused;
        _wasFocused = focused;
        if (lostFocus) Pause();
        else if (escPressed) { if (Paused) Resume(); else Pause(); }
    }

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        WentPaused?.Invoke();
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Resumed?.Invoke();
    }
}
