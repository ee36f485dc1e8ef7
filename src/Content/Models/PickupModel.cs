/*
 * Holds the pickups' part tables, which Build adds straight to a root; the building pads and the
 * door's sign draw their icons from the same tables, so a change here shows there too.
 */
using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>The three pickups: a log of wood, a gold coin standing on its edge, a cut gem.</summary>
public static class PickupModel
{
    public static readonly IReadOnlyList<Part> Wood =
    [
        new("Log", Shape.Cylinder, new(0.26f, 0.7f, 0.26f), Palette.Wood, new(0, 0.13f, 0), new(0, 0, 90)),
        new("EndLeft", Shape.Cylinder, new(0.2f, 0.02f, 0.2f), Palette.WoodLight, new(-0.355f, 0.13f, 0), new(0, 0, 90)),
        new("EndRight", Shape.Cylinder, new(0.2f, 0.02f, 0.2f), Palette.WoodLight, new(0.355f, 0.13f, 0), new(0, 0, 90)),
    ];

    /// <summary>
    /// The face is thicker than the disc (0.1 against 0.08), so it stands out 0.01 on both sides.
    /// </summary>
    public static readonly IReadOnlyList<Part> Coin =
    [
        new("Disc", Shape.Cylinder, new(0.5f, 0.08f, 0.5f), Palette.Gold, new(0, 0.3f, 0), new(90, 0, 0)),
        new("Face", Shape.Cylinder, new(0.32f, 0.1f, 0.32f), Palette.GoldDark, new(0, 0.3f, 0), new(90, 0, 0)),
    ];

    /// <summary>
    /// The lower cone is turned over, and its wide end at y 0.40 overlaps the crown's base at 0.30,
    /// leaving no gap.
    /// </summary>
    public static readonly IReadOnlyList<Part> Gem =
    [
        new("Crown", Shape.Cone, new(0.42f, 0.2f, 0.42f), Palette.Gem, new(0, 0.4f, 0)),
        new("Pavilion", Shape.Cone, new(0.42f, 0.34f, 0.42f), Palette.GemDark, new(0, 0.23f, 0), new(180, 0, 0)),
    ];

    public static void Build(SceneObject root, IReadOnlyList<Part> kind) => ModelBuilder.AddAll(root, kind);
}
