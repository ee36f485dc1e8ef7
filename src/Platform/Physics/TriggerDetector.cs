using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>
/// Finds, after each step, every enabled collider overlapping each trigger. Any collider counts,
/// static ones included, except colliders on the trigger's own object or body.
/// </summary>
internal sealed class TriggerDetector
{
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Detect(DynamicTree tree, List<Collider> triggers, List<ColliderPair> into)
    {
        foreach (var trigger in triggers)
        {
            var shape = trigger.Shape;
            if (shape is null) continue;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (var candidate in _candidates)
            {
                if (candidate is not ColliderShape other || other.RigidBody == shape.RigidBody) continue;
                var o = other.Collider;
                // Of two triggers, the earlier one's query reports the pair.
                if (other.IsTrigger && o.Sequence < trigger.Sequence) continue;
                if (o.SceneObject == trigger.SceneObject) continue;
                if (shape.Overlaps(other)) into.Add(ColliderPair.Of(trigger, o));
            }
        }
    }
}
