/*
 * Builds one axe object that carries four choppers, the first visible and the other three hidden.
 * Build paints the first handle on the root, hangs Blade under it, then attaches the remaining
 * lists as hidden groups. CharacterModel calls it for both the hand axe and the back axe, which
 * share these part lists.
 */
using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The wood choppers, handle along +Y from the grip, edge towards +Z. The axe's own renderer
/// is the handle of chopper 1, child 0 its blade; children 1..3 are choppers 2..4 (hidden).
/// </summary>
public static class AxeModel
{

    /// <summary>
    /// Keep this to one part: a second entry would take child 1 and push choppers 2..4 to children
    /// 2..4.
    /// </summary>
    public static readonly IReadOnlyList<Part> Blade =
    [
        new("Blade", Shape.Box, new(0.06f, 0.24f, 0.26f), Palette.Metal, new(0, 0.66f, 0.1f)),
    ];

    public static readonly IReadOnlyList<Part> Sword =
    [
        new("Grip", Shape.Cylinder, new(0.06f, 0.22f, 0.06f), Palette.WoodDark, new(0, 0.1f, 0)),
        new("Guard", Shape.Box, new(0.26f, 0.05f, 0.07f), Palette.Gold, new(0, 0.22f, 0)),
        new("Edge", Shape.Box, new(0.09f, 0.7f, 0.03f), Palette.White, new(0, 0.6f, 0)),
    ];

    /// <summary>
    /// Each head is 0.24 deep and centred at Z ±0.13, so it stops 0.01 short of the middle, where
    /// the shaft covers the gap.
    /// </summary>
    public static readonly IReadOnlyList<Part> DoubleAxe =
    [
        new("Shaft", Shape.Cylinder, new(0.06f, 0.85f, 0.06f), Palette.MetalDark, new(0, 0.42f, 0)),
        new("Front", Shape.Box, new(0.06f, 0.3f, 0.24f), Palette.Stone, new(0, 0.72f, 0.13f)),
        new("Back", Shape.Box, new(0.06f, 0.3f, 0.24f), Palette.Stone, new(0, 0.72f, -0.13f)),
    ];

    public static readonly IReadOnlyList<Part> GoldenAxe =
    [
        new("Shaft", Shape.Cylinder, new(0.06f, 0.8f, 0.06f), Palette.WoodLight, new(0, 0.4f, 0)),
        new("Head", Shape.Box, new(0.07f, 0.32f, 0.32f), Palette.Gold, new(0, 0.68f, 0.12f)),
        new("Gem", Shape.Sphere, new(0.08f, 0.08f, 0.08f), Palette.Gem, new(0, 0.68f, 0)),
    ];

    public static SceneObject Build(SceneObject parent, string name, Vector3 position, Vector3 euler)
    {
        var axe = ModelBuilder.Group(parent, name, position, euler);
        ModelBuilder.Paint(axe, Shape.Cylinder, new(0.055f, 0.75f, 0.055f), Palette.WoodDark, new(0, 0.37f, 0));
        ModelBuilder.AddAll(axe, Blade);
        // These calls run in chopper order after the blade, because the order of adding fixes the
        // child indexes.
        ModelBuilder.AssembleHidden(axe, "Chopper_2", Sword);
        ModelBuilder.AssembleHidden(axe, "Chopper_3", DoubleAxe);
        ModelBuilder.AssembleHidden(axe, "Chopper_4", GoldenAxe);
        return axe;
    }
}
