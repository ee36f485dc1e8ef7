namespace Stockade.Platform.Time;

/// <summary>
/// The host's time: scaled game time for play, unscaled real time for menus and real-time
/// waits. <see cref="DeltaTime"/> is the fixed step while fixed updates run.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest game-time step of one frame, so a stall does not fling objects.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "fixed step must be positive");
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started, at the start of this frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time of the last fixed step.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>Scaled time waiting for fixed steps.</summary>
    internal double FixedAccumulator;

    private float _frameDelta;

    internal void BeginFrame(double realDelta)
    {
        if (!(realDelta >= 0) || double.IsInfinity(realDelta)) realDelta = 0;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        _frameDelta = MathF.Min((float)realDelta, MaximumDeltaTime) * _timeScale;
        DeltaTime = _frameDelta;
        GameTime += _frameDelta;
        FixedAccumulator += _frameDelta;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = _fixedDeltaTime;
        FixedTime += _fixedDeltaTime;
    }

    internal void EndFixedSteps()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
