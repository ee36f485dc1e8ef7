using System.Numerics;
using Stockade.Content.Art;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// Trees. A choppable tree is tagged as one and stands at the scale it grows back to; its child 0
/// is the point the chop effect plays at. Pines and rocks are untagged scenery.
/// </summary>
public static class TreeModel
{
    public const string HitEffect = "HitEffect";

    /// <summary>The one gold tree of a world, told apart by its name.</summary>
    public const string GoldTreeName = "GoldTree";

    private static IReadOnlyList<Part> Crown(Color trunk, Color leaf, Color dark, Color light) =>
    [
        new("Trunk", Shape.Cylinder, new(0.34f, 1.7f, 0.34f), trunk, new(0, 0.85f, 0)),
        new("Crown", Shape.Sphere, new(1.9f, 1.7f, 1.9f), leaf, new(0, 2.3f, 0)),
        new("CrownLeft", Shape.Sphere, new(1.2f, 1.1f, 1.2f), dark, new(-0.6f, 1.9f, 0.2f)),
        new("CrownRight", Shape.Sphere, new(1.1f, 1.0f, 1.1f), light, new(0.55f, 2.0f, -0.3f)),
        new("CrownTop", Shape.Sphere, new(1.0f, 0.9f, 1.0f), light, new(0.1f, 3.05f, 0.1f)),
    ];

    public static readonly IReadOnlyList<Part> Leafy = Crown(Palette.Trunk, Palette.Leaf, Palette.LeafDark, Palette.LeafLight);
    public static readonly IReadOnlyList<Part> Golden = Crown(Palette.GoldDark, Palette.Gold, Palette.GoldDark, Palette.GoldLight);

    public static readonly IReadOnlyList<Part> Pine =
    [
        new("Trunk", Shape.Cylinder, new(0.3f, 1.2f, 0.3f), Palette.Trunk, new(0, 0.6f, 0)),
        new("Low", Shape.Cone, new(2.2f, 1.8f, 2.2f), Palette.Pine, new(0, 1.0f, 0)),
        new("Mid", Shape.Cone, new(1.7f, 1.6f, 1.7f), Palette.LeafDark, new(0, 2.0f, 0)),
        new("Top", Shape.Cone, new(1.1f, 1.4f, 1.1f), Palette.Pine, new(0, 2.9f, 0)),
    ];

    public static readonly IReadOnlyList<Part> Bush =
    [
        new("Leaves", Shape.Sphere, new(1.1f, 0.7f, 1.0f), Palette.LeafDark, new(0, 0.3f, 0)),
        new("LeavesSide", Shape.Sphere, new(0.7f, 0.5f, 0.7f), Palette.Leaf, new(0.45f, 0.25f, 0.2f)),
    ];

    public static readonly IReadOnlyList<Part> Rock =
    [
        new("Stone", Shape.Sphere, new(1.4f, 0.8f, 1.1f), Palette.Stone, new(0, 0.2f, 0)),
        new("Pebble", Shape.Sphere, new(0.6f, 0.4f, 0.5f), Palette.StoneDark, new(0.7f, 0.1f, 0.3f)),
    ];

    /// <summary>A choppable tree (gold: the one that holds twenty pieces and never regrows).</summary>
    public static void BuildChoppable(SceneObject root, bool gold)
    {
        root.Tag = SceneTags.Tree;
        root.Transform.LocalScale = treeManager.GrownScale;
        ModelBuilder.Group(root, HitEffect, new(0, 1.1f, 0));
        ModelBuilder.AddAll(root, gold ? Golden : Leafy);
    }
}
