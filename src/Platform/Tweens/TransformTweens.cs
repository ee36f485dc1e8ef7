using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tweens;

/// <summary>Tweens of a transform: moves, turns, scale, punch, shake and jump.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        TweenStarts.Value(transform, TweenProperty.Position, new Vector4(to, 0), duration);

    /// <summary>Moves the local X alone; Y and Z stay free for other tweens or code.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        TweenStarts.Value(transform, TweenProperty.LocalPositionX, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        TweenStarts.Value(transform, TweenProperty.LocalPositionY, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        TweenStarts.Value(transform, TweenProperty.LocalPositionZ, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, euler, duration, mode, world: true);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, euler, duration, mode, world: false);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        TweenStarts.Value(transform, TweenProperty.LocalScale, new Vector4(to, 0), duration);

    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Kicks the local position by <paramref name="punch"/> and vibrates back (see docs/tweens.md).</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenStarts.Punch(transform, TweenProperty.LocalPosition, new Vector4(punch, 0), duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenStarts.Punch(transform, TweenProperty.LocalScale, new Vector4(punch, 0), duration, vibrato, elasticity);

    /// <summary>Kicks the local Euler angles by <paramref name="punch"/> degrees and vibrates back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenStarts.Punch(transform, TweenProperty.LocalEulerAngles, new Vector4(punch, 0), duration, vibrato, elasticity);

    /// <summary>Shakes the local position up to <paramref name="strength"/> units and settles where it started.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenStarts.Shake(transform, TweenProperty.LocalPosition, planar: false, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local Euler angles up to <paramref name="strength"/> degrees.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenStarts.Shake(transform, TweenProperty.LocalEulerAngles, planar: false, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenStarts.Shake(transform, TweenProperty.LocalScale, planar: false, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="jumps"/> hops <paramref name="power"/> high.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        var s = TweenStarts.ManagerOf(transform).Start<JumpTween>(transform, duration);
        s.Property = TweenProperty.Position;
        s.End = new Vector4(end, 0);
        s.Power = power;
        s.Jumps = jumps;
        return new Tween(s);
    }

    private static Tween Rotate(Transform transform, Vector3 euler, float duration, RotateMode mode, bool world)
    {
        if (mode == RotateMode.FullWay)
            return TweenStarts.Value(transform, world ? TweenProperty.EulerAngles : TweenProperty.LocalEulerAngles, new Vector4(euler, 0), duration);
        var s = TweenStarts.ManagerOf(transform).Start<RotationTween>(transform, duration);
        s.World = world;
        s.To = Rotation.FromEuler(euler);
        return new Tween(s);
    }
}
