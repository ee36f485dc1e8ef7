namespace Stockade.Platform.UI;

/// <summary>
/// The actions a control calls. Listeners may add or remove listeners while it fires: the
/// change applies from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    /// <summary>How many actions are bound (an action added twice counts twice).</summary>
    public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke() => _listeners?.Invoke();
}
