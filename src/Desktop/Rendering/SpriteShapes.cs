namespace Stockade.Desktop.Rendering;

internal static class SpriteShapes
{
    /// <summary>"circle", "ring", "rounded" and "arrow" draw those shapes; no sprite or any other name draws a rectangle.</summary>
    public static SpriteShape Of(string? sprite) => sprite switch
    {
        "circle" => SpriteShape.Circle,
        "ring" => SpriteShape.Ring,
        "rounded" => SpriteShape.Rounded,
        "arrow" => SpriteShape.ArrowDown,
        _ => SpriteShape.Rectangle,
    };
}
