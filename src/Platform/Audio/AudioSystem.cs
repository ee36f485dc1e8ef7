using Stockade.Platform.Hosting;
using Stockade.Platform.Time;

namespace Stockade.Platform.Audio;

/// <summary>
/// The host's sound output and the global listener volume. Sounds play in real time, as a
/// speaker does: the time scale neither slows nor pauses them.
/// </summary>
public sealed class AudioSystem
{
    private readonly Clock _clock;
    private float _listenerVolume = 1f;

    internal AudioSystem(GameHost host)
    {
        _clock = host.Clock;
        Backend = host.Options.AudioBackend ?? new SilentAudioBackend();
        Backend.SetMasterVolume(_listenerVolume);
    }

    public IAudioBackend Backend { get; }

    /// <summary>Global volume in 0..1 applied to every sound; 0 mutes the game.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = CheckVolume(value, nameof(ListenerVolume));
            Backend.SetMasterVolume(_listenerVolume);
        }
    }

    /// <summary>The real time against which voices end.</summary>
    internal double Now => _clock.RealTime;

    /// <summary>Clamps a volume to 0..1; NaN is a caller's bug, not a volume.</summary>
    internal static float CheckVolume(float volume, string name) =>
        float.IsNaN(volume) ? throw new ArgumentOutOfRangeException(name, volume, "volume is not a number") : Math.Clamp(volume, 0f, 1f);
}
