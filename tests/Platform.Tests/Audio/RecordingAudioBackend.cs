/*
 * Stands in for a sound device by storing calls in plain lists that tests read directly; voices
 * never end by themselves here, so Stopped holds explicit stops only.
 */
using Stockade.Platform.Audio;

namespace Stockade.Platform.Tests.Audio;

/// <summary>Remembers what the engine asked of its sound output.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<(AudioVoice Voice, string Clip, float Volume, bool Loop)> Played = new();
    public readonly List<AudioVoice> Stopped = new();
    public readonly Dictionary<AudioVoice, float> Volumes = new();
    /// <summary>
    /// NaN until the first SetMasterVolume, so a test can tell that none came.
    /// </summary>
    public float MasterVolume = float.NaN;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Played only grows, so its count gives unique ids from 1.
        var voice = new AudioVoice(Played.Count + 1);
        Played.Add((voice, clip.Name, volume, loop));
        Volumes[voice] = volume;
        return voice;
    }

    public void SetVolume(AudioVoice voice, float volume) => Volumes[voice] = volume;

    public void Stop(AudioVoice voice) => Stopped.Add(voice);

    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
