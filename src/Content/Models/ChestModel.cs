using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>A treasure chest facing +Z: child 0 the box, child 1 the lid hinged at the back, child 2 the lock.</summary>
public static class ChestModel
{
    private static readonly IReadOnlyList<Part> BoxParts =
    [
        new("BandLeft", Shape.Box, new(0.1f, 0.62f, 0.74f), Palette.Gold, new(-0.38f, 0, 0)),
        new("BandRight", Shape.Box, new(0.1f, 0.62f, 0.74f), Palette.Gold, new(0.38f, 0, 0)),
    ];

    // A barrel-top lid: a cylinder across the chest, its lower half inside the box.
    private static readonly IReadOnlyList<Part> LidParts =
    [
        new("LidTop", Shape.Cylinder, new(0.72f, 1.04f, 0.72f), Palette.WoodDark, new(0, 0, 0.35f), new(0, 0, 90)),
        new("LidBandLeft", Shape.Cylinder, new(0.75f, 0.1f, 0.75f), Palette.Gold, new(-0.38f, 0, 0.35f), new(0, 0, 90)),
        new("LidBandRight", Shape.Cylinder, new(0.75f, 0.1f, 0.75f), Palette.Gold, new(0.38f, 0, 0.35f), new(0, 0, 90)),
    ];

    public static void Build(SceneObject root)
    {
        var box = ModelBuilder.Add(root, new Part("Box", Shape.Box, new(1.0f, 0.6f, 0.7f), Palette.Wood, new(0, 0.3f, 0)));
        ModelBuilder.AddAll(box, BoxParts);
        var lid = ModelBuilder.Group(root, "Lid", new(0, 0.6f, -0.35f));
        ModelBuilder.AddAll(lid, LidParts);
        ModelBuilder.Add(root, new Part("Lock", Shape.Box, new(0.18f, 0.22f, 0.08f), Palette.Gold, new(0, 0.6f, 0.38f)));
    }
}
