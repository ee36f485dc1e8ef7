using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The player's character: a woodcutter-gunner in a blue shirt. Child 0 is the point zombies
/// and bullets aim at, child 1 the body (the hip bone and everything on it). The gun holder
/// sits in the right hand, the hand axe (hidden, tagged "axe") beside it, the carried axe on
/// the back, and the slung gun (hidden) shown on the back while riding.
/// </summary>
public static class CharacterModel
{
    public const string Weapon = "Weapon";
    public const string FakeWeapon = "FakeWeapon";
    public const string HandAxe = "Axe_Hand";
    public const string BackAxe = "Axe_Back";
    public const string TargetPoint = "TargetPoint";

    public static readonly HumanoidLook Look = new(Palette.Skin, Palette.Shirt, Palette.Pants, Palette.Boots);

    private static readonly IReadOnlyList<Part> HeadParts =
    [
        new("Hair", Shape.Box, new(0.37f, 0.12f, 0.35f), Palette.Hair, new(0, 0.38f, -0.01f)),
        new("HairBack", Shape.Box, new(0.36f, 0.2f, 0.08f), Palette.Hair, new(0, 0.27f, -0.15f)),
        new("Nose", Shape.Box, new(0.06f, 0.07f, 0.05f), Palette.Skin, new(0, 0.16f, 0.18f)),
    ];

    private static readonly IReadOnlyList<Part> TorsoParts =
    [
        new("Belt", Shape.Box, new(0.48f, 0.07f, 0.3f), Palette.Boots, new(0, 0.02f, 0)),
        new("Buckle", Shape.Box, new(0.08f, 0.06f, 0.02f), Palette.Gold, new(0, 0.02f, 0.155f)),
        new("Collar", Shape.Box, new(0.3f, 0.06f, 0.3f), Palette.White, new(0, 0.49f, 0)),
    ];

    public static void Build(SceneObject root)
    {
        ModelBuilder.Group(root, TargetPoint, new(0, 1.2f, 0));
        var bones = HumanoidModel.Build(root, Look);
        var head = bones[BoneNames.Head];
        ModelBuilder.AddAll(head, HeadParts);
        HumanoidModel.AddEyes(head, Look, Palette.Ink);
        var spine = bones[BoneNames.Spine];
        ModelBuilder.AddAll(spine, TorsoParts);

        var hand = bones[BoneNames.RightHand];
        // Rest and aim poses both hold the hand at −90° about X; +90° brings the barrel level.
        GunModel.BuildHolder(hand, Weapon, new(0, -0.07f, 0.02f), new(90, 0, 0));
        var handAxe = AxeModel.Build(hand, HandAxe, new(0, -0.06f, 0), new(180, 0, 0));
        handAxe.Tag = SceneTags.Axe;
        handAxe.SetActive(false);
        AxeModel.Build(spine, BackAxe, new(-0.1f, 0f, -0.19f), new(0, 180, -35));
        GunModel.BuildHolder(spine, FakeWeapon, new(0.12f, 0.5f, -0.2f), new(-100, 0, 20)).SetActive(false);

        Animated.Attach(root, 0.55f);
        root.AddComponent<CharacterRig>();
    }
}
