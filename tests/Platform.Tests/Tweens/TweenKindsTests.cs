/*
 * Checks where each kind of tween puts its target part-way and at the end: turns, punches, shakes,
 * jumps, colours, fills and anchored positions. Each test builds a TweenFixture, sets the starting
 * state, starts the tween and advances in 10 ms frames, so a half-second tween ends on frame 50.
 * With Linear easing the share of time passed is also the share of the way, which lets mid-way
 * values be worked out by hand.
 */
using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.Tweens;

public class TweenKindsTests
{
    /// <summary>
    /// Compares by angle, not component by component, because q and -q are the same orientation.
    /// </summary>
    private static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.InRange(Rotation.Angle(expected, actual), 0f, 0.05f);

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f)]   // through 0°
    [InlineData(350f, 10f, RotateMode.FullWay, 180f)]  // the angle runs back down through 180°
    [InlineData(0f, 270f, RotateMode.Shortest, 315f)]  // a quarter turn the other way
    [InlineData(0f, 270f, RotateMode.FullWay, 135f)]
    public void A_turn_takes_the_short_arc_or_runs_the_angles_the_full_way(float from, float to, RotateMode mode, float halfway)
    {
        var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, from, 0);
        f.Transform.TweenLocalRotate(new Vector3(0, to, 0), 1f, mode).SetEase(Ease.Linear);
        f.Run(0.5);
        // Both modes end on the same orientation, so only this half-way check tells them apart.
        // From 350 to 10, Shortest adds 20 and passes 360, which is 0; FullWay subtracts 340 and
        // passes 350 - 170 = 180.
        AssertTurned(Rotation.FromEuler(0, halfway, 0), f.Transform.LocalRotation);
        f.Run(0.5);
        AssertTurned(Rotation.FromEuler(0, to, 0), f.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(RotateMode.Shortest)]
    [InlineData(RotateMode.FullWay)]
    public void An_incremental_spin_adds_its_turn_every_cycle(RotateMode mode)
    {
        // A tilted wood piece spinning a quarter turn about the vertical per cycle.
        var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        f.Transform.TweenLocalRotate(new Vector3(0, 90, 90), 0.5f, mode).SetEase(Ease.Linear).SetLoops(10000, LoopType.Incremental);
        f.Run(1.25);
        // 1.25 s is two and a half cycles of 0.5 s: 2.5 * 90 = 225 about Y, while the 90 about Z,
        // equal at start and end, stays.
        AssertTurned(Rotation.FromEuler(0, 225, 90), f.Transform.LocalRotation);
    }

    [Fact]
    public void A_world_turn_ends_on_the_world_orientation_under_a_turned_parent()
    {
        var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var child = f.Box.CreateChild("lid").Transform;
        // The parent is turned 45 about Y, so a tween that took the target as local would end with
        // that turn still in the world rotation.
        child.TweenRotate(new Vector3(30, 0, 0), 0.5f).SetEase(Ease.OutBack);
        f.Run(0.5);
        AssertTurned(Rotation.FromEuler(30, 0, 0), child.Rotation);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_kicks_out_swings_back_by_its_elasticity_and_settles_at_the_start(float elasticity)
    {
        // The chopped tree's wobble.
        var f = new TweenFixture();
        var start = f.Transform.LocalScale;
        f.Transform.TweenPunchScale(new Vector3(0.3f), 0.2f, vibrato: 5, elasticity).SetEase(Ease.Linear);
        float most = float.MinValue, least = float.MaxValue;
        // Samples 19 of the tween's 20 frames, leaving the last one for the settling check.
        for (int i = 0; i < 19; i++)
        {
            f.Run(0.01);
            most = MathF.Max(most, f.Transform.LocalScale.X - start.X);
            least = MathF.Min(least, f.Transform.LocalScale.X - start.X);
        }
        f.Run(0.01);

        Assert.InRange(most, 0.2f, 0.3f);
        // With elasticity 0 no sample falls below the start; with 1 the swing back goes at least
        // 0.1 under it.
        if (elasticity == 0f) Assert.Equal(0f, least, 5);
        else Assert.InRange(least, -0.3f, -0.1f);
        Assert.Equal(start, f.Transform.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_settles_at_the_start()
    {
        // The refused-purchase shake: 0.5 s, strength 10, vibrato 35, randomness 90.
        var f = new TweenFixture();
        var start = new Vector3(3, 4, 5);
        f.Transform.LocalPosition = start;
        f.Transform.TweenShakePosition(0.5f, 10f, 35, 90f, snapping: false, fadeOut: true).SetEase(Ease.Linear);
        var offsets = new List<float>();
        for (int i = 0; i < 49; i++)
        {
            f.Run(0.01);
            offsets.Add(Vector3.Distance(start, f.Transform.LocalPosition));
        }
        f.Run(0.01);

        Assert.All(offsets, d => Assert.InRange(d, 0f, 10.0001f));
        Assert.True(offsets.Take(10).Max() > 5f);
        // Skip(39) leaves the last ten of the 49 samples; their peak must be under half that of
        // the first ten.
        Assert.True(offsets.Skip(39).Max() < offsets.Take(10).Max() / 2);
        Assert.Equal(start, f.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_follows_the_host_seed_and_snapping_keeps_whole_offsets()
    {
        // Each call builds a new fixture, and with it a new host, so two runs with seed 7 have
        // only the seed in common.
        static List<Vector2> Shake(int seed, bool snapping)
        {
            var f = new TweenFixture(seed);
            var rect = f.Box.AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(100, 50);
            rect.TweenShakeAnchorPos(0.5f, 10f, 35, 90f, snapping, fadeOut: false).SetEase(Ease.Linear);
            var path = new List<Vector2>();
            for (int i = 0; i < 50; i++)
            {
                f.Run(0.01);
                path.Add(rect.AnchoredPosition);
            }
            return path;
        }

        Assert.Equal(Shake(7, false), Shake(7, false));
        Assert.NotEqual(Shake(7, false), Shake(8, false));
        var snapped = Shake(7, true);
        // The start, 100 and 50, is whole, so whole offsets mean whole positions.
        Assert.All(snapped, p => Assert.Equal(new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), p));
        // Rules out a shake whose offsets all rounded to 0.
        Assert.Contains(snapped, p => p != new Vector2(100, 50));
        Assert.Equal(new Vector2(100, 50), snapped[^1]);
    }

    [Theory]
    [InlineData(1, 0.5, 3f)]   // one hop: top of the arc half-way
    [InlineData(2, 0.5, 0f)]   // two hops: touching down half-way
    [InlineData(2, 0.25, 3f)]
    public void A_jump_hops_its_power_high_and_lands_on_the_end(int jumps, double at, float height)
    {
        var f = new TweenFixture();
        f.Transform.TweenJump(new Vector3(10, 0, 0), power: 3f, jumps, 1f).SetEase(Ease.Linear);
        f.Run(at);
        Assert.Equal(10f * (float)at, f.Transform.Position.X, 3);
        // Two jumps in one second take 0.5 s each, so 0.25 is the top of the first hop and 0.5 the
        // landing between them.
        Assert.Equal(height, f.Transform.Position.Y, 3);
        f.Run(1 - at);
        Assert.Equal(new Vector3(10, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void Colours_alpha_fill_and_anchored_positions_tween_only_their_own_channels()
    {
        var f = new TweenFixture();
        var card = f.Box.AddComponent<Image>();
        var bar = f.Box.CreateChild("bar").AddComponent<Image>();
        var zombie = f.Box.AddComponent<MeshRenderer>();
        var button = f.Box.AddComponent<RectTransform>();
        var frame = f.Box.CreateChild("frame").AddComponent<MeshRenderer>();
        card.Color = new Color(1, 0, 0, 1);
        bar.FillAmount = 0.5f;
        button.AnchoredPosition = new Vector2(10, 20);

        card.TweenColor(new Color(0, 0, 1, 0), 1f).SetEase(Ease.Linear);
        bar.TweenFillAmount(1f, 1f).SetEase(Ease.OutBack); // overshoots, but a fill stays within 0..1
        zombie.TweenColor(new Color(0.27f, 0.27f, 0.27f, 1), 1f).SetEase(Ease.Linear);
        frame.TweenFade(0f, 1f).SetEase(Ease.Linear);
        button.TweenAnchorPosX(700f, 1f).SetEase(Ease.Linear);
        f.Run(0.5);

        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 0.5f), card.Color.ToVector4());
        // OutBack at one half is 1.0877, so the raw fill would be 0.5 + 0.5 * 1.0877 = 1.04.
        Assert.Equal(1f, bar.FillAmount);
        // Half-way from 1, the renderer's starting red, to 0.27: (1 + 0.27) / 2.
        Assert.Equal(0.635f, zombie.Color.R, 4);
        Assert.Equal(new Color(1, 1, 1, 0.5f), frame.Color);
        Assert.Equal(new Vector2(355, 20), button.AnchoredPosition);

        // The first card and button tweens still have half a second to run. The old colour tween
        // goes on to carry red to 0 and blue to 1, while alpha and the anchored position end where
        // the later tweens send them.
        card.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
        button.TweenAnchorPos(new Vector2(-246, 668), 0.5f);
        f.Run(0.5);
        Assert.Equal(new Color(0, 0, 1, 1), card.Color);
        Assert.Equal(new Vector2(-246, 668), button.AnchoredPosition);
    }
}
