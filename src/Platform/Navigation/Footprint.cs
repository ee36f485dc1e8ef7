using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Navigation;

/// <summary>
/// A rectangle on the ground plane, turned about Y with its object: the ground outline of a
/// surface or an obstacle. Points are (x, z) pairs.
/// </summary>
internal readonly struct Footprint
{
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisZ;
    public readonly Vector2 HalfSize;

    private Footprint(Vector2 center, Vector2 axisX, Vector2 axisZ, Vector2 halfSize)
    {
        Center = center;
        AxisX = axisX;
        AxisZ = axisZ;
        HalfSize = halfSize;
    }

    /// <summary>The footprint of a box of <paramref name="size"/> at local <paramref name="center"/> of a transform.</summary>
    public static Footprint Of(Transform t, Vector3 center, Vector3 size)
    {
        var c = t.TransformPoint(center);
        var scale = Vector3.Abs(t.LossyScale * size) * 0.5f;
        return new Footprint(new Vector2(c.X, c.Z), Flat(t.Right), Flat(t.Forward), new Vector2(scale.X, scale.Z));
    }

    // A tilted object keeps the outline of its projected axes.
    private static Vector2 Flat(Vector3 axis)
    {
        var v = new Vector2(axis.X, axis.Z);
        return v.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(v);
    }

    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisZ)) <= HalfSize.Y;
    }

    /// <summary>Axis-aligned bounds of the footprint grown by <paramref name="margin"/> on every side.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(float margin)
    {
        var h = HalfSize + new Vector2(margin);
        var e = Vector2.Abs(AxisX) * h.X + Vector2.Abs(AxisZ) * h.Y;
        return (Center - e, Center + e);
    }

    /// <summary>Whether the footprint grown by <paramref name="margin"/> overlaps the open rectangle [min, max] (separating axes).</summary>
    public bool Overlaps(Vector2 min, Vector2 max, float margin)
    {
        var h = HalfSize + new Vector2(margin);
        var rectCenter = (min + max) * 0.5f;
        var rectHalf = (max - min) * 0.5f;
        var d = rectCenter - Center;
        return !(Separated(d, Vector2.UnitX, rectHalf, h) || Separated(d, Vector2.UnitY, rectHalf, h)
            || Separated(d, AxisX, rectHalf, h) || Separated(d, AxisZ, rectHalf, h));
    }

    private bool Separated(Vector2 d, Vector2 axis, Vector2 rectHalf, Vector2 h)
    {
        float rect = rectHalf.X * MathF.Abs(axis.X) + rectHalf.Y * MathF.Abs(axis.Y);
        float box = h.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + h.Y * MathF.Abs(Vector2.Dot(AxisZ, axis));
        // Touching is not overlapping: an agent may stand exactly at the grown edge.
        return MathF.Abs(Vector2.Dot(d, axis)) >= rect + box - 1e-5f;
    }
}
