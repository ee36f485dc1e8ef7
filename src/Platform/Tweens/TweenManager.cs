using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Runs the host's tweens once per frame, game-time ones on scaled time, real-time ones on
/// unscaled time, in the order they were started. States are pooled, so steady running
/// allocates nothing. Completion callbacks run after every tween of the frame has advanced;
/// whatever they start, kill or complete takes effect without disturbing that pass.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly GameHost _host;
    private readonly List<TweenState> _tweens = new();
    private readonly Dictionary<Type, Stack<TweenState>> _free = new();
    private readonly List<Action> _callbacks = new();
    private bool _runningCallbacks;

    internal TweenManager(GameHost host) => _host = host;

    internal GameRandom Random => _host.Random;

    /// <summary>Tweens that are playing or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsLive) n++;
            return n;
        }
    }

    /// <summary>Room for this many tweens without growing; the pool grows on demand anyway.</summary>
    public void EnsureCapacity(int tweens) => _tweens.EnsureCapacity(tweens);

    /// <summary>True while any tween with this id is playing or waiting out its delay.</summary>
    public bool IsTweening(object id)
    {
        foreach (var t in _tweens)
            if (t.IsLive && Equals(t.Id, id)) return true;
        return false;
    }

    /// <summary>
    /// Stops every tween with this id. With <paramref name="complete"/> each first jumps to its
    /// end value and runs its completion callback. Returns how many were stopped.
    /// </summary>
    public int Kill(object id, bool complete = false)
    {
        int n = 0;
        // Callbacks wait until the loop is done, so nothing can add to the list meanwhile.
        foreach (var t in _tweens)
        {
            if (!t.IsLive || !Equals(t.Id, id)) continue;
            Stop(t, complete);
            n++;
        }
        RunCallbacks();
        return n;
    }

    internal void Kill(TweenState tween, bool complete)
    {
        Stop(tween, complete);
        RunCallbacks();
    }

    /// <summary>A fresh live state from the pool for <paramref name="target"/>, queued behind the running ones.</summary>
    internal T Start<T>(object target, float duration) where T : TweenState, new()
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be finite and not negative");
        var state = _free.TryGetValue(typeof(T), out var free) && free.TryPop(out var pooled) ? (T)pooled : new T();
        state.Manager = this;
        state.Target = target;
        state.Duration = duration;
        state.IsLive = true;
        _tweens.Add(state);
        return state;
    }

    internal void QueueCallback(Action callback) => _callbacks.Add(callback);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsLive) t.Step(t.RealTime ? unscaledDeltaTime : deltaTime);
            if (t.IsLive) _tweens[kept++] = t;
            else Recycle(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        RunCallbacks();
    }

    /// <summary>Tweens belong to their scene: all of them end, without callbacks.</summary>
    internal void OnSceneUnloaded()
    {
        foreach (var t in _tweens) Recycle(t);
        _tweens.Clear();
        _callbacks.Clear();
    }

    private static void Stop(TweenState tween, bool complete)
    {
        if (!tween.IsLive) return;
        if (complete && tween.TargetAlive) tween.Finish();
        tween.IsLive = false;
    }

    /// <summary>Runs queued callbacks in completion order; nested kills only add to the queue.</summary>
    private void RunCallbacks()
    {
        if (_runningCallbacks) return;
        _runningCallbacks = true;
        try
        {
            for (int i = 0; i < _callbacks.Count; i++)
            {
                try { _callbacks[i](); }
                catch (Exception e) { _host.ReportError(e, "tween completion callback"); }
            }
        }
        finally
        {
            _callbacks.Clear();
            _runningCallbacks = false;
        }
    }

    private void Recycle(TweenState tween)
    {
        tween.Reset();
        if (!_free.TryGetValue(tween.GetType(), out var stack)) _free[tween.GetType()] = stack = new Stack<TweenState>();
        stack.Push(tween);
    }
}
