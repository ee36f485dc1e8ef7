using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>Something drawn on a canvas with a colour (images, texts).</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
}
