namespace Stockade.Platform.Audio;

/// <summary>Outputs nothing: for tests, autoplay and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _lastVoice;

    /// <summary>The last master volume the host set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => new(++_lastVoice);

    public void SetVolume(AudioVoice voice, float volume) { }

    public void Stop(AudioVoice voice) { }

    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
