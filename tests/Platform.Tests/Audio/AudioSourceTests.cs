/*
 * Checks AudioSource through the calls it makes on a sound output. Load builds a headless scene
 * with one source and a RecordingAudioBackend, and each test then drives the source directly,
 * steps frames where time matters, and compares IsPlaying with the backend's lists. Voices appear
 * in Played in the order they were started, so the tests find a sound by its index there.
 */
using Stockade.Platform.Audio;
using Stockade.Platform.Hosting;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("click", 0.5f);
    private static readonly AudioClip Door = new("door", 2f);

    /// <summary>
    /// The setUp callback runs inside the scene builder, so a clip or PlayOnAwake set there is in
    /// place before the scene comes up. A frame of 0.125 s is exact in binary, so clip lengths fall
    /// on whole frames.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source, RecordingAudioBackend Backend) Load(Action<AudioSource>? setUp = null)
    {
        var backend = new RecordingAudioBackend();
        AudioSource? source = null;
        var h = TestScenes.Load(s =>
        {
            source = s.CreateObject("manager").AddComponent<AudioSource>();
            setUp?.Invoke(source);
        }, frameTime: 0.125, options: new HostOptions { AudioBackend = backend });
        return (h, source!, backend);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)] // the player's death slows the game, not the speakers
    [InlineData(0f)]
    public void A_one_shot_plays_for_its_duration_of_real_time(float timeScale)
    {
        var (h, source, _) = Load();
        h.Host.Clock.TimeScale = timeScale;
        h.RunFrame();
        source.PlayOneShot(Click);
        Assert.True(source.IsPlaying);
        // Three frames make 0.375 s, short of the click's 0.5 s. The fourth reaches 0.5 s exactly
        // and must already count as the end, at any time scale, even 0.
        h.RunFrames(3);
        Assert.True(source.IsPlaying);
        h.RunFrame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_stop_cuts_them_all()
    {
        var (h, source, backend) = Load();
        source.Volume = 0.8f;
        source.PlayOneShot(Click, 0.5f);
        source.PlayOneShot(Door);
        // Source volume times the one-shot's own scale: 0.8 * 0.5 = 0.4, and 0.8 * 1 = 0.8 when no
        // scale is given.
        Assert.Equal([0.4f, 0.8f], backend.Played.Select(p => p.Volume));
        Assert.All(backend.Played, p => Assert.False(p.Loop));

        h.RunFrames(6); // the click has ended, the door still sounds
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal([backend.Played[1].Voice], backend.Stopped); // no stop for a voice that ended
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_play_restarts_it()
    {
        var (h, source, backend) = Load(s => { s.Clip = Door; s.Loop = true; });
        source.Play();
        // Ten seconds is five times the door's length, so only looping can keep it sounding.
        h.RunSeconds(10);
        Assert.True(source.IsPlaying);

        source.Play();
        Assert.Equal(2, backend.Played.Count);
        // The second Play stops the first voice and starts another, where one-shots would overlap.
        Assert.Equal([backend.Played[0].Voice], backend.Stopped);
        Assert.True(backend.Played[1].Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_volume_change_reaches_sounds_already_playing()
    {
        var (_, source, backend) = Load(s => { s.Clip = Door; s.Loop = true; });
        source.Play();
        source.PlayOneShot(Click, 0.5f);
        source.Volume = 0.5f;
        Assert.Equal(0.5f, backend.Volumes[backend.Played[0].Voice]);
        // A one-shot keeps its own scale for later volume changes: 0.5 * 0.5 = 0.25, while the
        // clip's voice gets the plain 0.5.
        Assert.Equal(0.25f, backend.Volumes[backend.Played[1].Voice]);
    }

    [Fact]
    public void A_disabled_source_is_silent_and_disabling_stops_its_sounds()
    {
        var (_, source, backend) = Load(s => { s.Clip = Door; s.Loop = true; s.PlayOnAwake = true; });
        Assert.True(source.IsPlaying); // started when the scene came up

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal([backend.Played[0].Voice], backend.Stopped);
        source.Play();
        source.PlayOneShot(Click);
        // The single entry is the start at load; neither call on the disabled source reached the
        // backend.
        Assert.Single(backend.Played);

        source.Enabled = true; // plays on every enabling, as a door hum would
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing_and_a_missing_one_shot_clip_is_a_bug()
    {
        var (_, source, backend) = Load();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Played);
        Assert.Throws<ArgumentNullException>(() => source.PlayOneShot(null!));
    }
}
