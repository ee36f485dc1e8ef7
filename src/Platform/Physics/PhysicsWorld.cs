using Stockade.Platform.Hosting;

namespace Stockade.Platform.Physics;

/// <summary>The host's physics world.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameHost host) { }

    internal void Step(float dt) { }

    internal void DeliverCallbacks() { }
}
