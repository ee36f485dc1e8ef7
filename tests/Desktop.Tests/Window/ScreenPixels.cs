using Raylib_cs;

namespace Stockade.Desktop.Tests.Window;

/// <summary>Checks on the pixels of a window screenshot.</summary>
internal static class ScreenPixels
{
    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) is within <paramref name="tolerance"/> (summed over R, G, B) of the colour.</summary>
    public static void AssertColour(string png, int x, int y, Color expected, int tolerance = 24)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            Assert.True(Math.Abs(c.R - expected.R) + Math.Abs(c.G - expected.G) + Math.Abs(c.B - expected.B) < tolerance,
                $"pixel ({x}, {y}) of {Path.GetFileName(png)} is ({c.R}, {c.G}, {c.B}), not ({expected.R}, {expected.G}, {expected.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
