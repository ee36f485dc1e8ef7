using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stockade.Platform.Physics;

/// <summary>
/// A collider's geometry inside its carrying Jitter body: the collider's own shape, placed and
/// scaled in the body's frame, with a way back to the collider for queries and events.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    /// <summary>Room round a moved kinematic shape's box in the broad phase: a walker leaves it every few frames, not every frame.</summary>
    private const float Room = 1.0f;

    // The last box measured and the pose it was measured at. A walker's box is measured when it
    // is placed, again by Jitter's step and by sphere queries, all at the same pose.
    private bool _measured;
    private JQuaternion _measuredOrientation;
    private JVector _measuredPosition;
    private JBoundingBox _measuredBox;

    // Jitter measures a turned (not stretched) shape by the rotation it takes out of the matrix
    // on every call; that rotation is kept while the matrix holds. Unset while the matrix changes.
    private bool _analysed;
    private bool _stretched;
    private JQuaternion _rotation;

    public ColliderShape(Collider collider, RigidBodyShape geometry, in JVector translation, in JMatrix transform)
        : base(geometry, translation, transform)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
        Analyse();
    }

    public Collider Collider { get; }

    /// <summary>Fixed for the shape's life: changing a collider's trigger flag rebuilds its shape.</summary>
    public bool IsTrigger { get; }

    /// <summary>On a static body of its own: it moves only when its collider places it again.</summary>
    public bool IsStatic { get; init; }

    /// <summary>Whether its body is dynamic, kept beside the shape for the pair filter, which a crowd's moves run on every neighbour.</summary>
    public bool OnDynamicBody { get; set; }

    /// <summary>Where its world's <see cref="DynamicShapes"/> lists it; −1 while it is not on a dynamic body in the world.</summary>
    public int ListedAt { get; set; } = -1;

    /// <summary>A static trigger's pairs with static colliders, found when the static world was as <see cref="StaticPairsAt"/> says.</summary>
    public List<ColliderPair>? StaticPairs;
    public long StaticPairsAt = -1;

    /// <summary>Jitter's measure, kept for the pose it was last asked at (to the bit, so the box is the one it would give).</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (_measured && Same(orientation, _measuredOrientation) && Same(position, _measuredPosition))
        {
            box = _measuredBox;
            return;
        }
        if (!_analysed || _stretched) base.CalculateBoundingBox(orientation, position, out box);
        else OriginalShape.CalculateBoundingBox(orientation * _rotation, JVector.Transform(Translation, orientation) + position, out box);
        _measuredBox = box;
        _measuredOrientation = orientation;
        _measuredPosition = position;
        _measured = true;
    }

    /// <summary>Places the volume anew in its body; each setter measures the box again.</summary>
    public void Reshape(in JVector translation, in JMatrix transformation)
    {
        _measured = false;
        Translation = translation;
        _measured = false;
        _analysed = false;
        Transformation = transformation;
        Analyse();
    }

    private void Analyse()
    {
        var matrix = Transformation;
        _stretched = !MathHelper.IsRotationMatrix(matrix);
        _rotation = JQuaternion.CreateFromMatrix(matrix);
        _analysed = true;
    }

    // To the bit (0 and -0 differ, a NaN matches itself), one compare a component: every walker's
    // box is asked for a few times a frame.
    private static bool Same(in JQuaternion a, in JQuaternion b) =>
        (Bits(a.X, b.X) | Bits(a.Y, b.Y) | Bits(a.Z, b.Z) | Bits(a.W, b.W)) == 0;

    private static bool Same(in JVector a, in JVector b) => (Bits(a.X, b.X) | Bits(a.Y, b.Y) | Bits(a.Z, b.Z)) == 0;

    private static int Bits(float a, float b) => BitConverter.SingleToInt32Bits(a) ^ BitConverter.SingleToInt32Bits(b);

    /// <summary>
    /// Measures the shape (on a kinematic body) where its body now is. Only when it left its box
    /// in the broad phase does it go back in, with <see cref="Room"/> all round; queries and pairs
    /// still test the exact box, so they find what they would with a tight fit.
    /// </summary>
    public void Follow(DynamicTree tree)
    {
        UpdateWorldBoundingBox();
        var exact = WorldBoundingBox;
        if (tree.Nodes[((IDynamicTreeProxy)this).NodePtr].ExpandedBox.Contains(exact)) return;
        var room = new JVector(Room);
        WorldBoundingBox = new JBoundingBox(exact.Min - room, exact.Max + room);
        try
        {
            BroadPhase.Move(tree, this, Collider.World!.DynamicShapes);
        }
        finally
        {
            WorldBoundingBox = exact;
        }
    }

    /// <summary>Exact overlap with a support-mapped volume placed in world space.</summary>
    public bool Overlaps<T>(in T volume, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        ref var body = ref RigidBody!.Data;
        return NarrowPhase.Overlap(volume, this, orientation, body.Orientation, position, body.Position);
    }

    /// <summary>
    /// Settles a sphere query from the box around the shape at its body's present pose when the
    /// box can tell: false when the sphere misses the box, true when the box lies wholly inside
    /// the sphere, null when only the exact test can tell. A margin leaves the cases near the
    /// sphere's surface to the exact test, so the answer is always the exact test's.
    /// </summary>
    public bool? SphereByBox(in JVector center, float radius)
    {
        ref var body = ref RigidBody!.Data;
        CalculateBoundingBox(body.Orientation, body.Position, out var box);
        float margin = Margin(radius);
        float near = Gap(center.X, box.Min.X, box.Max.X) + Gap(center.Y, box.Min.Y, box.Max.Y) + Gap(center.Z, box.Min.Z, box.Max.Z);
        if (near > (radius + margin) * (radius + margin)) return false;
        float inner = radius - margin;
        if (inner <= 0) return null;
        float far = Reach(center.X, box.Min.X, box.Max.X) + Reach(center.Y, box.Min.Y, box.Max.Y) + Reach(center.Z, box.Min.Z, box.Max.Z);
        return far < inner * inner ? true : null;
    }

    /// <summary>
    /// Settles a sphere query from the shape itself, as <see cref="SphereByBox"/> does from the
    /// box round it: a box's distance from the centre measured along its own axes, or a sphere's
    /// or capsule's (evenly scaled) from its core, against the radius; null within the margin of
    /// the sphere's surface, or for another shape. Floors, gates and zones were most of the exact
    /// tests of a soldier's range.
    /// </summary>
    public bool? SphereBySolid(in JVector center, float radius)
    {
        float outside;
        if (Rounded(out var from, out var to, out float own))
        {
            radius += own;
            outside = Segments.PointSquared(center, from, to);
        }
        else if (!BoxGap(center, out outside)) return null;
        return Settle(outside, radius);
    }

    /// <summary>
    /// Settles an overlap of two spheres or capsules (evenly scaled) from the distance of their
    /// cores, or of a sphere and a box from the box's; null near touching, or for other shapes.
    /// A zone sensor and the crowd round it were most of a step's trigger tests.
    /// </summary>
    public bool? OverlapBySolid(ColliderShape other)
    {
        bool round = Rounded(out var from, out var to, out float radius);
        bool otherRound = other.Rounded(out var otherFrom, out var otherTo, out float otherRadius);
        if (round && otherRound)
        {
            float reach = radius + otherRadius;
            return Settle(Segments.Squared(from, to, otherFrom, otherTo), reach);
        }
        // A sphere and a box: the box's distance from the sphere's centre.
        if (round && from == to) return other.SphereBySolid(from, radius);
        if (otherRound && otherFrom == otherTo) return SphereBySolid(otherFrom, otherRadius);
        return null;
    }

    // How near the surface only the exact test can tell, for a reach (a radius, or two added).
    private static float Margin(float reach) => 1e-3f * (1f + reach);

    // Within the margin of touching only the exact test can tell.
    private static bool? Settle(float squared, float reach)
    {
        float margin = Margin(reach);
        if (squared > (reach + margin) * (reach + margin)) return false;
        float inner = reach - margin;
        return inner > 0 && squared < inner * inner ? true : null;
    }

    /// <summary>A sphere or capsule placed with an even scale, as the segment at its core (a point for a sphere) and its radius.</summary>
    private bool Rounded(out JVector from, out JVector to, out float radius)
    {
        float half;
        switch (OriginalShape)
        {
            case SphereShape sphere:
                half = 0;
                radius = sphere.Radius;
                break;
            case CapsuleShape capsule:
                half = capsule.Length * 0.5f;
                radius = capsule.Radius;
                break;
            default:
                from = to = default;
                radius = 0;
                return false;
        }
        var matrix = Transformation;
        float x = matrix.GetColumn(0).Length(), y = matrix.GetColumn(1).Length(), z = matrix.GetColumn(2).Length();
        // A stretched sphere is an ellipsoid; an even scale with rounding left in it is still even.
        if (!(x > 0) || MathF.Abs(x - y) > 1e-5f * x || MathF.Abs(x - z) > 1e-5f * x)
        {
            from = to = default;
            return false;
        }
        ref var body = ref RigidBody!.Data;
        var centre = body.Position + JVector.Transform(Translation, body.Orientation);
        var along = JVector.Transform(matrix.GetColumn(1) * half, body.Orientation);
        from = centre - along;
        to = centre + along;
        radius *= MathF.Max(x, MathF.Max(y, z));
        return true;
    }

    /// <summary>Squared distance from a point to a box collider's box, along the box's own axes; false for another shape or a flattened box.</summary>
    private bool BoxGap(in JVector center, out float outside)
    {
        outside = 0;
        if (OriginalShape is not BoxShape box) return false;
        ref var body = ref RigidBody!.Data;
        var half = box.Size * 0.5f;
        var matrix = Transformation;
        var offset = center - (body.Position + JVector.Transform(Translation, body.Orientation));
        // The matrix scales the box along its own axes and turns it: its columns are those axes.
        return Beyond(offset, JVector.Transform(matrix.GetColumn(0), body.Orientation), half.X, ref outside)
            && Beyond(offset, JVector.Transform(matrix.GetColumn(1), body.Orientation), half.Y, ref outside)
            && Beyond(offset, JVector.Transform(matrix.GetColumn(2), body.Orientation), half.Z, ref outside);
    }

    // Adds the square of how far the offset reaches past the box's half extent along one scaled axis; false for a flattened axis.
    private static bool Beyond(in JVector offset, in JVector axis, float half, ref float outside)
    {
        float length = axis.Length();
        if (!(length > 0)) return false;
        float past = MathF.Abs(JVector.Dot(offset, axis)) / length - half * length;
        if (past > 0) outside += past * past;
        return true;
    }

    // Squared distance along one axis from c to the nearest and to the farthest point of [min, max].
    private static float Gap(float c, float min, float max) => c < min ? (min - c) * (min - c) : c > max ? (c - max) * (c - max) : 0f;

    private static float Reach(float c, float min, float max) => MathF.Max((c - min) * (c - min), (max - c) * (max - c));

    public bool Overlaps(ColliderShape other)
    {
        ref var body = ref RigidBody!.Data;
        return other.Overlaps(this, body.Orientation, body.Position);
    }
}
