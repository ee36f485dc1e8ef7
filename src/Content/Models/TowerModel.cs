/*
 * Builds the watchtower's scene tree from a fixed parts list and a few generated pieces. Build
 * assembles the static structure, adds a leg at each ground position, then hangs the level sign
 * and finally hands an empty soldier object to SoldierModel to fill. The order of the groups under
 * the root matters, because it sets their child indices. Heights derive from PlatformHeight,
 * except that of the braces, which is fixed.
 */
using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Models;

/// <summary>
/// A log watchtower. Child 0 is the structure, child 1 the level sign (its child 0 the board,
/// whose child 0 is the level text), child 2 the soldier on the platform.
/// </summary>
public static class TowerModel
{
    public const string LevelText = "LevelText";
    public const string Soldier = "Soldier";
    /// <summary>
    /// Height of the floor slab's centre, not its surface: the slab is 0.3 thick, so its top lies
    /// at 3.4 + 0.15 = 3.55.
    /// </summary>
    public const float PlatformHeight = 3.4f;

    /// <summary>Where the four legs stand (x, z); a player walks between them onto the pad.</summary>
    public static readonly IReadOnlyList<Vector2> Legs = [new(-1.1f, 1.1f), new(1.1f, 1.1f), new(-1.1f, -1.1f), new(1.1f, -1.1f)];

    private static readonly IReadOnlyList<Part> Structure =
    [
        new("BraceFront", Shape.Box, new(2.9f, 0.16f, 0.16f), Palette.WoodDark, new(0, 1.6f, 1.1f), new(0, 0, 35)),
        new("BraceBack", Shape.Box, new(2.9f, 0.16f, 0.16f), Palette.WoodDark, new(0, 1.6f, -1.1f), new(0, 0, -35)),
        new("BraceLeft", Shape.Box, new(0.16f, 0.16f, 2.9f), Palette.WoodDark, new(-1.1f, 1.6f, 0), new(35, 0, 0)),
        new("BraceRight", Shape.Box, new(0.16f, 0.16f, 2.9f), Palette.WoodDark, new(1.1f, 1.6f, 0), new(-35, 0, 0)),
        new("Floor", Shape.Box, new(3.0f, 0.3f, 3.0f), Palette.Wood, new(0, PlatformHeight, 0)),
        new("RailFront", Shape.Box, new(3.0f, 0.5f, 0.14f), Palette.WoodLight, new(0, PlatformHeight + 0.4f, 1.45f)),
        new("RailBack", Shape.Box, new(3.0f, 0.5f, 0.14f), Palette.WoodLight, new(0, PlatformHeight + 0.4f, -1.45f)),
        new("RailLeft", Shape.Box, new(0.14f, 0.5f, 3.0f), Palette.WoodLight, new(-1.45f, PlatformHeight + 0.4f, 0)),
        new("RailRight", Shape.Box, new(0.14f, 0.5f, 3.0f), Palette.WoodLight, new(1.45f, PlatformHeight + 0.4f, 0)),
        new("FlagPole", Shape.Cylinder, new(0.08f, 2.4f, 0.08f), Palette.WoodDark, new(-1.3f, PlatformHeight + 1.2f, -1.3f)),
        new("Flag", Shape.Box, new(0.9f, 0.55f, 0.04f), Palette.Danger, new(-0.82f, PlatformHeight + 2.05f, -1.3f)),
    ];

    public static void Build(SceneObject root)
    {
        var structure = ModelBuilder.Assemble(root, "Structure", Structure);
        // Each leg is centred at half its height, 3.4 / 2 = 1.7, so it runs from the ground to the
        // slab's centre. The Y of a Legs entry is used as z.
        for (int i = 0; i < Legs.Count; i++)
            ModelBuilder.Add(structure, new Part($"Leg_{i}", Shape.Cylinder, new(0.34f, PlatformHeight, 0.34f), Palette.Trunk,
                new(Legs[i].X, PlatformHeight / 2, Legs[i].Y)));
        // At z 1.25 the sign hangs just ahead of the front legs at 1.1, centred at height 3.4 -
        // 0.8 = 2.6.
        var sign = ModelBuilder.Group(root, "LevelSign", new(0, PlatformHeight - 0.8f, 1.25f));
        var board = ModelBuilder.Add(sign, new Part("Board", Shape.Box, new(1.3f, 0.55f, 0.1f), Palette.WoodLight));
        var text = ModelBuilder.Group(board, LevelText, new(0, 0, 0.08f)).AddComponent<TextMesh>();
        text.CharacterSize = 0.4f;
        text.Color = Palette.Ink;
        // Adding half the slab's thickness puts the soldier's origin on top of the floor.
        var soldier = ModelBuilder.Group(root, Soldier, new(0, PlatformHeight + 0.15f, 0));
        SoldierModel.Build(soldier);
    }
}
