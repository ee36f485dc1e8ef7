namespace Stockade.Platform.Tweens;

/// <summary>
/// The ease curves: progress t in 0..1 to an eased fraction, 0 at t = 0 and 1 at t = 1.
/// Back, Elastic and (In)Flash leave 0..1 in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticPeriodInOut = 0.45f;

    /// <summary>Flash forms pass through the end value this many times (odd, so they finish there).</summary>
    private const int FlashCount = 3;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.InQuad => Power(t, 2),
        Ease.OutQuad => Out(Power, t, 2),
        Ease.InOutQuad => InOut(Power, t, 2),
        Ease.InCubic => Power(t, 3),
        Ease.OutCubic => Out(Power, t, 3),
        Ease.InOutCubic => InOut(Power, t, 3),
        Ease.InQuart => Power(t, 4),
        Ease.OutQuart => Out(Power, t, 4),
        Ease.InOutQuart => InOut(Power, t, 4),
        Ease.InQuint => Power(t, 5),
        Ease.OutQuint => Out(Power, t, 5),
        Ease.InOutQuint => InOut(Power, t, 5),
        Ease.InExpo => Expo(t, 0),
        Ease.OutExpo => Out(Expo, t, 0),
        Ease.InOutExpo => InOut(Expo, t, 0),
        Ease.InCirc => Circ(t, 0),
        Ease.OutCirc => Out(Circ, t, 0),
        Ease.InOutCirc => InOut(Circ, t, 0),
        Ease.InElastic => Elastic(t, ElasticPeriod),
        Ease.OutElastic => 1f - Elastic(1f - t, ElasticPeriod),
        Ease.InOutElastic => InOut(Elastic, t, ElasticPeriodInOut),
        Ease.InBack => Back(t, BackOvershoot),
        Ease.OutBack => 1f - Back(1f - t, BackOvershoot),
        Ease.InOutBack => InOut(Back, t, BackOvershootInOut),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.Flash => Strobe(t),
        Ease.InFlash => InFlash(t),
        Ease.OutFlash => OutFlash(t),
        Ease.InOutFlash => t < 0.5f ? InFlash(2f * t) / 2f : 0.5f + OutFlash(2f * t - 1f) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    // Every Penner family is written once as its "In" curve f with a parameter; the Out and
    // InOut forms are the usual mirror images of it.
    private static float Out(Func<float, float, float> f, float t, float p) => 1f - f(1f - t, p);

    private static float InOut(Func<float, float, float> f, float t, float p) =>
        t < 0.5f ? f(2f * t, p) / 2f : 1f - f(2f - 2f * t, p) / 2f;

    private static float Power(float t, float n) => MathF.Pow(t, n);

    private static float Expo(float t, float _) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    private static float Circ(float t, float _) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));

    private static float Back(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float Elastic(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float shift = period / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * 2f * MathF.PI / period);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Full swings between start (0) and end (1), <see cref="FlashCount"/> arrivals at the end.</summary>
    private static float Strobe(float t) => (1f - MathF.Cos(FlashCount * MathF.PI * t)) / 2f;

    /// <summary>The strobe under a ceiling that rises from 0 to 1: flickers that grow.</summary>
    private static float InFlash(float t) => Strobe(t) * t;

    /// <summary>The strobe over a floor that rises from 0 to 1: flashes that settle on the end.</summary>
    private static float OutFlash(float t) => 1f - (1f - Strobe(t)) * (1f - t);
}
