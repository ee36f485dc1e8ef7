using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>
/// Finds, after each step, every enabled collider overlapping each trigger. Any collider counts,
/// static ones included, except colliders on the trigger's own object or body. A static trigger
/// keeps its pairs with static colliders while no static shape was built, moved or removed:
/// those pairs cannot change, and testing them again was most of an idle step.
/// </summary>
internal sealed class TriggerDetector
{
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Detect(DynamicTree tree, List<Collider> triggers, long staticVersion, List<ColliderPair> into)
    {
        foreach (var trigger in triggers)
        {
            var shape = trigger.Shape;
            if (shape is null) continue;
            List<ColliderPair>? kept = null;
            bool reuse = false;
            if (shape.IsStatic)
            {
                kept = shape.StaticPairs ??= new();
                reuse = shape.StaticPairsAt == staticVersion;
                if (!reuse) kept.Clear();
                shape.StaticPairsAt = staticVersion;
            }
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (var candidate in _candidates)
            {
                if (candidate is not ColliderShape other || other.RigidBody == shape.RigidBody) continue;
                bool bothStatic = kept is not null && other.IsStatic;
                if (bothStatic && reuse) continue;
                var o = other.Collider;
                // Of two triggers, the earlier one's query reports the pair.
                if (other.IsTrigger && o.Sequence < trigger.Sequence) continue;
                if (o.SceneObject == trigger.SceneObject) continue;
                if (!(shape.OverlapBySolid(other) ?? shape.Overlaps(other))) continue;
                var pair = ColliderPair.Of(trigger, o);
                into.Add(pair);
                if (bothStatic) kept!.Add(pair);
            }
            if (reuse) into.AddRange(kept!);
        }
    }
}
