using System.Numerics;
using Stockade.Content.Art;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The offer stands: a round orange-rimmed platform with a sign showing a play button (the
/// offer costs a video). On the weapon and chest stands child 0 is the offered object; the
/// chest stand's child 1 is the reward burst shown when it opens (hidden), child 2 the holder
/// of the effect that plays then.
/// </summary>
public static class StandModel
{
    public const string DisplayGun = "DisplayGun";
    public const string ChestStandName = "ChestStand";
    public const string OpenEffect = "OpenEffect";
    public const float Radius = 1.8f;

    private static readonly IReadOnlyList<Part> Platform =
    [
        new("Rim", Shape.Cylinder, new(Radius * 2, 0.16f, Radius * 2), Palette.Offer, new(0, 0.08f, 0)),
        new("Top", Shape.Cylinder, new(Radius * 2 - 0.4f, 0.2f, Radius * 2 - 0.4f), Palette.WoodLight, new(0, 0.1f, 0)),
        new("SignPost", Shape.Cylinder, new(0.12f, 2.2f, 0.12f), Palette.WoodDark, new(Radius - 0.3f, 1.1f, -Radius + 0.5f)),
        new("Sign", Shape.Box, new(0.9f, 0.65f, 0.1f), Palette.Offer, new(Radius - 0.3f, 2.2f, -Radius + 0.5f), new(0, -30, 0)),
        new("Play", Shape.Cone, new(0.34f, 0.34f, 0.06f), Palette.White, new(Radius - 0.27f, 2.2f, -Radius + 0.56f), new(0, -30, -90)),
    ];

    private static readonly IReadOnlyList<Part> RewardBurst =
    [
        new("GemLeft", Shape.Cone, new(0.4f, 0.4f, 0.4f), Palette.Gem, new(-0.5f, 1.4f, 0)),
        new("GemMid", Shape.Cone, new(0.5f, 0.5f, 0.5f), Palette.Gem, new(0, 1.7f, 0)),
        new("GemRight", Shape.Cone, new(0.4f, 0.4f, 0.4f), Palette.Gem, new(0.5f, 1.4f, 0)),
    ];

    private static readonly IReadOnlyList<Part> HitchingRail =
    [
        new("PostBack", Shape.Cylinder, new(0.18f, 1.3f, 0.18f), Palette.Trunk, new(-1.5f, 0.65f, -1.2f)),
        new("PostFront", Shape.Cylinder, new(0.18f, 1.3f, 0.18f), Palette.Trunk, new(-1.5f, 0.65f, 1.2f)),
        new("Rail", Shape.Box, new(0.14f, 0.14f, 2.6f), Palette.Wood, new(-1.5f, 1.15f, 0)),
        new("Hay", Shape.Box, new(0.9f, 0.5f, 0.6f), Palette.Gold, new(1.4f, 0.25f, 1.9f), new(0, 20, 0)),
        new("Trough", Shape.Box, new(1.2f, 0.4f, 0.5f), Palette.WoodDark, new(0, 0.2f, 2.3f)),
        new("Water", Shape.Box, new(1.0f, 0.05f, 0.36f), Palette.Gem, new(0, 0.38f, 2.3f)),
    ];

    /// <summary>The super-weapon stand (tag "RG"): the quad launcher floats over it.</summary>
    public static void BuildWeaponStand(SceneObject root)
    {
        root.Tag = SceneTags.SuperWeapon;
        ModelBuilder.Assemble(root, DisplayGun, GunModel.QuadLauncher, new(0, 1.4f, 0), new(0, 45, 0)).Transform.LocalScale = new Vector3(1.8f);
        ModelBuilder.Assemble(root, "Platform", Platform);
    }

    /// <summary>A chest stand; the chest named <paramref name="chestName"/> is child 0.</summary>
    public static void BuildChestStand(SceneObject root, string chestName)
    {
        ChestModel.Build(ModelBuilder.Group(root, chestName, new(0, 0.2f, 0)));
        ModelBuilder.AssembleHidden(root, "Reward", RewardBurst);
        root.CreateChild(OpenEffect).Transform.LocalPosition = new Vector3(0, 1f, 0);
        ModelBuilder.Assemble(root, "Platform", Platform);
    }

    /// <summary>The horse's stand: the platform, a hitching rail, hay and water (the horse stands apart).</summary>
    public static void BuildHorseStand(SceneObject root)
    {
        ModelBuilder.Assemble(root, "Platform", Platform);
        ModelBuilder.Assemble(root, "Stable", HitchingRail);
    }
}
