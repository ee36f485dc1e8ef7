using Jitter2.Collision.Shapes;

namespace Stockade.Platform.Physics;

/// <summary>A sphere around the centre; a non-uniform object scale stretches it into an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, before the object's scale.</summary>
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

    internal override RigidBodyShape CreateGeometry() => new SphereShape(_radius);
}
