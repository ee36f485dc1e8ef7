/*
 * Dresses the shared humanoid skeleton as a soldier, puts a rifle in its right hand, and adds the
 * animator and rig once the bones exist.
 */
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>A tower's soldier: olive uniform, helmet, rifle always raised (its animator holds "lock").</summary>
public static class SoldierModel
{
    public const string Muzzle = "Muzzle";

    public static readonly HumanoidLook Look = new(Palette.Skin, Palette.Olive, Palette.OliveDark, Palette.Boots, Scale: 0.9f);

    private static readonly IReadOnlyList<Part> HelmetParts =
    [
        new("Helmet", Shape.Box, new(0.4f, 0.16f, 0.4f), Palette.OliveDark, new(0, 0.36f, 0)),
        new("Brim", Shape.Box, new(0.44f, 0.04f, 0.46f), Palette.OliveDark, new(0, 0.29f, 0.02f)),
    ];

    public static void Build(SceneObject root)
    {
        var bones = HumanoidModel.Build(root, Look);
        HumanoidModel.AddScaled(bones[BoneNames.Head], HelmetParts, Look);
        HumanoidModel.AddEyes(bones[BoneNames.Head], Look, Palette.Ink);
        // The turn points the barrel down the hanging arm, so raising the arm aims it forward.
        // Unlike the helmet, the rifle is not sized by Look.
        var rifle = ModelBuilder.Assemble(bones[BoneNames.RightHand], "Rifle", GunModel.Rifle, new(0, -0.07f, 0.02f), new(90, 0, 0));
        // A child of the rifle, so it follows the aim, 0.02 beyond the barrel's end at 0.70.
        ModelBuilder.Group(rifle, Muzzle, new(0, 0.05f, 0.72f));
        Animated.Attach(root, 0.45f).SetBool(AnimatorParameters.Lock, true);
        root.AddComponent<CharacterRig>();
    }
}
