using System.Numerics;
using Stockade.Desktop.Input;

namespace Stockade.Desktop.Tests.Input;

public class StickMappingTests
{
    [Theory]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]        // D: right
    [InlineData(false, false, true, false, 0f, 0f, 0f, 1f)]        // W: up the screen
    [InlineData(true, false, false, true, 0f, 0f, -0.7071f, -0.7071f)] // diagonal keys stay at length 1
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]         // opposite keys cancel
    [InlineData(false, false, false, false, 0.1f, 0.1f, 0f, 0f)]   // stick drift inside the dead zone
    [InlineData(false, false, false, false, 0f, -1f, 0f, 1f)]      // pad pushed up (raylib y is down)
    [InlineData(false, false, false, false, 1f, 1f, 0.7071f, -0.7071f)] // pad corners clamp to length 1
    [InlineData(false, false, false, false, 0.6f, 0f, 0.5f, 0f)]   // rescaled past the dead zone
    [InlineData(false, true, false, false, -1f, 0f, 1f, 0f)]       // keys win over the pad
    public void Keys_and_pad_make_one_stick(bool left, bool right, bool up, bool down, float padX, float padY, float x, float y)
    {
        var v = StickMapping.Combine(left, right, up, down, padX, padY);
        Assert.True(Vector2.Distance(new Vector2(x, y), v) < 1e-3f, $"got {v}");
        Assert.True(v.Length() <= 1.0001f);
    }
}
