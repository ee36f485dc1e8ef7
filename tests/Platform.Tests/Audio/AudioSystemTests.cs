/*
 * Checks the volume shared by the whole host, and the arguments AudioClip accepts. A volume set on
 * host.Audio is clamped to 0..1, and both the property and the backend must then show the clamped
 * value.
 */
using Stockade.Platform.Audio;
using Stockade.Platform.Hosting;

namespace Stockade.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Theory]
    [InlineData(0f, 0f)] // the game mutes with 0
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_listener_volume_reaches_the_backend_clamped(float set, float expected)
    {
        var backend = new RecordingAudioBackend();
        var host = new GameHost(new HostOptions { AudioBackend = backend });
        // The recorder starts at NaN, so a 1 here proves that building the host sent the volume.
        Assert.Equal(1f, backend.MasterVolume); // the backend starts in step with the host

        host.Audio.ListenerVolume = set;
        Assert.Equal(expected, host.Audio.ListenerVolume);
        Assert.Equal(expected, backend.MasterVolume);
    }

    [Fact]
    public void A_host_without_a_backend_is_silent_and_nan_volumes_are_refused()
    {
        var host = new GameHost();
        var silent = Assert.IsType<SilentAudioBackend>(host.Audio.Backend);
        host.Audio.ListenerVolume = 0f;
        Assert.Equal(0f, silent.MasterVolume);
        // Clamping cannot give NaN a place in the range, so it throws instead.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Audio.ListenerVolume = float.NaN);
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("click", 0f)]
    [InlineData("click", float.PositiveInfinity)]
    public void Clips_need_a_name_and_a_positive_length(string name, float duration)
    {
        // ThrowsAny also accepts derived types, such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, duration));
    }
}
