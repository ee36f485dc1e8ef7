/*
 * Builds the spawner from one fixed table of parts, tags its root and adds an empty child that
 * marks where zombies appear.
 */
using Stockade.Content.Art;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>A zombie spawner (tag "hub"): a crypt mound with a glowing pit; zombies rise at "SpawnPoint".</summary>
public static class HubModel
{
    public const string SpawnPoint = "SpawnPoint";

    /// <summary>
    /// The three discs narrow as their tops rise (0.30, 0.33, 0.385), so each shows inside the
    /// wider one; with equal tops the surfaces would coincide and flicker.
    /// </summary>
    private static readonly IReadOnlyList<Part> Parts =
    [
        new("Mound", Shape.Cylinder, new(6f, 0.3f, 6f), Palette.StoneDark, new(0, 0.15f, 0)),
        new("Pit", Shape.Cylinder, new(3.6f, 0.32f, 3.6f), Palette.Ink, new(0, 0.17f, 0)),
        new("Glow", Shape.Cylinder, new(3.0f, 0.05f, 3.0f), Palette.PortalGlow, new(0, 0.36f, 0)),
        new("StoneLeft", Shape.Box, new(0.8f, 1.3f, 0.25f), Palette.Stone, new(-2.4f, 0.65f, 0.6f), new(0, 20, 8)),
        new("StoneBack", Shape.Box, new(1.0f, 1.7f, 0.3f), Palette.Stone, new(0, 0.85f, -2.5f), new(0, 0, -6)),
        new("StoneRight", Shape.Box, new(0.8f, 1.1f, 0.25f), Palette.Stone, new(2.4f, 0.55f, 0.4f), new(0, -25, -10)),
        new("CrossUpright", Shape.Box, new(0.14f, 0.9f, 0.14f), Palette.WoodDark, new(1.6f, 0.45f, -1.9f)),
        new("CrossBar", Shape.Box, new(0.5f, 0.12f, 0.12f), Palette.WoodDark, new(1.6f, 0.65f, -1.9f)),
    ];

    public static void Build(SceneObject root)
    {
        root.Tag = SceneTags.Hub;
        ModelBuilder.AddAll(root, Parts);
        // The point is at ground level, below the glow's top, so whatever is placed here starts
        // inside the mound.
        ModelBuilder.Group(root, SpawnPoint, new(0, 0, 0));
    }
}
