using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// Queues trigger and collision events and delivers them after the physics step to every
/// enabled component of each collider's object and, when it differs, of its body's object.
/// </summary>
internal sealed class CallbackDispatcher(GameHost host)
{
    private readonly List<PhysicsEvent> _queue = new();
    private readonly Collision _collision = new();

    public void Raise(ContactPhase phase, bool trigger, in ColliderPair pair) =>
        _queue.Add(new PhysicsEvent(phase, trigger, pair, BodyObject(pair.A), BodyObject(pair.B)));

    /// <param name="points">The contact points of the last step, which collision pairs index into.</param>
    public void Deliver(IReadOnlyList<ContactPoint> points)
    {
        // Events raised by the callbacks themselves (exits of colliders they disable) wait for the next step.
        int count = _queue.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var e = _queue[i];
                Send(e, e.Pair.A, e.Pair.B, e.BodyObjectA, points, reversed: false);
                Send(e, e.Pair.B, e.Pair.A, e.BodyObjectB, points, reversed: true);
            }
        }
        finally
        {
            _queue.RemoveRange(0, count);
        }
    }

    private static SceneObject? BodyObject(Collider c) =>
        c.AttachedRigidbody?.SceneObject is { } o && o != c.SceneObject ? o : null;

    private void Send(in PhysicsEvent e, Collider receiver, Collider other, SceneObject? bodyObject, IReadOnlyList<ContactPoint> points, bool reversed)
    {
        // Contact points are stored as the pair's first collider sees them.
        if (!e.Trigger) _collision.Set(other, points, e.Pair.ContactStart, e.Pair.ContactCount, reversed);
        SendTo(receiver.SceneObject, e, other);
        if (bodyObject is not null) SendTo(bodyObject, e, other);
    }

    private void SendTo(SceneObject target, in PhysicsEvent e, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Phase, e.Trigger)
                {
                    case (ContactPhase.Enter, true): c.OnTriggerEnter(other); break;
                    case (ContactPhase.Stay, true): c.OnTriggerStay(other); break;
                    case (ContactPhase.Exit, true): c.OnTriggerExit(other); break;
                    case (ContactPhase.Enter, false): c.OnCollisionEnter(_collision); break;
                    case (ContactPhase.Stay, false): c.OnCollisionStay(_collision); break;
                    default: c.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                host.ReportError(ex, $"{c.GetType().Name}.On{(e.Trigger ? "Trigger" : "Collision")}{e.Phase}");
            }
        }
    }
}
