using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Time;

/// <summary>
/// Delayed calls and timed routines. Delayed calls run on game time and outlive a disabled
/// component or an inactive object; they end only when cancelled or when their component is
/// destroyed. Routines stop when their object becomes inactive or is destroyed (disabling the
/// component alone does not stop them), and cannot start on an inactive object.
/// </summary>
public sealed class Scheduler
{
    // By type, then by name: keys of reference types only, whose dictionary code comes
    // precompiled (a tuple key made the JIT compile the dictionary at start-up).
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Func<Component, Action>>> MethodCache = new();

    private readonly GameHost _host;
    private readonly PriorityQueue<DelayedCall, (double Due, long Seq)> _calls = new();
    private readonly List<Routine> _routines = new();
    private long _seq;

    internal Scheduler(GameHost host) => _host = host;

    public int PendingCalls { get; private set; }
    public int RunningRoutines => _routines.Count;

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var bind = Resolve(owner.GetType(), methodName);
        Add(owner, methodName, bind(owner), delay);
    }

    internal void Invoke(Component owner, Action action, float delay) => Add(owner, null, action, delay);

    private void Add(Component owner, string? name, Action action, float delay)
    {
        if (owner.IsDestroyed) return;
        var entry = new DelayedCall { Owner = owner, MethodName = name, Action = action, Due = _host.Clock.GameTime + Math.Max(0f, delay) };
        (owner.Invokes ??= new List<DelayedCall>()).Add(entry);
        _calls.Enqueue(entry, (entry.Due, _seq++));
        PendingCalls++;
    }

    internal void CancelInvokes(Component owner, string? methodName)
    {
        if (owner.Invokes is not { } list) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (methodName is not null && list[i].MethodName != methodName) continue;
            list[i].Cancelled = true;
            list.RemoveAt(i);
        }
    }

    internal bool IsInvoking(Component owner, string methodName) =>
        owner.Invokes is { } list && list.Exists(c => c.MethodName == methodName);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _host.Log.Info($"Routine couldn't be started because '{owner.SceneObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        _routines.Add(routine);
        routine.Step(_host.Clock);
        return routine;
    }

    internal void StopRoutinesOf(Component owner)
    {
        if (owner.Routines is not { } list) return;
        foreach (var r in list) r.Stop();
        list.Clear();
    }

    internal void StopRoutinesOf(SceneObject obj)
    {
        foreach (var c in obj.Components) StopRoutinesOf(c);
    }

    internal void CancelAllOf(Component owner)
    {
        CancelInvokes(owner, null);
        StopRoutinesOf(owner);
    }

    /// <summary>Runs the delayed calls that are due, then resumes the routines whose wait is over.</summary>
    internal void RunDue()
    {
        var clock = _host.Clock;
        while (_calls.TryPeek(out var call, out var key) && key.Due <= clock.GameTime + 1e-9)
        {
            _calls.Dequeue();
            PendingCalls--;
            if (call.Cancelled || call.Owner.IsDestroyed) continue;
            call.Owner.Invokes?.Remove(call);
            try { call.Action(); }
            catch (Exception e) { _host.ReportError(e, call.MethodName ?? "delayed call"); }
        }

        int count = _routines.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) { anyEnded = true; continue; }
            if (!r.IsDue(clock)) continue;
            try { r.Step(clock); }
            catch (Exception e) { r.Stop(); _host.ReportError(e, "routine of " + r.Owner.GetType().Name); }
            if (!r.IsRunning) anyEnded = true;
        }
        if (anyEnded) Prune();
    }

    private void Prune()
    {
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Owner.Routines?.Remove(r);
            return true;
        });
    }

    private static Func<Component, Action> Resolve(Type type, string name) =>
        MethodCache.GetOrAdd(type, static _ => new ConcurrentDictionary<string, Func<Component, Action>>(StringComparer.Ordinal))
            .GetOrAdd(name, static (n, t) => BindByName(t, n), type);

    /// <summary>
    /// How to make the call for a given component: a delegate on the operation itself (a
    /// compiled expression did the same, but the first one loaded the expression compiler, some
    /// 40 ms of every start). An operation with a result goes through a typed wrapper.
    /// </summary>
    private static Func<Component, Action> BindByName(Type t, string n)
    {
        MethodInfo? m = null;
        for (var cur = t; cur is not null && m is null; cur = cur.BaseType)
            m = cur.GetMethod(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m is null) throw new MissingMethodException($"{t.Name} has no parameterless operation '{n}' to invoke");
        if (m.ReturnType == typeof(void)) return c => m.CreateDelegate<Action>(c);
        var call = (Action<Component>)BindResult.MakeGenericMethod(m.DeclaringType!, m.ReturnType).Invoke(null, [m])!;
        return c => () => call(c);
    }

    private static readonly MethodInfo BindResult = typeof(Scheduler).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component> Bind<T, TResult>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, TResult>>();
        return c => call((T)(object)c);
    }
}
