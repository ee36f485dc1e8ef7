namespace Stockade.Platform.UI;

/// <summary>Where a text sits in its rectangle (or around its origin, for 3D texts).</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
