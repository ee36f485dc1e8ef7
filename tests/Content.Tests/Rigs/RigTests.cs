/*
 * Drives the animator of a posed rig through its parameters, layers and enabled flag, lets
 * simulated time pass, and judges the result from bone positions and rotations. Each test builds
 * its own stage, so no pose carries over from one to the next. The usual path is to set the
 * inputs, run a Sample whose values are thrown away so that the pose can settle, then read bones
 * once or over a further Sample. Limits are ranges rather than exact poses, so a rig can be
 * retuned within them. Forward is +Z and up is +Y throughout.
 */
using System.Numerics;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;

namespace Stockade.Content.Tests.Rigs;

/// <summary>The rigs pose what the animator parameters ask for, judged by where the limbs end up.</summary>
public class RigTests
{
    /// <summary>
    /// Reads the sequence twice, once for each end, and throws on an empty one, so a sampling must
    /// yield at least one value.
    /// </summary>
    private static float Spread(IEnumerable<float> values) => values.Max() - values.Min();

    /// <summary>
    /// Samples the bone's local rotation as an angle from the identity and returns the widest
    /// difference in degrees. A leg held still at a slant therefore counts as 0, and only movement
    /// within the sampled time adds up.
    /// </summary>
    private static float ThighSwing(RigStage stage, string bone, double seconds) =>
        Spread(stage.Sample(seconds, () => Rotation.Angle(Quaternion.Identity, stage.Local(bone))));

    /// <summary>
    /// The diagonal 0.7, 0.7 has a length of about 0.99, so it must swing as far as a full push
    /// forward. Using MoveY alone would fail that row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f)]
    [InlineData(0f, 1f, 30f, 90f)]
    [InlineData(0.7f, 0.7f, 30f, 90f)]
    [InlineData(0f, 0.3f, 8f, 40f)]
    public void The_walk_swings_the_legs_by_the_length_of_the_stick(float moveX, float moveY, float least, float most)
    {
        var stage = RigStage.Character();
        stage.Animator.SetFloat(AnimatorParameters.MoveX, moveX);
        stage.Animator.SetFloat(AnimatorParameters.MoveY, moveY);
        // A first second is discarded, or the change from the rest pose into the walk would count
        // as swing.
        stage.Sample(1.0, () => 0);
        Assert.InRange(ThighSwing(stage, BoneNames.LeftUpLeg, 1.5), least, most);
    }

    [Theory]
    [InlineData(AnimatorParameters.Lock)]
    [InlineData("layer1")]
    public void Aiming_raises_the_gun_to_shoulder_height_ahead(string trigger)
    {
        var stage = RigStage.Character();
        // Both ways in, the Lock flag and the weight of the aiming layer, have to reach the same
        // pose, so the checks below are shared.
        if (trigger == AnimatorParameters.Lock) stage.Animator.SetBool(AnimatorParameters.Lock, true);
        else stage.Animator.SetLayerWeight(AnimatorParameters.AimingLayer, 1f);
        stage.Sample(1.0, () => 0);
        var shoulder = stage.At(BoneNames.RightArm);
        var hand = stage.At(BoneNames.RightHand);
        // The hand is measured from the shoulder, not from the ground, so the stance may change
        // without breaking this.
        Assert.True(hand.Z - shoulder.Z > 0.45f, $"hand {hand} not ahead of shoulder {shoulder}");
        Assert.InRange(hand.Y - shoulder.Y, -0.15f, 0.15f);
    }

    [Fact]
    public void The_chopping_layer_swings_the_hands_from_over_the_head_down_ahead()
    {
        var stage = RigStage.Character();
        stage.Animator.SetLayerWeight(AnimatorParameters.ChoppingLayer, 1f);
        stage.Sample(0.5, () => 0);
        // The height is taken relative to the head, which cancels any rise and fall of the body.
        // The 1.5 seconds must hold both the top and the bottom of a stroke, since Max and Min are
        // read from one sampling.
        var heights = stage.Sample(1.5, () => stage.At(BoneNames.RightHand).Y - stage.At(BoneNames.Head).Y);
        Assert.True(heights.Max() > 0.2f, "the axe never goes over the head");
        Assert.True(heights.Min() < -0.5f, "the axe never comes down");
    }

    [Fact]
    public void Dying_lays_the_character_on_the_ground_and_a_revive_stands_it_up()
    {
        var stage = RigStage.Character();
        stage.Animator.SetBool(AnimatorParameters.Dying, true);
        stage.Sample(1.5, () => 0);
        Assert.True(stage.At(BoneNames.Head).Y < 0.5f, $"head still at {stage.At(BoneNames.Head).Y}");
        stage.Animator.SetBool(AnimatorParameters.Dying, false);
        // Half a second is the whole allowance for standing up again, against 1.5 seconds for the
        // fall.
        stage.Sample(0.5, () => 0);
        Assert.True(stage.At(BoneNames.Head).Y > 1.4f);
    }

    [Fact]
    public void Riding_sits_the_character_with_knees_ahead_and_no_walk()
    {
        var stage = RigStage.Character();
        stage.Animator.SetBool(AnimatorParameters.Horse, true);
        // The stick is pushed fully forward on purpose: on foot that swings the thigh at least 30
        // degrees, so staying within 3 shows that riding overrides the walk.
        stage.Animator.SetFloat(AnimatorParameters.MoveY, 1f);
        stage.Sample(1.0, () => 0);
        Assert.True(stage.At(BoneNames.LeftLeg).Z - stage.At(BoneNames.Hips).Z > 0.3f, "the knees are not forward");
        Assert.InRange(ThighSwing(stage, BoneNames.LeftUpLeg, 1.0), 0f, 3f);
    }

    [Theory]
    [InlineData(AnimatorParameters.Punch, 0.5f)]
    [InlineData(AnimatorParameters.Scream, 0f)]
    public void A_zombie_punches_and_screams_with_its_arms(string parameter, float leastSwing)
    {
        var stage = RigStage.Zombie();
        stage.Animator.SetBool(parameter, true);
        stage.Sample(0.6, () => 0);
        var hands = stage.Sample(1.0, () => stage.At(BoneNames.LeftHand).Y - stage.At(BoneNames.Head).Y);
        // A spread is never negative, so the scream's least swing of 0 holds for arms kept still;
        // that case is decided by the height check below.
        Assert.True(Spread(hands) >= leastSwing, $"{parameter}: the fist moves {Spread(hands)} m");
        if (parameter == AnimatorParameters.Scream) Assert.True(hands.Min() > 0f, "screaming arms stay above the head");
    }

    [Fact]
    public void A_zombie_shambles_only_while_it_moves_and_falls_when_its_animator_stops()
    {
        var stage = RigStage.Zombie();
        stage.Sample(0.5, () => 0);
        // With no movement and no parameter set, the legs must hang almost still.
        Assert.InRange(ThighSwing(stage, BoneNames.LeftUpLeg, 1.0), 0f, 3f);

        var swing = Spread(stage.Sample(1.5, () =>
        {
            // No parameter is set here: moving the model is what makes it walk. A step of 3/60 is
            // 0.05 m a sample, or 3 m/s at 60 samples a second.
            stage.Model.Transform.Position += new Vector3(0, 0, 3f / 60f);
            return Rotation.Angle(Quaternion.Identity, stage.Local(BoneNames.LeftUpLeg));
        }));
        Assert.True(swing > 25f, $"the legs swing {swing}° while walking");

        // The zombie's fall is started by switching the animator off, where the character needs
        // its Dying flag.
        stage.Animator.Enabled = false;
        stage.Sample(1.0, () => 0);
        Assert.True(stage.At(BoneNames.Head).Y < 0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unwatched_zombie_is_posed_only_while_something_solid_hangs_on_its_bones(bool byItsObject)
    {
        var stage = RigStage.UnwatchedZombieWithFist();
        // Moves the model while measuring, so a rig that is being posed would show a walk and only
        // an unposed one can give 0.
        float Walk() => Spread(stage.Sample(1.0, () =>
        {
            stage.Model.Transform.Position += new Vector3(0, 0, 3f / 60f);
            return Rotation.Angle(Quaternion.Identity, stage.Local(BoneNames.LeftUpLeg));
        }));
        // Exactly 0, with no tolerance: the bone must not be touched at all while nobody watches
        // and the fist is not solid.
        Assert.Equal(0f, Walk());

        var fist = stage.Bone(ZombieModel.Fist).GetComponent<SphereCollider>()!;
        fist.Enabled = true;
        Assert.True(Walk() > 25f, "a solid fist keeps the rig posed");
        // A collider stops being solid either by its own flag or by its object going inactive, and
        // both must let the rig rest again.
        if (byItsObject) fist.SceneObject.SetActive(false);
        else fist.Enabled = false;
        // Taken after the fist is off, so the exact comparison below covers only the time in which
        // the rig should be frozen.
        var still = stage.Local(BoneNames.LeftUpLeg);
        stage.Sample(0.5, () => 0);
        Assert.Equal(still, stage.Local(BoneNames.LeftUpLeg));
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1f, 30f, 90f)]
    public void The_horse_trots_by_its_stick(float moveY, float least, float most)
    {
        var stage = RigStage.Horse();
        stage.Animator.SetFloat(AnimatorParameters.MoveY, moveY);
        stage.Sample(1.0, () => 0);
        // ThighSwing takes any bone name, so the horse's first leg is held to the same limits as a
        // person's thigh.
        Assert.InRange(ThighSwing(stage, HorseModel.Legs[0], 1.0), least, most);
    }
}
