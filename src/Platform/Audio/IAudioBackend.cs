namespace Stockade.Platform.Audio;

/// <summary>
/// Sound output of a host (<see cref="Hosting.HostOptions.AudioBackend"/>). The engine keeps its
/// own account of what is playing from each clip's duration, so a backend never reports back;
/// it only starts, adjusts and stops voices. All calls come from the host's main loop.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1, before the master volume).
    /// A looping voice repeats until stopped; any other ends by itself after the clip's duration.
    /// </summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Changes the volume (0..1) of a voice; a voice that has ended is ignored.</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Stops a voice at once; a voice that has ended is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The global volume (0..1) every voice is multiplied by; 0 mutes the game.</summary>
    void SetMasterVolume(float volume);
}
