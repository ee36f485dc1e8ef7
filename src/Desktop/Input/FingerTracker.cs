using System.Numerics;
using Stockade.Platform.Input;

namespace Stockade.Desktop.Input;

/// <summary>
/// Turns each frame's set of contacts (the held mouse button and any touch points) into the
/// down, move and up events the engine's input queue wants. Positions arrive in window
/// pixels from the top-left and leave in screen pixels from the bottom-left.
/// </summary>
internal sealed class FingerTracker
{
    private readonly Dictionary<int, Vector2> _down = new();
    private readonly Dictionary<int, Vector2> _now = new();
    private readonly List<int> _lifted = new();

    /// <summary>Contacts of this frame, added by id before <see cref="Flush"/>.</summary>
    public void Add(int id, Vector2 windowPosition, float windowHeight) =>
        _now[id] = new Vector2(windowPosition.X, windowHeight - windowPosition.Y);

    /// <summary>Queues what changed since the last flush and starts the next frame's set.</summary>
    public void Flush(InputSystem input)
    {
        _lifted.Clear();
        foreach (var id in _down.Keys)
            if (!_now.ContainsKey(id)) _lifted.Add(id);
        foreach (var id in _lifted)
        {
            input.QueueUp(id, _down[id]);
            _down.Remove(id);
        }
        foreach (var (id, p) in _now)
        {
            if (!_down.TryGetValue(id, out var last)) input.QueueDown(id, p);
            else if (last != p) input.QueueMove(id, p);
            _down[id] = p;
        }
        _now.Clear();
    }

    /// <summary>Lifts every finger where it is, so nothing stays held across a pause.</summary>
    public void LiftAll(InputSystem input)
    {
        _now.Clear();
        Flush(input);
    }
}
