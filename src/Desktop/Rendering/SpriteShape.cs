namespace Stockade.Desktop.Rendering;

/// <summary>The shapes a canvas image's sprite name can ask for; there are no bitmap sprites.</summary>
internal enum SpriteShape
{
    Rectangle,
    Circle,
    Ring,
    Rounded,

    /// <summary>A triangle pointing down from the top edge, as hints point at buttons.</summary>
    ArrowDown,
}
