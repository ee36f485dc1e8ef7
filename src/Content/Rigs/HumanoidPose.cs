using System.Numerics;

namespace Stockade.Content.Rigs;

/// <summary>
/// Local angles (degrees) of the posed humanoid bones and how far the hips sit above or below
/// rest. Rigs build poses from layers and blend them; the default pose is the rest pose.
/// Signs: −X swings a limb forward, +X bends a knee or tips the trunk forward.
/// </summary>
public struct HumanoidPose
{
    public float HipsLift;
    public Vector3 Hips;
    public Vector3 Spine;
    public Vector3 Head;
    public Vector3 LeftArm;
    public Vector3 LeftForeArm;
    public Vector3 RightArm;
    public Vector3 RightForeArm;
    public Vector3 LeftUpLeg;
    public Vector3 LeftLeg;
    public Vector3 RightUpLeg;
    public Vector3 RightLeg;

    /// <summary>Linear blend; angles here stay well inside ±180, so plain lerp is safe.</summary>
    public static HumanoidPose Lerp(in HumanoidPose a, in HumanoidPose b, float t) => new()
    {
        HipsLift = a.HipsLift + (b.HipsLift - a.HipsLift) * t,
        Hips = Vector3.Lerp(a.Hips, b.Hips, t),
        Spine = Vector3.Lerp(a.Spine, b.Spine, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        LeftArm = Vector3.Lerp(a.LeftArm, b.LeftArm, t),
        LeftForeArm = Vector3.Lerp(a.LeftForeArm, b.LeftForeArm, t),
        RightArm = Vector3.Lerp(a.RightArm, b.RightArm, t),
        RightForeArm = Vector3.Lerp(a.RightForeArm, b.RightForeArm, t),
        LeftUpLeg = Vector3.Lerp(a.LeftUpLeg, b.LeftUpLeg, t),
        LeftLeg = Vector3.Lerp(a.LeftLeg, b.LeftLeg, t),
        RightUpLeg = Vector3.Lerp(a.RightUpLeg, b.RightUpLeg, t),
        RightLeg = Vector3.Lerp(a.RightLeg, b.RightLeg, t),
    };

    /// <summary>This pose with the arms of <paramref name="arms"/> blended in by <paramref name="t"/>.</summary>
    public readonly HumanoidPose WithArms(in HumanoidPose arms, float t)
    {
        var p = this;
        p.LeftArm = Vector3.Lerp(LeftArm, arms.LeftArm, t);
        p.LeftForeArm = Vector3.Lerp(LeftForeArm, arms.LeftForeArm, t);
        p.RightArm = Vector3.Lerp(RightArm, arms.RightArm, t);
        p.RightForeArm = Vector3.Lerp(RightForeArm, arms.RightForeArm, t);
        p.Spine = Vector3.Lerp(Spine, arms.Spine, t);
        return p;
    }

    /// <summary>This pose with the legs and hips of <paramref name="legs"/> blended in by <paramref name="t"/>.</summary>
    public readonly HumanoidPose WithLegs(in HumanoidPose legs, float t)
    {
        var p = this;
        p.HipsLift = HipsLift + (legs.HipsLift - HipsLift) * t;
        p.LeftUpLeg = Vector3.Lerp(LeftUpLeg, legs.LeftUpLeg, t);
        p.LeftLeg = Vector3.Lerp(LeftLeg, legs.LeftLeg, t);
        p.RightUpLeg = Vector3.Lerp(RightUpLeg, legs.RightUpLeg, t);
        p.RightLeg = Vector3.Lerp(RightLeg, legs.RightLeg, t);
        return p;
    }
}
