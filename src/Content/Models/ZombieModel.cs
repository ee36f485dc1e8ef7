using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// A zombie: the shared skeleton in rotting colours, red eyes, a striking fist tagged "damage"
/// and an empty anchor for its world-space health bar above the head.
/// </summary>
public static class ZombieModel
{
    public const string HealthBar = "HealthBar";
    public const string Fist = "Fist";

    private static readonly IReadOnlyList<Part> HeadParts =
    [
        new("Jaw", Shape.Box, new(0.24f, 0.07f, 0.06f), Palette.Ink, new(0, 0.08f, 0.16f)),
        new("Tuft", Shape.Box, new(0.14f, 0.08f, 0.2f), Palette.Ink, new(0.06f, 0.39f, 0)),
    ];

    /// <summary>Builds a zombie of <paramref name="kind"/> under <paramref name="parent"/> and returns it.</summary>
    public static SceneObject Build(SceneObject parent, ZombieKind kind, Vector3 position = default, Vector3 euler = default)
    {
        var breed = ZombieBreed.Of(kind);
        var root = ModelBuilder.Group(parent, breed.Name, position, euler);
        Dress(root, breed);
        return root;
    }

    /// <summary>Turns an existing object into a zombie of the breed (names and tags it too).</summary>
    public static void Dress(SceneObject root, ZombieBreed breed)
    {
        root.Name = breed.Name;
        root.Tag = breed.Tag;
        var look = breed.Look;
        var barHeight = new Vector3(0, 2.2f * look.Scale, 0);
        if (!breed.BodyFirst) ModelBuilder.Group(root, HealthBar, barHeight);
        var bones = HumanoidModel.Build(root, look);
        if (breed.BodyFirst) ModelBuilder.Group(root, HealthBar, barHeight);

        var head = bones[BoneNames.Head];
        HumanoidModel.AddScaled(head, HeadParts, look);
        HumanoidModel.AddEyes(head, look, Palette.EyeRed);
        HumanoidModel.AddScaled(bones[BoneNames.Spine], breed.Extras, look);
        var fist = ModelBuilder.Group(bones[BoneNames.RightHand], Fist, new Vector3(0, -0.06f, 0) * look.Scale);
        fist.Tag = SceneTags.Fist;

        Animated.Attach(root, 0.5f * look.Scale * look.Girth);
        // Standing or fallen, arms and health bar included.
        var bounds = root.AddComponent<RenderBounds>();
        bounds.Centre = new Vector3(0, 1.1f * look.Scale, 0);
        bounds.Radius = 2.2f * look.Scale * MathF.Max(1f, look.Girth);
        root.AddComponent<ZombieRig>();
    }
}
