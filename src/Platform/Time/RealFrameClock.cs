using System.Diagnostics;

namespace Stockade.Platform.Time;

/// <summary>Measures real elapsed time between frames (the window's clock).</summary>
public sealed class RealFrameClock : IFrameClock
{
    private long _last = Stopwatch.GetTimestamp();
    private bool _first = true;

    public double NextFrameDelta()
    {
        long now = Stopwatch.GetTimestamp();
        double delta = _first ? 0 : (now - _last) / (double)Stopwatch.Frequency;
        _first = false;
        _last = now;
        return delta;
    }

    /// <summary>Forgets the time spent paused so it is not replayed as one long frame.</summary>
    public void Resync() => _last = Stopwatch.GetTimestamp();
}
