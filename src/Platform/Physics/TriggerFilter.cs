using Jitter2.Collision;

namespace Stockade.Platform.Physics;

/// <summary>Keeps Jitter from making contacts with triggers; their overlaps are found by <see cref="TriggerDetector"/>.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}
