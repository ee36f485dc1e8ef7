using System.Collections.Concurrent;
using System.Reflection;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Calls the per-frame callbacks of enabled components in the order they were enabled. Each
/// phase keeps its own list of the components that override it, so a scene of thousands of
/// objects costs a phase only what takes part in it. Removal during iteration leaves a hole
/// that is compacted at the end of the frame, so a phase never skips or repeats a component
/// because another one changed the list.
/// </summary>
public sealed class ComponentRunner
{
    [Flags]
    private enum Callbacks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();

    private readonly PhaseList _fixed = new(Callbacks.Fixed);
    private readonly PhaseList _update = new(Callbacks.Update);
    private readonly PhaseList _late = new(Callbacks.Late);
    private readonly List<Component> _pendingStart = new();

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
        if (c.Slots.Registered) return;
        c.Slots.Registered = true;
        var flags = CallbacksOf(c.GetType());
        if ((flags & Callbacks.Fixed) != 0) c.Slots.Fixed = _fixed.Add(c);
        if ((flags & Callbacks.Update) != 0) c.Slots.Update = _update.Add(c);
        if ((flags & Callbacks.Late) != 0) c.Slots.Late = _late.Add(c);
    }

    internal void Remove(Component c)
    {
        if (!c.Slots.Registered) return;
        _fixed.Remove(c.Slots.Fixed);
        _update.Remove(c.Slots.Update);
        _late.Remove(c.Slots.Late);
        c.Slots = RunnerSlots.None;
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

    internal void RunFixedUpdate() => _fixed.Run();
    internal void RunUpdate() => _update.Run();
    internal void RunLateUpdate() => _late.Run();

    /// <summary>Closes the holes left by removals; called at the frame boundary.</summary>
    internal void Compact()
    {
        _fixed.Compact(static (c, i) => c.Slots.Fixed = i);
        _update.Compact(static (c, i) => c.Slots.Update = i);
        _late.Compact(static (c, i) => c.Slots.Late = i);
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

    /// <summary>The components of one phase in enable order, with the holes removals left.</summary>
    private sealed class PhaseList(Callbacks which)
    {
        private readonly List<Component?> _items = new();
        private int _firstHole = int.MaxValue;

        public int Add(Component c)
        {
            _items.Add(c);
            return _items.Count - 1;
        }

        public void Remove(int slot)
        {
            if (slot < 0) return;
            _items[slot] = null;
            if (slot < _firstHole) _firstHole = slot;
        }

        public void Run()
        {
            int count = _items.Count; // components registered during the phase wait for the next one
            for (int i = 0; i < count; i++)
            {
                if (i + Ahead < count) CacheLines.Prefetch(_items[i + Ahead], 2);
                var c = _items[i];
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

        private const int Ahead = 6;

        public void Compact(Action<Component, int> moved)
        {
            if (_firstHole == int.MaxValue) return;
            int w = _firstHole;
            for (int r = _firstHole; r < _items.Count; r++)
            {
                var c = _items[r];
                if (c is null) continue;
                _items[w] = c;
                moved(c, w);
                w++;
            }
            _items.RemoveRange(w, _items.Count - w);
            _firstHole = int.MaxValue;
        }
    }
}
