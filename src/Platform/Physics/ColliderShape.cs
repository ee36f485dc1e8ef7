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
    public ColliderShape(Collider collider, RigidBodyShape geometry, in JVector translation, in JMatrix transform)
        : base(geometry, translation, transform)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Fixed for the shape's life: changing a collider's trigger flag rebuilds its shape.</summary>
    public bool IsTrigger { get; }

    /// <summary>Exact overlap with a support-mapped volume placed in world space.</summary>
    public bool Overlaps<T>(in T volume, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        ref var body = ref RigidBody!.Data;
        return NarrowPhase.Overlap(volume, this, orientation, body.Orientation, position, body.Position);
    }

    public bool Overlaps(ColliderShape other)
    {
        ref var body = ref RigidBody!.Data;
        return other.Overlaps(this, body.Orientation, body.Position);
    }
}
