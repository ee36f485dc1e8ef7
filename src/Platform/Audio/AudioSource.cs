using Stockade.Platform.Scenes;

namespace Stockade.Platform.Audio;

/// <summary>
/// Plays clips for its object: its own <see cref="Clip"/> (once or looping) and any number of
/// overlapping one-shots. A source plays only while it is active and enabled; disabling it
/// stops its sounds. Playing is counted in real time from each clip's duration, so
/// <see cref="IsPlaying"/> means the same with the silent backend as with a speaker.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    [NonCloned] private List<(AudioVoice Handle, double EndsAt, float Scale, bool Main)>? _voices;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>True: <see cref="Play"/> repeats <see cref="Clip"/> until stopped. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>True: the clip starts each time the source is enabled. Off by default, so a source set up in a scene stays quiet until asked.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Volume in 0..1 of everything this source plays; a change reaches sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioSystem.CheckVolume(value, nameof(Volume));
            if (_voices is null || !IsActiveAndEnabled) return;
            var audio = Host.Audio;
            foreach (var v in _voices)
                if (v.EndsAt > audio.Now) audio.Backend.SetVolume(v.Handle, VoiceVolume(v.Scale));
        }
    }

    /// <summary>True while the clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voices is null || !IsActiveAndEnabled) return false;
            var now = Host.Audio.Now;
            foreach (var v in _voices)
                if (v.EndsAt > now) return true;
            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting a previous play of it (one-shots go on).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        StopVoices(mainOnly: true);
        StartVoice(Clip, 1f, Loop, main: true);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = AudioSystem.CheckVolume(volumeScale, nameof(volumeScale));
        if (!IsActiveAndEnabled) return;
        StartVoice(clip, scale, loop: false, main: false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => StopVoices(mainOnly: false);

    protected override void Awake() => _voices = new();

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    private void StartVoice(AudioClip clip, float scale, bool loop, bool main)
    {
        var audio = Host.Audio;
        var now = audio.Now;
        // Forget ended sounds here, so the list stays as long as what overlaps.
        _voices!.RemoveAll(v => v.EndsAt <= now);
        var handle = audio.Backend.Play(clip, VoiceVolume(scale), loop);
        _voices.Add((handle, loop ? double.PositiveInfinity : now + clip.Duration, scale, main));
    }

    private void StopVoices(bool mainOnly)
    {
        if (_voices is null || _voices.Count == 0) return;
        var audio = Host.Audio;
        var now = audio.Now;
        foreach (var v in _voices)
            if ((v.Main || !mainOnly) && v.EndsAt > now) audio.Backend.Stop(v.Handle);
        _voices.RemoveAll(v => v.Main || !mainOnly);
    }

    private float VoiceVolume(float scale) => _volume * scale;
}
