namespace Stockade.Platform.UI;

/// <summary>
/// A text in the 3D world at its object's position, turned to face the camera by the renderer
/// (price tags, message bubbles). It is not part of any canvas layout.
/// </summary>
public sealed class TextMesh : Graphic
{
    public string Content { get; set; } = "";

    /// <summary>Line height in world units before the object's scale.</summary>
    public float CharacterSize { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    internal override bool DrawsOnCanvas => false;
}
