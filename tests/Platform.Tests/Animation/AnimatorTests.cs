/*
 * Checks the Animator's stored state and its layer clocks: named floats and bools, layer weights,
 * the time a layer has been weighing, and how instances relate to their template. Most tests take
 * a fresh animator from LoadAnimator and only write and read values. The timing test also steps
 * the host with a fixed frame time, since layer time advances with frames.
 */
using System.Numerics;
using Stockade.Platform.Animation;
using Stockade.Platform.Hosting;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Animation;

public class AnimatorTests
{
    private static (HeadlessHost Host, Animator Animator) LoadAnimator()
    {
        Animator? animator = null;
        // The callback fills the captured local while the scene is being built, so it is set by
        // the time Load returns.
        var h = TestScenes.Load(s => animator = s.CreateObject("player").AddComponent<Animator>());
        return (h, animator!);
    }

    [Fact]
    public void Parameters_and_layer_weights_round_trip_and_unknown_ones_read_their_defaults()
    {
        var (_, a) = LoadAnimator();
        Assert.Equal(0f, a.GetFloat("moveX"));
        Assert.False(a.GetBool("lock"));
        Assert.Equal(1f, a.GetLayerWeight(0)); // the base layer
        Assert.Equal(0f, a.GetLayerWeight(2));

        a.SetFloat("moveX", -0.4f);
        a.SetBool("lock", true);
        // Layer 2 is set before layer 1, so the layers must make room for a gap and need not be
        // set in order.
        a.SetLayerWeight(2, 1f);
        a.SetLayerWeight(1, 0.25f);

        Assert.Equal(-0.4f, a.GetFloat("moveX"));
        Assert.True(a.GetBool("lock"));
        Assert.False(a.GetBool("moveX")); // floats and bools are separate stores
        Assert.Equal(0f, a.GetFloat("moveY"));
        Assert.Equal(1f, a.GetLayerWeight(2));
        Assert.Equal(0.25f, a.GetLayerWeight(1));
        Assert.Equal(0f, a.GetLayerWeight(7));
        // Three because 2 is the highest index written; reading layer 7 just above gave 0 and
        // added no layers.
        Assert.Equal(3, a.LayerCount);
    }

    [Fact]
    public void A_name_built_at_run_time_meets_the_parameter_of_the_same_text()
    {
        var (_, a) = LoadAnimator();
        for (int i = 0; i < 6; i++) a.SetFloat("layer" + i, i); // past the first room the table makes
        a.SetBool("lock", true);
        // Concat yields a string object distinct from the literal, so a lookup that compared
        // references alone would miss it. Writing through it must also change the entry the
        // literal reads.
        string built = string.Concat("lo", "ck");

        Assert.True(a.GetBool(built));
        a.SetBool(built, false);
        Assert.False(a.GetBool("lock"));
        Assert.Equal(5f, a.GetFloat(string.Concat("layer", "5")));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    public void Layer_weights_are_clamped_to_a_fraction(float set, float read)
    {
        var (_, a) = LoadAnimator();
        a.SetLayerWeight(1, set);
        Assert.Equal(read, a.GetLayerWeight(1));
    }

    [Fact]
    public void Negative_layer_indices_are_refused()
    {
        var (_, a) = LoadAnimator();
        // Unlike an index past the end, which reads 0, a negative one throws on both write and
        // read.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetLayerWeight(-1, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetLayerWeight(-1));
    }

    [Theory]
    [InlineData(0)] // the base layer, which weighs from the start
    [InlineData(2)]
    public void Layer_time_runs_while_the_layer_weighs_and_the_animator_is_enabled(int layer)
    {
        var (h, a) = LoadAnimator();
        // Two frames of 0.25 make exactly 0.5 in binary floating point, so the times can be
        // compared without tolerance.
        h.FrameTime = 0.25;
        a.SetLayerWeight(layer, 1f);
        h.RunFrames(2);
        Assert.Equal(0.5f, a.GetLayerTime(layer));
        // Layer 1 is given no weight in either case, so its clock must stay at 0 while the other
        // runs.
        Assert.Equal(0f, a.GetLayerTime(1));

        a.Enabled = false; // a disabled animator freezes the pose
        h.RunFrames(2);
        Assert.Equal(0.5f, a.GetLayerTime(layer));
        Assert.Equal(0.5f, a.PlaybackTime);
        a.SetFloat("moveX", 1f); // still writable
        Assert.Equal(1f, a.GetFloat("moveX"));

        a.Enabled = true;
        // No frame runs between the two writes, so dropping the weight to 0 must itself reset the
        // clock. Otherwise the next frame would read 0.75 instead of 0.25.
        a.SetLayerWeight(layer, 0f); // the next chop starts its swing from the beginning
        a.SetLayerWeight(layer, 1f);
        h.RunFrame();
        Assert.Equal(0.25f, a.GetLayerTime(layer));
    }

    [Fact]
    public void Instances_of_a_template_start_from_its_parameters_and_keep_their_own()
    {
        var (h, _) = LoadAnimator();
        var template = h.Host.Templates.Create("zombie");
        var shared = template.AddComponent<Animator>();
        shared.SetBool("punch", true);
        shared.SetLayerWeight(1, 0.5f);

        var scene = h.Host.Scenes.Active;
        var first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        var second = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        // Changes a bool, a float and a weight on one instance only. The second instance and the
        // template must keep their values, which fails if instances share the template's tables.
        first.SetBool("punch", false);
        first.SetFloat("moveX", 1f);
        first.SetLayerWeight(1, 1f);

        Assert.True(second.GetBool("punch"));
        Assert.Equal(0f, second.GetFloat("moveX"));
        Assert.Equal(0.5f, second.GetLayerWeight(1));
        Assert.True(shared.GetBool("punch"));
    }
}
