namespace Stockade.Platform.Tweens;

/// <summary>
/// A handle to a started tween, for fluent set-up: <c>SetEase</c>, <c>SetDelay</c>,
/// <c>SetLoops</c>, <c>SetId</c>, <c>SetRealTime</c>, <c>OnComplete</c>. Set it up in the same
/// frame it was started. Once the tween has ended the handle is inert: its setters and
/// <see cref="Kill"/> do nothing, even after the pooled state has been reused.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>True while the tween plays or waits out its delay.</summary>
    public bool IsActive => Live is not null;

    private TweenState? Live => _state is { IsLive: true } s && s.Version == _version ? s : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's time mode) before it reads its start value and plays.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be finite and not negative");
        if (Live is { } s) s.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (−1: endlessly); a yoyo cycle is one way.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be a positive count or -1 for endless");
        if (Live is { } s)
        {
            s.Loops = loops;
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Any value compared with <see cref="object.Equals(object?)"/>, usually a string; see <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public Tween SetId(object id)
    {
        if (Live is { } s) s.Id = id;
        return this;
    }

    /// <summary>Runs on unscaled real time, so pauses and slow motion do not touch it.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } s) s.RealTime = realTime;
        return this;
    }

    /// <summary>Called once when the last cycle ends (or on a completing kill); replaces an earlier callback.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } s) s.Completed = callback;
        return this;
    }

    /// <summary>True while the tween is live and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Holds the tween where it is; it stays live (and its id tweening) until played or killed.</summary>
    public Tween Pause()
    {
        if (Live is { } s) s.Paused = true;
        return this;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public Tween Play()
    {
        if (Live is { } s) s.Paused = false;
        return this;
    }

    /// <summary>Back to the start value and playing from the beginning, delay included.</summary>
    public Tween Restart()
    {
        Live?.Rewind();
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> at its end value with its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) s.Manager.Kill(s, complete);
    }
}
