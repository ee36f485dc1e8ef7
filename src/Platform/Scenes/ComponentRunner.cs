using System.Collections.Concurrent;
using System.Reflection;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Calls the per-frame callbacks of enabled components in the order they were enabled.
/// Removal during iteration leaves a hole that is compacted at the end of the frame, so a
/// phase never skips or repeats a component because another one changed the list.
/// </summary>
public sealed class ComponentRunner
{
    [Flags]
    private enum Callbacks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();

    private readonly List<Component?> _active = new();
    private readonly List<Callbacks> _flags = new();
    private readonly List<Component> _pendingStart = new();
    private int _holes;

    /// <summary>Enabled components, in enable order (for tests and tools).</summary>
    public int Count => _active.Count - _holes;

    internal void Add(Component c)
    {
        if (!c.Started)
        {
            if (!c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
            return;
        }
        Register(c);
    }

    private void Register(Component c)
    {
        if (c.RunnerIndex >= 0) return;
        c.RunnerIndex = _active.Count;
        _active.Add(c);
        _flags.Add(CallbacksOf(c.GetType()));
    }

    internal void Remove(Component c)
    {
        if (c.RunnerIndex >= 0)
        {
            _active[c.RunnerIndex] = null;
            c.RunnerIndex = -1;
            _holes++;
        }
    }

    /// <summary>Runs Start for every enabled component that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        // Starts may enable more components; those start in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            if (!c.EnableCalled || c.Started || c.IsDestroyed) continue;
            c.RunStart();
            if (c.EnableCalled && !c.IsDestroyed) Register(c);
        }
        _pendingStart.Clear();
    }

    internal void RunFixedUpdate() => Run(Callbacks.Fixed);
    internal void RunUpdate() => Run(Callbacks.Update);
    internal void RunLateUpdate() => Run(Callbacks.Late);

    private void Run(Callbacks which)
    {
        int count = _active.Count; // components registered during the phase wait for the next one
        for (int i = 0; i < count; i++)
        {
            if ((_flags[i] & which) == 0) continue;
            var c = _active[i];
            if (c is null) continue;
            try
            {
                switch (which)
                {
                    case Callbacks.Fixed: c.FixedUpdate(); break;
                    case Callbacks.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                c.Host.ReportError(e, c.GetType().Name + "." + which);
            }
        }
    }

    /// <summary>Closes the holes left by removals; called at the frame boundary.</summary>
    internal void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var c = _active[r];
            if (c is null) continue;
            _active[w] = c;
            _flags[w] = _flags[r];
            c.RunnerIndex = w;
            w++;
        }
        _active.RemoveRange(w, _active.Count - w);
        _flags.RemoveRange(w, _flags.Count - w);
        _holes = 0;
    }

    private static Callbacks CallbacksOf(Type type) => CallbackCache.GetOrAdd(type, static t =>
    {
        var flags = Callbacks.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) flags |= Callbacks.Fixed;
        if (Overrides(t, nameof(Component.Update))) flags |= Callbacks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) flags |= Callbacks.Late;
        return flags;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
