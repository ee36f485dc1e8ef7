using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for the phone's vibration: a short tremble of the drawn view. It moves
/// only what is drawn, never the camera object, so play is the same with or without it.
/// </summary>
internal sealed class CameraShake
{
    /// <summary>Sideways reach at the start of a shake, in world units.</summary>
    public const float Amplitude = 0.08f;

    /// <summary>Longer buzzes still tremble this long at most: a wave hits often.</summary>
    public const double LongestSeconds = 0.2;

    private double _start;
    private double _end;

    /// <summary>Starts (or restarts) a shake at real time <paramref name="now"/> lasting about <paramref name="milliseconds"/>.</summary>
    public void Start(double now, int milliseconds)
    {
        _start = now;
        _end = Math.Max(_end, now + Math.Min(milliseconds / 1000.0, LongestSeconds));
    }

    /// <summary>The view's offset at real time <paramref name="now"/>: fading to nothing at the end.</summary>
    public Vector3 Offset(double now)
    {
        if (now >= _end || _end <= _start) return Vector3.Zero;
        float fade = (float)((_end - now) / (_end - _start));
        float t = (float)(now - _start);
        // Two unrelated frequencies so the tremble does not read as a sway.
        return new Vector3(MathF.Sin(t * 97f), MathF.Sin(t * 131f + 1.3f) * 0.6f, 0f) * (Amplitude * fade);
    }
}
