/*
 * Gives CameraShake its times by hand, in seconds, so the whole life of a shake is checked without
 * waiting for a clock.
 */
using System.Numerics;
using Stockade.Desktop.Rendering;

namespace Stockade.Desktop.Tests.Rendering;

public class CameraShakeTests
{
    [Fact]
    public void A_vibration_trembles_the_view_briefly_and_fades_out()
    {
        var shake = new CameraShake();
        Assert.Equal(Vector3.Zero, shake.Offset(0));

        shake.Start(10.0, 500);
        // Takes the largest of 20 samples 2 ms apart, since a single one could fall where the
        // trembling passes through zero.
        var early = Enumerable.Range(1, 20).Select(i => shake.Offset(10.0 + i * 0.002).Length()).Max();
        var late = Enumerable.Range(1, 20).Select(i => shake.Offset(10.0 + CameraShake.LongestSeconds - i * 0.002).Length()).Max();
        Assert.InRange(early, 0.01f, CameraShake.Amplitude * 1.2f);
        Assert.True(late < early / 2, $"late {late} should be well below early {early}");
        // A long buzz is cut short: a wave hits too often for half-second shakes.
        Assert.Equal(Vector3.Zero, shake.Offset(10.0 + CameraShake.LongestSeconds + 0.001));
    }
}
