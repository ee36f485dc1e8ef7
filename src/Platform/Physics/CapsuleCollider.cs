using Jitter2.Collision.Shapes;

namespace Stockade.Platform.Physics;

/// <summary>
/// A capsule along the object's local Y axis: a cylinder of <see cref="Radius"/> capped by two
/// half spheres, <see cref="Height"/> from end to end. Turn the object to lay it along another axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "radius must be positive");
            _radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Total length including both caps; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "height must not be negative");
            _height = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry() => new CapsuleShape(_radius, MathF.Max(0, _height - 2 * _radius));
}
