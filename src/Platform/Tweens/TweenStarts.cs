/*
 * Starts tweens: each starter gets the target's manager from ManagerOf, has it start a state of
 * the matching type, fills that state and returns a Tween handle on it. States are pooled and
 * TweenState.Reset clears only base fields, so a starter must set every field its own type adds,
 * or a value from an earlier tween could remain.
 */
using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tweens;

/// <summary>The starts shared by the extension classes: find the target's host and fill a pooled state.</summary>
internal static class TweenStarts
{
    /// <summary>
    /// Accepts the same two kinds of target that TweenState.TargetAlive can check.
    /// </summary>
    public static TweenManager ManagerOf(object target) => target switch
    {
        Transform t => t.SceneObject.Host?.Tweens ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' is not in a running scene"),
        Component c => c.Host.Tweens,
        _ => throw new ArgumentException($"cannot tween a {target.GetType().Name}", nameof(target)),
    };

    /// <summary>
    /// The end value uses the TweenProperties packing: an alpha of 0.5 is (0.5, 0, 0, 0).
    /// </summary>
    public static Tween Value(object target, TweenProperty property, Vector4 to, float duration)
    {
        var s = ManagerOf(target).Start<ValueTween>(target, duration);
        s.Property = property;
        s.To = to;
        return new Tween(s);
    }

    public static Tween Punch(object target, TweenProperty property, Vector4 punch, float duration, int vibrato, float elasticity)
    {
        var s = ManagerOf(target).Start<PunchTween>(target, duration);
        s.Property = property;
        s.Punch = punch;
        s.Vibrato = vibrato;
        // Held within 0 to 1, so 1.5 is stored as 1.
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(s);
    }

    public static Tween Shake(object target, TweenProperty property, bool planar, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var s = ManagerOf(target).Start<ShakeTween>(target, duration);
        s.Property = property;
        s.Planar = planar;
        s.Strength = strength;
        s.Vibrato = vibrato;
        s.Randomness = randomness;
        s.Snapping = snapping;
        s.FadeOut = fadeOut;
        return new Tween(s);
    }
}
