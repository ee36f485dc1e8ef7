using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Models;

/// <summary>
/// The automatic sliding door in a stone frame across local X. The leaf hangs from a track so
/// that its local X is <see cref="ClosedX"/> when it fills the doorway and <see cref="OpenX"/>
/// when it has slid aside (behind the fence, on the near side of it).
/// </summary>
public static class DoorModel
{
    public const string Track = "Track";
    public const string Leaf = "DoorLeaf";
    public const float ClosedX = -36.85f;
    public const float OpenX = -45.3f;
    public const float Width = 6f;
    public const float Height = 3.2f;
    public const float PillarWidth = 0.9f;
    public static readonly Vector3 LeafSize = new(Width, Height, 0.25f);
    public static readonly IReadOnlyList<float> PillarXs = [-(Width + PillarWidth) / 2, (Width + PillarWidth) / 2];

    private static readonly IReadOnlyList<Part> Frame =
    [
        new("PillarLeft", Shape.Box, new(PillarWidth, Height + 0.6f, PillarWidth), Palette.Stone, new(PillarXs[0], (Height + 0.6f) / 2, 0)),
        new("PillarRight", Shape.Box, new(PillarWidth, Height + 0.6f, PillarWidth), Palette.Stone, new(PillarXs[1], (Height + 0.6f) / 2, 0)),
        new("Lintel", Shape.Box, new(Width + 2 * PillarWidth, 0.6f, 1.0f), Palette.StoneDark, new(0, Height + 0.6f, 0)),
    ];

    private static readonly IReadOnlyList<Part> LeafParts =
    [
        new("Stripe", Shape.Box, new(Width - 0.4f, 0.3f, 0.3f), Palette.ZoneDoor.WithAlpha(1), new(0, Height / 2, 0)),
        new("Stud", Shape.Box, new(0.3f, Height - 0.3f, 0.3f), Palette.Metal, new(0, Height / 2, 0)),
    ];

    public static void Build(SceneObject root)
    {
        ModelBuilder.Assemble(root, "Frame", Frame);
        // The track sits a little on the near side so the open leaf slides past the fence.
        var track = ModelBuilder.Group(root, Track, new(-ClosedX, 0, -0.6f));
        var leaf = ModelBuilder.Group(track, Leaf, new(ClosedX, 0, 0));
        ModelBuilder.Paint(leaf, Shape.Box, LeafSize, Palette.MetalDark, new(0, Height / 2, 0));
        ModelBuilder.AddAll(leaf, LeafParts);
    }

    /// <summary>A signpost by the door's base-side zone: a board with a coin and the price.</summary>
    public static void BuildSign(SceneObject root, int price)
    {
        ModelBuilder.AddAll(root,
        [
            new Part("Post", Shape.Box, new(0.2f, 2.2f, 0.2f), Palette.WoodDark, new(0, 1.1f, 0)),
            new Part("Board", Shape.Box, new(1.9f, 1.1f, 0.14f), Palette.Wood, new(0, 2.2f, -0.12f)),
        ]);
        ModelBuilder.Assemble(root, "Coin", PickupModel.Coin, new(-0.5f, 1.9f, -0.22f)).Transform.LocalScale = new Vector3(1.5f);
        var text = ModelBuilder.Group(root, "Price", new(0.35f, 2.2f, -0.3f)).AddComponent<TextMesh>();
        text.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.CharacterSize = 1.1f;
        text.Color = Palette.White;
    }
}
