using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tweens;

/// <summary>
/// The pooled state of one tween: its timeline (delay, duration, loops, ease, time mode) and
/// its bookkeeping. Subclasses capture a start value and write the value at a given progress.
/// </summary>
internal abstract class TweenState
{
    /// <summary>
    /// Float frame times add up a hair short (100 frames of 0.01 s make 0.99999998 s): times this
    /// close to a delay's end or a cycle boundary count as on it, so tweens end on the frame meant.
    /// </summary>
    private const double Tolerance = 1e-5;

    private double _time;
    private bool _started;

    /// <summary>Bumped whenever the state goes back to the pool, so old handles stop reaching it.</summary>
    public int Version;

    public TweenManager Manager = null!;

    /// <summary>A <see cref="Transform"/> or a <see cref="Component"/>; the tween ends quietly once it is destroyed.</summary>
    public object Target = null!;

    public bool IsLive;

    /// <summary>A paused tween stays live but its clock stands still.</summary>
    public bool Paused;
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = TweenManager.DefaultEase;
    public bool RealTime;
    public object? Id;
    public Action? Completed;

    public bool TargetAlive => Target is Transform t ? !t.SceneObject.IsDestroyed : !((Component)Target).IsDestroyed;

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of cycle <paramref name="cycle"/> (0 unless incremental).</summary>
    protected abstract void Apply(float eased, long cycle);

    /// <summary>Advances by <paramref name="dt"/> seconds; on the last cycle's end the tween completes.</summary>
    public void Step(float dt)
    {
        if (!TargetAlive) { IsLive = false; return; }
        if (Paused) return;
        _time += dt;
        if (_time < Delay - Tolerance) return;
        EnsureStarted();
        if (Duration <= 0f)
        {
            // Nothing to play: a finite tween lands on its end at once, an endless one holds there.
            if (Loops < 0) ApplyAt(0, 1f);
            else Finish();
            return;
        }
        double cycles = Cycles;
        long cycle = (long)cycles;
        if (Loops > 0 && cycle >= Loops) { Finish(); return; }
        ApplyAt(cycle, (float)(cycles - cycle));
    }

    /// <summary>Jumps to the end (of the last cycle, or of the current one when endless) and completes.</summary>
    public void Finish()
    {
        EnsureStarted();
        long cycle = Loops > 0 ? Loops - 1 : Duration > 0f ? (long)Cycles : 0;
        ApplyAt(cycle, 1f);
        IsLive = false;
        if (Completed is { } callback) Manager.QueueCallback(callback);
    }

    /// <summary>
    /// Back to the beginning and playing: the delay is waited again, and a tween that already
    /// read its start value shows it at once and keeps it as its start.
    /// </summary>
    public void Rewind()
    {
        _time = 0;
        Paused = false;
        if (_started) ApplyAt(0, 0f);
    }

    /// <summary>Clears everything a pooled state must not carry into its next use.</summary>
    public void Reset()
    {
        Version++;
        _time = 0;
        _started = false;
        IsLive = false;
        Paused = false;
        Target = null!;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = TweenManager.DefaultEase;
        RealTime = false;
        Id = null;
        Completed = null;
    }

    /// <summary>Cycles played since the delay ended, snapped to a whole number within the tolerance.</summary>
    private double Cycles
    {
        get
        {
            double cycles = Math.Max(0, _time - Delay) / Duration;
            double whole = Math.Round(cycles);
            return Math.Abs(cycles - whole) * Duration < Tolerance ? whole : cycles;
        }
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Begin();
    }

    private void ApplyAt(long cycle, float progress)
    {
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(Ease, progress), LoopType == LoopType.Incremental ? cycle : 0);
    }
}
