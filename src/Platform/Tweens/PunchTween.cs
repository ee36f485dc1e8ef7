using System.Numerics;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Kicks a property towards <see cref="Punch"/> and lets it vibrate back to where it started:
/// <see cref="Vibrato"/> + 1 half swings under a linearly falling envelope; swings to the far
/// side are scaled by <see cref="Elasticity"/> (0 never passes the start, 1 goes as far back).
/// </summary>
internal sealed class PunchTween : PropertyTween
{
    public Vector4 Punch;
    public int Vibrato;
    public float Elasticity;

    protected override void Apply(float eased, long cycle)
    {
        float p = Math.Clamp(eased, 0f, 1f);
        float swing = MathF.Sin(MathF.PI * (Vibrato + 1) * p);
        if (swing < 0f) swing *= Elasticity;
        Write(From + Punch * (swing * (1f - p)));
    }
}
