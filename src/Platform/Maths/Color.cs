/*
 * Holds an immutable colour and blends two of them channel by channel, alpha included; no channel
 * is clamped here.
 */
using System.Numerics;

namespace Stockade.Platform.Maths;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Extrapolates when t leaves 0..1, which LerpUnclamped relies on: a channel going from 0 to 1
    /// at t = 1.2 gives 1.2.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Unclamped interpolation, as overshooting eases need.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => Lerp(a, b, t);

    public Vector4 ToVector4() => new(R, G, B, A);
}
