using System.Runtime.InteropServices;

namespace Stockade.Platform.Physics;

/// <summary>
/// Turns the pairs found in each step into enter, stay and exit events by comparing them with
/// the pairs of the step before. One tracker serves triggers, another collisions.
/// </summary>
internal sealed class PairTracker(bool triggers)
{
    private List<ColliderPair> _current = new();
    private List<ColliderPair> _next = new();

    /// <summary>The detector fills this with the step's pairs, each pair once, in any order.</summary>
    public List<ColliderPair> Next => _next;

    public void Commit(CallbackDispatcher callbacks)
    {
        CollectionsMarshal.AsSpan(_next).Sort(ColliderPair.Order);
        int i = 0, j = 0;
        while (i < _current.Count || j < _next.Count)
        {
            int order = i == _current.Count ? 1 : j == _next.Count ? -1 : ColliderPair.Order(_current[i], _next[j]);
            if (order < 0) callbacks.Raise(ContactPhase.Exit, triggers, _current[i++] with { ContactCount = 0 });
            else if (order > 0) callbacks.Raise(ContactPhase.Enter, triggers, _next[j++]);
            else
            {
                callbacks.Raise(ContactPhase.Stay, triggers, _next[j++]);
                i++;
            }
        }
        (_current, _next) = (_next, _current);
        _next.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves the world.</summary>
    public void Forget(Collider collider, CallbackDispatcher callbacks)
    {
        int kept = 0;
        for (int i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (pair.Involves(collider)) callbacks.Raise(ContactPhase.Exit, triggers, pair with { ContactCount = 0 });
            else _current[kept++] = pair;
        }
        _current.RemoveRange(kept, _current.Count - kept);
    }
}
