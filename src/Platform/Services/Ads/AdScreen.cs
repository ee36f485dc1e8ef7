namespace Stockade.Platform.Services.Ads;

/// <summary>
/// The full-screen ad on screen: a countdown on real time, then a close button; a skip button
/// where the ad allows one. The window draws it and forwards its buttons; headless, tests call
/// <see cref="Complete"/>, <see cref="Skip"/> or <see cref="Close"/> directly.
/// </summary>
public sealed class AdScreen
{
    private readonly Action<AdScreen> _finished;
    private readonly Action<AdScreen, AdScreenExit> _ended;
    private readonly Action<AdScreen>? _clicked;

    internal AdScreen(AdScreenKind kind, string network, string unitId, double seconds, double? closeAfter, double? skipAfter,
        Action<AdScreen> finished, Action<AdScreen, AdScreenExit> ended, Action<AdScreen>? clicked = null)
    {
        Kind = kind;
        Network = network;
        UnitId = unitId;
        Seconds = seconds;
        CloseAfter = closeAfter;
        SkipAfter = skipAfter;
        _finished = finished;
        _ended = ended;
        _clicked = clicked;
    }

    public AdScreenKind Kind { get; }

    /// <summary>"Admob" or "Vidnet".</summary>
    public string Network { get; }

    /// <summary>The unit or placement id shown.</summary>
    public string UnitId { get; }

    /// <summary>Length of the countdown.</summary>
    public double Seconds { get; }

    /// <summary>Seconds in after which the ad may be closed before its end; none: only at the end.</summary>
    public double? CloseAfter { get; }

    /// <summary>Seconds in after which the ad may be skipped; none: no skip.</summary>
    public double? SkipAfter { get; }

    public double Elapsed { get; private set; }
    public double Remaining => Math.Max(0, Seconds - Elapsed);

    /// <summary>The countdown ran out: a video was watched to its end.</summary>
    public bool Finished { get; private set; }

    public bool HasEnded { get; private set; }
    public bool CanClose => Finished || (CloseAfter is { } c && Elapsed >= c);
    public bool CanSkip => !Finished && SkipAfter is { } s && Elapsed >= s;

    /// <summary>Runs the countdown to its end and closes the ad: watched whole.</summary>
    public void Complete()
    {
        Advance(Remaining);
        Close();
    }

    /// <summary>Leaves by the skip button; ignored where no skip is allowed (yet).</summary>
    public void Skip()
    {
        if (HasEnded || !CanSkip) return;
        End(AdScreenExit.Skipped);
    }

    /// <summary>Leaves by the close button, also before the end (an early close earns nothing).</summary>
    public void Close()
    {
        if (HasEnded) return;
        End(AdScreenExit.Closed);
    }

    /// <summary>The player tapped the ad itself.</summary>
    public void Click()
    {
        if (!HasEnded) _clicked?.Invoke(this);
    }

    internal void Advance(double seconds)
    {
        if (HasEnded || Finished) return;
        Elapsed = Math.Min(Seconds, Elapsed + seconds);
        if (Elapsed < Seconds - 1e-9) return;
        Finished = true;
        _finished(this);
    }

    private void End(AdScreenExit exit)
    {
        HasEnded = true;
        _ended(this, exit);
    }
}
