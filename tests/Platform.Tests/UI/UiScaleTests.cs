/*
 * Checks that the interface scale multiplies the canvas's own scale, first in a button's computed
 * screen rectangle and then by tapping the centre of that rectangle.
 */
using System.Numerics;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

public class UiScaleTests
{
    [Theory]
    [InlineData(CanvasMode.ScreenPixels, 1f, 2560f)]
    [InlineData(CanvasMode.ScreenScaled, 2f, 2560f)]
    public void The_interface_scale_multiplies_the_canvas_scale_for_drawing_and_touches_alike(CanvasMode mode, float canvasScale, float screenWidth)
    {
        var clicks = new List<string>();
        var h = TestScenes.Load(s =>
        {
            var canvas = Ui.Canvas(s, mode);
            Ui.Button(canvas, "corner", new(100, 100), new(100, 100), clicks);
        }, options: new Hosting.HostOptions { ScreenSize = new(screenWidth, 1440) });
        h.Host.Input.UiScale = 1.5f;
        var rect = CanvasLayout.ScreenRectOf(h.Host, h.Host.Scenes.Find("corner")!)!.Value;
        // For ScreenScaled k is 2 * 1.5 = 3, putting the centre at (300, 300) with a width of 300;
        // for ScreenPixels both come to 150.
        float k = canvasScale * 1.5f;
        Assert.Equal(new Vector2(100 * k, 100 * k), rect.Center);
        Assert.Equal(100 * k, rect.Width, 3);

        // Starting and ending at one point makes this a tap.
        h.Drag(0, rect.Center, rect.Center, steps: 1);
        Assert.Equal(new[] { "corner" }, clicks);
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Host.Input.UiScale = 0f);
    }
}
