using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Rendering;

/// <summary>
/// Draws one flat-coloured primitive at its object's transform. Models are trees of objects
/// with one renderer each; a colour with alpha below 1 is drawn transparent.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Extent of the primitive in local units before the object's scale (diameter for round shapes).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the primitive's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;
}
