using System.Numerics;

namespace Stockade.Platform.UI;

/// <summary>
/// A rectangle during layout: <see cref="Rect"/> in its own layout units, mapped to the
/// canvas's output units by <c>Offset + Scale * p</c>, with the alpha and raycast blocking
/// inherited from the canvas groups above it, and the output rectangle the masks above it
/// leave visible.
/// </summary>
internal readonly record struct LayoutFrame(UiRect Rect, Vector2 Scale, Vector2 Offset, float Alpha, bool Blocks, UiRect? Clip = null)
{
    public UiRect OutputRect => UiRect.FromCorners(Offset + Scale * Rect.Min, Offset + Scale * Rect.Max);
}
