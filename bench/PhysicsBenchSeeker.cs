using System.Numerics;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>The player's physics use each frame: an aiming ray ahead and a sphere search for zombies.</summary>
internal sealed class PhysicsBenchSeeker : Component
{
    private readonly List<Collider> _found = new();
    public Collider? Target;

    protected internal override void Update()
    {
        var physics = Host.Physics;
        var at = Transform.Position;
        physics.Raycast(at + new Vector3(0, 2, 0), Transform.Forward, out _);
        physics.OverlapSphere(at, 15, _found);
        Target = null;
        foreach (var c in _found)
            if (c.Tag == "enemy")
            {
                Target = c;
                break;
            }
    }
}
