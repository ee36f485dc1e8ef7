using System.Numerics;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Moves a transform's world position to <see cref="End"/> while it hops <see cref="Jumps"/>
/// times along +Y, each hop a parabola <see cref="Power"/> high, landing exactly on the end.
/// </summary>
internal sealed class JumpTween : PropertyTween
{
    public Vector4 End;
    public float Power;
    public int Jumps;

    protected override void Apply(float eased, long cycle)
    {
        float hop = Math.Clamp(eased, 0f, 1f) * Jumps;
        float f = hop - MathF.Floor(hop);
        var value = Mix(From, End, cycle + eased);
        value.Y += Power * 4f * f * (1f - f);
        Write(value);
    }
}
