using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// A rectangle of the UI canvas: anchors and pivot in 0..1 of the parent rectangle, the
/// anchored position of the pivot relative to the anchors, and the size, in canvas units
/// (see <see cref="CanvasLayout"/>). Position on a canvas comes from here, not from the
/// object's transform position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
