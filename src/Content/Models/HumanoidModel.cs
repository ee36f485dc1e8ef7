using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The shared skeleton of the character, the soldiers and the zombies: chunky box limbs on
/// pivot bones, about 1.8 m tall at scale 1, front facing +Z. Every bone is at rest with no
/// rotation, so a rig poses it by setting local angles directly.
/// </summary>
public static class HumanoidModel
{
    /// <summary>Height of the hip joint above the feet at scale 1.</summary>
    public const float HipHeight = 0.95f;

    public static readonly IReadOnlyList<HumanoidBone> Bones =
    [
        new(BoneNames.Hips, null, new(0, HipHeight, 0), Shape.Box, new(0.42f, 0.24f, 0.26f), new(0, 0, 0), BodyRole.Shirt, Widens: true),
        new(BoneNames.Spine, BoneNames.Hips, new(0, 0.1f, 0), Shape.Box, new(0.46f, 0.5f, 0.28f), new(0, 0.25f, 0), BodyRole.Shirt, Widens: true),
        new(BoneNames.Head, BoneNames.Spine, new(0, 0.52f, 0), Shape.Box, new(0.34f, 0.34f, 0.32f), new(0, 0.2f, 0), BodyRole.Skin),
        new(BoneNames.LeftArm, BoneNames.Spine, new(-0.3f, 0.45f, 0), Shape.Box, new(0.14f, 0.34f, 0.14f), new(0, -0.15f, 0), BodyRole.Shirt, Widens: true),
        new(BoneNames.LeftForeArm, BoneNames.LeftArm, new(0, -0.3f, 0), Shape.Box, new(0.12f, 0.3f, 0.12f), new(0, -0.13f, 0), BodyRole.Skin),
        new(BoneNames.LeftHand, BoneNames.LeftForeArm, new(0, -0.28f, 0), Shape.Box, new(0.13f, 0.13f, 0.13f), new(0, -0.05f, 0), BodyRole.Skin),
        new(BoneNames.RightArm, BoneNames.Spine, new(0.3f, 0.45f, 0), Shape.Box, new(0.14f, 0.34f, 0.14f), new(0, -0.15f, 0), BodyRole.Shirt, Widens: true),
        new(BoneNames.RightForeArm, BoneNames.RightArm, new(0, -0.3f, 0), Shape.Box, new(0.12f, 0.3f, 0.12f), new(0, -0.13f, 0), BodyRole.Skin),
        new(BoneNames.RightHand, BoneNames.RightForeArm, new(0, -0.28f, 0), Shape.Box, new(0.13f, 0.13f, 0.13f), new(0, -0.05f, 0), BodyRole.Skin),
        new(BoneNames.LeftUpLeg, BoneNames.Hips, new(-0.12f, -0.06f, 0), Shape.Box, new(0.18f, 0.44f, 0.19f), new(0, -0.22f, 0), BodyRole.Pants, Widens: true),
        new(BoneNames.LeftLeg, BoneNames.LeftUpLeg, new(0, -0.44f, 0), Shape.Box, new(0.15f, 0.4f, 0.16f), new(0, -0.2f, 0), BodyRole.Pants),
        new(BoneNames.LeftFoot, BoneNames.LeftLeg, new(0, -0.4f, 0), Shape.Box, new(0.17f, 0.1f, 0.28f), new(0, 0, 0.05f), BodyRole.Boots),
        new(BoneNames.RightUpLeg, BoneNames.Hips, new(0.12f, -0.06f, 0), Shape.Box, new(0.18f, 0.44f, 0.19f), new(0, -0.22f, 0), BodyRole.Pants, Widens: true),
        new(BoneNames.RightLeg, BoneNames.RightUpLeg, new(0, -0.44f, 0), Shape.Box, new(0.15f, 0.4f, 0.16f), new(0, -0.2f, 0), BodyRole.Pants),
        new(BoneNames.RightFoot, BoneNames.RightLeg, new(0, -0.4f, 0), Shape.Box, new(0.17f, 0.1f, 0.28f), new(0, 0, 0.05f), BodyRole.Boots),
    ];

    /// <summary>Adds the skeleton under <paramref name="root"/> and returns its bones by name.</summary>
    public static IReadOnlyDictionary<string, SceneObject> Build(SceneObject root, HumanoidLook look)
    {
        var bones = new Dictionary<string, SceneObject>();
        foreach (var bone in Bones)
        {
            var parent = bone.Parent is null ? root : bones[bone.Parent];
            float widen = bone.Widens ? look.Girth : 1f;
            var joint = bone.Joint * look.Scale * new Vector3(look.Girth, 1, 1);
            var size = bone.Size * look.Scale * new Vector3(widen, 1, widen);
            var obj = ModelBuilder.Group(parent, bone.Name, joint);
            ModelBuilder.Paint(obj, bone.Shape, size, look.ColorOf(bone.Role), bone.Offset * look.Scale);
            bones[bone.Name] = obj;
        }
        return bones;
    }

    /// <summary>Adds parts drawn at scale 1 to a bone, sized to the look.</summary>
    public static void AddScaled(SceneObject bone, IEnumerable<Part> parts, HumanoidLook look)
    {
        foreach (var p in parts)
            ModelBuilder.Add(bone, p with { Size = p.Size * look.Scale, Position = p.Position * look.Scale, Offset = p.Offset * look.Scale });
    }

    /// <summary>Two square eyes on the front of the head bone.</summary>
    public static void AddEyes(SceneObject head, HumanoidLook look, Color color)
    {
        AddScaled(head,
        [
            new Part("LeftEye", Shape.Box, new(0.07f, 0.07f, 0.02f), color, new(-0.08f, 0.22f, 0.165f)),
            new Part("RightEye", Shape.Box, new(0.07f, 0.07f, 0.02f), color, new(0.08f, 0.22f, 0.165f)),
        ], look);
    }
}
