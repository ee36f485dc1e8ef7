namespace Stockade.Platform.UI;

/// <summary>How a canvas maps its rectangles to the screen or the world.</summary>
public enum CanvasMode
{
    /// <summary>Covers the screen; one canvas unit is one pixel, so anchored positions under bottom-left anchors are screen pixels.</summary>
    ScreenPixels,

    /// <summary>Covers the screen; laid out at the reference resolution and scaled to the screen by the match factor.</summary>
    ScreenScaled,

    /// <summary>A rectangle in the 3D world at the canvas object's transform, one canvas unit per world unit of its scale; not hit-tested.</summary>
    World,
}
