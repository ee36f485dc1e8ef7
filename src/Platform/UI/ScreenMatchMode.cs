namespace Stockade.Platform.UI;

/// <summary>How a <see cref="CanvasMode.ScreenScaled"/> canvas picks its scale when the screen's shape differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Follows the width, the height, or a blend of both (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two ratios: the whole reference layout fits on the screen, the canvas grows on the other axis.</summary>
    Expand,

    /// <summary>The larger of the two ratios: the canvas fills the screen and is cut on the other axis.</summary>
    Shrink,
}
