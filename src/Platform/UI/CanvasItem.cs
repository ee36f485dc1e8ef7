using System.Numerics;

namespace Stockade.Platform.UI;

/// <summary>
/// One graphic placed by the layout pass.
/// </summary>
/// <param name="Rect">Screen pixels from the bottom-left for screen canvases; canvas units around the canvas object's origin for world canvases.</param>
/// <param name="Scale">Rect units per layout unit on each axis (canvas scale times the objects' scales): multiply font sizes by it.</param>
/// <param name="Alpha">Product of the enclosing canvas groups' alphas; the graphic's own colour alpha comes on top.</param>
/// <param name="BlocksRaycasts">The graphic is a raycast target and no enclosing group lets touches through.</param>
/// <param name="Clip">Where the enclosing masks let it show (same units as <paramref name="Rect"/>); null when unmasked.</param>
public readonly record struct CanvasItem(Graphic Graphic, Canvas Canvas, UiRect Rect, Vector2 Scale, float Alpha, bool BlocksRaycasts, UiRect? Clip = null)
{
    /// <summary>True where the point is on the item and not masked away.</summary>
    public bool Covers(Vector2 point) => Rect.Contains(point) && (Clip is not { } clip || clip.Contains(point));
}
