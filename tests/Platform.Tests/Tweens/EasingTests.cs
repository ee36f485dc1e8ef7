/*
 * Compares Easing.Evaluate with a table of values for each Ease at a quarter, half and three
 * quarters of the way, and checks both ends. Curves feeds the theory one row per ease. A second
 * test compares the table's first column with the enum, so an ease added without a row fails there
 * instead of going unchecked.
 */
using Stockade.Platform.Tweens;

namespace Stockade.Platform.Tests.Tweens;

public class EasingTests
{
    // Reference values worked out separately from the published equations (and, for the flash
    // forms, from the definition in docs/tweens.md), not from this code.
    public static TheoryData<Ease, float, float, float> Curves => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f, 0.750000f },
        { Ease.InSine, 0.076120f, 0.292893f, 0.617317f },
        { Ease.OutSine, 0.382683f, 0.707107f, 0.923880f },
        { Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f },
        { Ease.InQuad, 0.062500f, 0.250000f, 0.562500f },
        { Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f },
        { Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f },
        { Ease.InCubic, 0.015625f, 0.125000f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f },
        { Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f },
        { Ease.InQuart, 0.003906f, 0.062500f, 0.316406f },
        { Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f },
        { Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f },
        { Ease.InQuint, 0.000977f, 0.031250f, 0.237305f },
        { Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f },
        { Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InExpo, 0.005524f, 0.031250f, 0.176777f },
        { Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f },
        { Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InCirc, 0.031754f, 0.133975f, 0.338562f },
        { Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f },
        { Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f },
        { Ease.InElastic, -0.005524f, -0.015625f, 0.088388f },
        { Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f },
        { Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f },
        { Ease.InBack, -0.064137f, -0.087698f, 0.182590f },
        { Ease.OutBack, 0.817410f, 1.087697f, 1.064137f },
        { Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f },
        { Ease.InBounce, 0.027344f, 0.234375f, 0.527344f },
        { Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f },
        { Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f },
        { Ease.Flash, 0.853553f, 0.500000f, 0.146447f },
        { Ease.InFlash, 0.213388f, 0.250000f, 0.109835f },
        { Ease.OutFlash, 0.890165f, 0.750000f, 0.786612f },
        { Ease.InOutFlash, 0.125000f, 0.500000f, 0.875000f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_ease_runs_from_0_to_1_through_its_reference_values(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are the same for every ease, so they are not in the table. Overshooting curves
        // such as OutBack, at 1.087697 half-way, and falling ones such as Flash, at 0.146447 by
        // three quarters, must still finish on 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        // The table has six decimals and four are compared, which leaves room for float error.
        // InQuad at 0.25 gives 0.25 * 0.25 = 0.0625.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 4);
        // The InOut curves all pass 0.5 here, so it takes the quarter points to tell InOutQuad,
        // 0.125 at a quarter, from InOutCubic, 0.0625.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void The_table_covers_every_ease()
    {
        var covered = Curves.Select(row => (Ease)row[0]).ToHashSet();
        // Sets ignore order and repeats; a missing ease shows up as a difference.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }
}
