using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>Something drawn with a colour: canvas images and texts, and 3D texts.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>True: a touch on the graphic stops there (and may press the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>False for graphics the 3D pass draws at their transform instead of the canvas layout.</summary>
    internal virtual bool DrawsOnCanvas => true;
}
