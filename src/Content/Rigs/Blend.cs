namespace Stockade.Content.Rigs;

/// <summary>Small easing helpers the rigs share.</summary>
public static class Blend
{
    /// <summary>Frame-rate independent approach of <paramref name="target"/> at <paramref name="rate"/> per second.</summary>
    public static float Toward(float current, float target, float rate, float dt) =>
        current + (target - current) * (1f - MathF.Exp(-rate * dt));

    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Position 0..1 within a repeating cycle of <paramref name="period"/> seconds.</summary>
    public static float Cycle(float time, float period) => time / period % 1f;
}
