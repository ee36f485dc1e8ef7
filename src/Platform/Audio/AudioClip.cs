namespace Stockade.Platform.Audio;

/// <summary>
/// A sound the content names. The engine only needs its length to know how long it plays; the
/// audio backend picks (or synthesises) what to output from <see cref="Name"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration > 0) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a clip lasts a positive, finite number of seconds");
        Name = name;
        Duration = duration;
    }

    /// <summary>The sound's identity for the backend, for example "click" or "gate_open".</summary>
    public string Name { get; }

    /// <summary>Seconds one play lasts.</summary>
    public float Duration { get; }

    public override string ToString() => Name;
}
