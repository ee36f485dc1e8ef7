using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>A dirt road along local Z, centred on the origin, with darker verges.</summary>
public static class RoadModel
{
    public static void Build(SceneObject root, float length, float width)
    {
        ModelBuilder.Paint(root, Shape.Plane, new(width + 0.8f, 1, length), Palette.DirtDark, new(0, 0.02f, 0));
        ModelBuilder.Add(root, new Part("Surface", Shape.Plane, new(width, 1, length), Palette.Dirt, new(0, 0.03f, 0)));
    }
}
