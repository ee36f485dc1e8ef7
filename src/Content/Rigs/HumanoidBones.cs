using System.Numerics;
using Stockade.Content.Models;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Rigs;

/// <summary>The posed bones of one humanoid, found by name under its root, and how to pose them.</summary>
public sealed class HumanoidBones
{
    private readonly Transform _hips;
    private readonly Transform _spine;
    private readonly Transform _head;
    private readonly Transform _leftArm;
    private readonly Transform _leftForeArm;
    private readonly Transform _rightArm;
    private readonly Transform _rightForeArm;
    private readonly Transform _leftUpLeg;
    private readonly Transform _leftLeg;
    private readonly Transform _rightUpLeg;
    private readonly Transform _rightLeg;
    private readonly Vector3 _hipsRest;

    private HumanoidBones(Transform root)
    {
        _hips = Find(root, BoneNames.Hips);
        _spine = Find(root, BoneNames.Spine);
        _head = Find(root, BoneNames.Head);
        _leftArm = Find(root, BoneNames.LeftArm);
        _leftForeArm = Find(root, BoneNames.LeftForeArm);
        _rightArm = Find(root, BoneNames.RightArm);
        _rightForeArm = Find(root, BoneNames.RightForeArm);
        _leftUpLeg = Find(root, BoneNames.LeftUpLeg);
        _leftLeg = Find(root, BoneNames.LeftLeg);
        _rightUpLeg = Find(root, BoneNames.RightUpLeg);
        _rightLeg = Find(root, BoneNames.RightLeg);
        _hipsRest = _hips.LocalPosition;
    }

    /// <summary>The bones under <paramref name="root"/>, or null when it holds no humanoid.</summary>
    public static HumanoidBones? Of(Transform root) => Search(root, BoneNames.Hips) is null ? null : new HumanoidBones(root);

    /// <summary>Rest height of the hip joint; the fall drops the hips by about this much.</summary>
    public float HipHeight => _hipsRest.Y;

    /// <summary>Fetches the bones ahead of <see cref="Apply"/>: worked out meanwhile, the pose waits for none of them.</summary>
    public void Prefetch()
    {
        foreach (var bone in (ReadOnlySpan<Transform>)[_hips, _spine, _head, _leftArm, _leftForeArm, _rightArm, _rightForeArm, _leftUpLeg, _leftLeg, _rightUpLeg, _rightLeg])
            CacheLines.Prefetch(bone, 3);
    }

    public void Apply(in HumanoidPose pose)
    {
        _hips.LocalPosition = _hipsRest + new Vector3(0, pose.HipsLift, 0);
        Set(_hips, pose.Hips);
        Set(_spine, pose.Spine);
        Set(_head, pose.Head);
        Set(_leftArm, pose.LeftArm);
        Set(_leftForeArm, pose.LeftForeArm);
        Set(_rightArm, pose.RightArm);
        Set(_rightForeArm, pose.RightForeArm);
        Set(_leftUpLeg, pose.LeftUpLeg);
        Set(_leftLeg, pose.LeftLeg);
        Set(_rightUpLeg, pose.RightUpLeg);
        Set(_rightLeg, pose.RightLeg);
    }

    private static void Set(Transform bone, Vector3 euler) => bone.LocalRotation = Rotation.FromEuler(euler);

    private static Transform Find(Transform root, string name) =>
        Search(root, name) ?? throw new InvalidOperationException($"'{root.SceneObject.Name}' has no bone '{name}'");

    private static Transform? Search(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Search(c, name) is { } found) return found;
        return null;
    }
}
