using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// A wooden barricade gate, tagged "gate", across local X. Children 0..2 are the plank groups,
/// top first (the first to burst); each draws its intact band with its own renderer and holds
/// four loose pieces whose renderers stay off until it bursts. Child 3 is the blocker hidden
/// when the gate breaks, child 4 the repair marker (hidden).
/// </summary>
public static class GateModel
{
    public const float Width = 6f;
    public const float Height = 2.7f;
    public const int PiecesPerGroup = 4;

    private static readonly float[] BandHeights = [2.25f, 1.35f, 0.45f];
    private static readonly string[] BandNames = ["Planks_Top", "Planks_Middle", "Planks_Bottom"];
    private static readonly Vector3 Band = new(Width, 0.8f, 0.28f);
    private static readonly Vector3 Piece = new(Width / PiecesPerGroup - 0.06f, 0.76f, 0.24f);

    private static readonly IReadOnlyList<Part> RepairIcon =
    [
        new("Handle", Shape.Cylinder, new(0.14f, 0.9f, 0.14f), Palette.WoodLight, new(0, 0, 0), new(0, 0, 40)),
        new("Head", Shape.Box, new(0.5f, 0.24f, 0.24f), Palette.Offer, new(-0.3f, 0.35f, 0), new(0, 0, 40)),
    ];

    public static void Build(SceneObject root)
    {
        root.Tag = SceneTags.Gate;
        for (int g = 0; g < BandHeights.Length; g++)
        {
            var group = ModelBuilder.Group(root, BandNames[g], new(0, BandHeights[g], 0), new(0, 0, g == 1 ? -1.5f : 1.5f));
            ModelBuilder.Paint(group, Shape.Box, Band, g == 1 ? Palette.WoodLight : Palette.Wood);
            for (int p = 0; p < PiecesPerGroup; p++)
            {
                float x = (p - (PiecesPerGroup - 1) / 2f) * (Width / PiecesPerGroup);
                var piece = ModelBuilder.Add(group, new Part($"Piece_{p}", Shape.Box, Piece, Palette.Wood, new(x, 0, 0)));
                piece.GetComponent<MeshRenderer>()!.Enabled = false;
            }
        }
        ModelBuilder.Group(root, "Blocker", new(0, Height / 2, 0));
        ModelBuilder.AssembleHidden(root, "RepairMarker", RepairIcon, new(0, Height + 1.2f, 0)).AddComponent<Hover>().SpinDegreesPerSecond = 90f;
    }
}
