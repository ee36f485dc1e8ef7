using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// The root of a tree of canvas rectangles. A canvas inside another canvas counts as a plain
/// rectangle of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenPixels;

    /// <summary>The resolution a <see cref="CanvasMode.ScreenScaled"/> canvas is laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen width, 1 with the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit at the given screen size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        if (Mode != CanvasMode.ScreenScaled) return 1f;
        // Blending in log space keeps the scale symmetric: twice as wide and half as high at 0.5 gives 1.
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
    }
}
