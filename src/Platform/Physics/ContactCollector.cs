using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stockade.Platform.Physics;

/// <summary>
/// Gathers the collisions of a step into collider pairs and their points: the contacts Jitter
/// holds (it makes them only where a dynamic body is involved), and our own tests of kinematic
/// bodies that ask for contacts with static and kinematic colliders.
/// </summary>
internal sealed class ContactCollector
{
    private readonly List<ContactPoint> _points = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>Points of the last step, each seen from its pair's first collider.</summary>
    public IReadOnlyList<ContactPoint> Points => _points;

    public void Collect(World world, Dictionary<ulong, ColliderShape> shapes, List<ColliderPair> into)
    {
        _points.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (contact.UsageMask == 0) continue;
            if (!shapes.TryGetValue(contact.Key.Key1, out var first) || !shapes.TryGetValue(contact.Key.Key2, out var second)) continue;
            // Jitter's normal points from its first body to its second; ours towards the pair's first collider.
            float towardsPairFirst = first.Collider.Sequence < second.Collider.Sequence ? -1f : 1f;
            int start = _points.Count;
            if ((contact.UsageMask & ContactData.MaskContact0) != 0) Add(contact, contact.Contact0, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact1) != 0) Add(contact, contact.Contact1, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact2) != 0) Add(contact, contact.Contact2, towardsPairFirst);
            if ((contact.UsageMask & ContactData.MaskContact3) != 0) Add(contact, contact.Contact3, towardsPairFirst);
            into.Add(ColliderPair.Of(first.Collider, second.Collider, start, _points.Count - start));
        }
    }

    /// <summary>Pairs of the colliders of kinematic bodies with <see cref="Rigidbody.KinematicContacts"/> and the static or kinematic colliders they touch.</summary>
    public void CollectKinematic(DynamicTree tree, List<Rigidbody> bodies, List<ColliderPair> into)
    {
        foreach (var body in bodies)
        {
            if (!body.IsKinematic || !body.KinematicContacts) continue;
            foreach (var collider in body.Colliders)
            {
                var shape = collider.Shape;
                if (shape is null || shape.IsTrigger) continue;
                _candidates.Clear();
                var sink = new ProxySink(_candidates);
                tree.Query(ref sink, shape.WorldBoundingBox);
                foreach (var candidate in _candidates)
                    if (candidate is ColliderShape other && Touchable(shape, other)) Test(shape, other, into);
            }
        }
    }

    private static bool Touchable(ColliderShape shape, ColliderShape other)
    {
        if (other.IsTrigger || other.RigidBody == shape.RigidBody || other.RigidBody!.MotionType == MotionType.Dynamic) return false;
        var o = other.Collider;
        if (o.SceneObject == shape.Collider.SceneObject) return false;
        // Of two kinematic bodies that both ask, the earlier collider's pass reports the pair.
        return o.AttachedRigidbody is not { KinematicContacts: true } || o.Sequence > shape.Collider.Sequence;
    }

    private void Test(ColliderShape first, ColliderShape second, List<ColliderPair> into)
    {
        ref var a = ref first.RigidBody!.Data;
        ref var b = ref second.RigidBody!.Data;
        if (!NarrowPhase.MprEpa(first, second, a.Orientation, b.Orientation, a.Position, b.Position,
                out var onFirst, out var onSecond, out var normal, out _)) return;
        int start = _points.Count;
        Add(onFirst, onSecond, normal, first.Collider.Sequence < second.Collider.Sequence ? -1f : 1f);
        into.Add(ColliderPair.Of(first.Collider, second.Collider, start, 1));
    }

    private void Add(in ContactData data, in ContactData.Contact contact, float sign) =>
        Add(data.Body1.Data.Position + contact.RelativePosition1, data.Body2.Data.Position + contact.RelativePosition2, contact.Normal, sign);

    /// <param name="normal">From the first shape's side towards the second's, as Jitter gives it.</param>
    private void Add(JVector onFirst, JVector onSecond, JVector normal, float sign)
    {
        float separation = JVector.Dot(onSecond - onFirst, normal);
        _points.Add(new ContactPoint((onFirst + onSecond) * 0.5f, normal * sign, separation));
    }
}
