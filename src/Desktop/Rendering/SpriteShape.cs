namespace Stockade.Desktop.Rendering;

/// <summary>The shapes a canvas image's sprite name can ask for; there are no bitmap sprites.</summary>
internal enum SpriteShape
{
    Rectangle,
    Circle,
    Ring,
    Rounded,
}
