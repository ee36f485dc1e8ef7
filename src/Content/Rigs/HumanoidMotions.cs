using System.Numerics;

namespace Stockade.Content.Rigs;

/// <summary>
/// The procedural poses of the humanoids. Each is a pure function of its clock, so rigs
/// blend them freely and tests can check them without a scene.
/// </summary>
public static class HumanoidMotions
{
    /// <summary>Walk cycle scaled by <paramref name="amount"/>, over a gentle breathing idle.</summary>
    public static HumanoidPose Walk(float phase, float amount, float time)
    {
        float s = MathF.Sin(phase);
        float breath = MathF.Sin(time * 2.2f) * 1.5f * (1f - amount);
        float kneeL = MathF.Max(0f, MathF.Sin(phase - 1.2f));
        float kneeR = MathF.Max(0f, MathF.Sin(phase - 1.2f + MathF.PI));
        return new HumanoidPose
        {
            HipsLift = amount * (MathF.Abs(MathF.Cos(phase)) * 0.06f - 0.03f),
            Spine = new(breath + amount * 8f, s * 6f * amount, 0),
            Head = new(-amount * 4f, -s * 4f * amount, 0),
            LeftArm = new(s * 35f * amount, 0, -4f),
            LeftForeArm = new(-15f - 20f * amount, 0, 0),
            RightArm = new(-s * 35f * amount, 0, 4f),
            RightForeArm = new(-15f - 20f * amount, 0, 0),
            LeftUpLeg = new(-s * 38f * amount, 0, 0),
            LeftLeg = new(kneeL * 55f * amount, 0, 0),
            RightUpLeg = new(s * 38f * amount, 0, 0),
            RightLeg = new(kneeR * 55f * amount, 0, 0),
        };
    }

    /// <summary>The gun held ready in the right hand; the hand ends level so the barrel points ahead.</summary>
    public static HumanoidPose CarryGun(in HumanoidPose walk)
    {
        var p = walk;
        p.RightArm = new(-15f + walk.RightArm.X * 0.2f, 0, 6f);
        p.RightForeArm = new(-75f, 0, 0);
        return p;
    }

    /// <summary>Both arms up along the line of fire, with a slight recoil shake.</summary>
    public static HumanoidPose Aim(in HumanoidPose under, float time)
    {
        var p = under;
        float recoil = MathF.Max(0f, MathF.Sin(time * 18f)) * 3f;
        p.RightArm = new(-90f + recoil, -6f, 0);
        p.RightForeArm = new(0, 0, 0);
        p.LeftArm = new(-84f + recoil, 28f, 0);
        p.LeftForeArm = new(-10f, 0, 0);
        p.Spine = new(under.Spine.X * 0.3f, -8f, 0);
        return p;
    }

    /// <summary>An overhead two-handed chop: a slow wind-up, then a fast blow ahead and down.</summary>
    public static HumanoidPose Chop(in HumanoidPose under, float time)
    {
        const float Period = 0.75f;
        float c = Blend.Cycle(time, Period);
        float lift = c < 0.6f ? Blend.SmoothStep(c / 0.6f) : 1f - (c - 0.6f) / 0.4f * ((c - 0.6f) / 0.4f);
        float arm = -45f - 125f * lift;
        var p = under;
        p.RightArm = new(arm, -10f, 0);
        p.RightForeArm = new(-25f * lift, 0, 0);
        p.LeftArm = new(arm + 8f, 22f, 0);
        p.LeftForeArm = new(-30f * lift, 0, 0);
        p.Spine = new(14f - 22f * lift, 0, 0);
        return p;
    }

    /// <summary>Seated astride: thighs forward and apart, shins down, hands on the reins.</summary>
    public static HumanoidPose Ride(in HumanoidPose under, float time)
    {
        float bob = MathF.Sin(time * 9f);
        var p = under;
        p.HipsLift = -0.1f;
        p.Spine = new(6f + bob * 2f, 0, 0);
        p.LeftUpLeg = new(-75f, 0, -22f);
        p.RightUpLeg = new(-75f, 0, 22f);
        p.LeftLeg = new(80f, 0, 0);
        p.RightLeg = new(80f, 0, 0);
        p.LeftArm = new(-35f, 10f, 0);
        p.RightArm = new(-35f, -10f, 0);
        p.LeftForeArm = new(-45f, 0, 0);
        p.RightForeArm = new(-45f, 0, 0);
        return p;
    }

    /// <summary>Falling onto the back over <paramref name="t"/> 0..1, arms flung out.</summary>
    public static HumanoidPose Fall(float t, float hipHeight)
    {
        float e = t * t;
        return new HumanoidPose
        {
            HipsLift = -(hipHeight - 0.15f) * e,
            Hips = new(-88f * e, 0, 0),
            Spine = new(-6f * e, 0, 0),
            Head = new(-20f * e, 15f * e, 0),
            LeftArm = new(-40f * e, 0, -70f * e),
            RightArm = new(-40f * e, 0, 70f * e),
            LeftForeArm = new(-20f * e, 0, 0),
            RightForeArm = new(-20f * e, 0, 0),
            LeftUpLeg = new(-25f * e, 0, -10f * e),
            RightUpLeg = new(-10f * e, 0, 12f * e),
            LeftLeg = new(30f * e, 0, 0),
            RightLeg = new(10f * e, 0, 0),
        };
    }

    /// <summary>The zombie's shamble: stiff arms reaching ahead, head lolling, trunk bent.</summary>
    public static HumanoidPose Reach(in HumanoidPose walk, float time)
    {
        float sway = MathF.Sin(time * 3.1f);
        var p = walk;
        p.LeftArm = new(-80f + sway * 6f, 8f, 0);
        p.RightArm = new(-76f - sway * 6f, -8f, 0);
        p.LeftForeArm = new(-8f, 0, 0);
        p.RightForeArm = new(-12f, 0, 0);
        p.Spine = new(walk.Spine.X + 10f, walk.Spine.Y, sway * 3f);
        p.Head = new(8f, sway * 8f, 14f);
        return p;
    }

    /// <summary>Hammering a gate with both fists, one after the other.</summary>
    public static HumanoidPose Punch(in HumanoidPose under, float time)
    {
        const float Period = 0.8f;
        float c = Blend.Cycle(time, Period);
        float left = MathF.Sin(c * MathF.Tau);
        var p = under;
        p.LeftArm = new(-110f - 50f * left, 10f, 0);
        p.RightArm = new(-110f + 50f * left, -10f, 0);
        p.LeftForeArm = new(-30f - 20f * MathF.Max(0f, left), 0, 0);
        p.RightForeArm = new(-30f - 20f * MathF.Max(0f, -left), 0, 0);
        p.Spine = new(12f, left * 10f, 0);
        return p;
    }

    /// <summary>Head thrown back, arms raised wide, trembling.</summary>
    public static HumanoidPose Scream(in HumanoidPose under, float time)
    {
        float shake = MathF.Sin(time * 40f) * 3f;
        var p = under;
        p.Spine = new(-14f, 0, shake * 0.5f);
        p.Head = new(-35f + shake, 0, 0);
        p.LeftArm = new(-150f, 0, -35f + shake);
        p.RightArm = new(-150f, 0, 35f - shake);
        p.LeftForeArm = new(-20f, 0, 0);
        p.RightForeArm = new(-20f, 0, 0);
        return p;
    }
}
