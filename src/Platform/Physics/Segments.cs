using Jitter2.LinearMath;

namespace Stockade.Platform.Physics;

/// <summary>Distances between points and line segments, for spheres and capsules settled without Jitter's exact test.</summary>
internal static class Segments
{
    /// <summary>Squared distance from <paramref name="point"/> to the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float PointSquared(in JVector point, in JVector from, in JVector to)
    {
        var along = to - from;
        float length = JVector.Dot(along, along);
        float t = length > 0 ? Math.Clamp(JVector.Dot(point - from, along) / length, 0f, 1f) : 0f;
        var gap = point - (from + along * t);
        return JVector.Dot(gap, gap);
    }

    /// <summary>
    /// Squared distance between two segments: the nearest points of their lines, each clamped
    /// to its segment and the other found again from it. Always the distance of two points on
    /// the segments, so never less than the true one.
    /// </summary>
    public static float Squared(in JVector from1, in JVector to1, in JVector from2, in JVector to2)
    {
        var d1 = to1 - from1;
        var d2 = to2 - from2;
        var r = from1 - from2;
        float a = JVector.Dot(d1, d1), e = JVector.Dot(d2, d2), f = JVector.Dot(d2, r);
        float s, t;
        if (a <= 0 && e <= 0) s = t = 0;
        else if (a <= 0)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = JVector.Dot(d1, r);
            if (e <= 0)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = JVector.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > 0 ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        var gap = from1 + d1 * s - (from2 + d2 * t);
        return JVector.Dot(gap, gap);
    }
}
