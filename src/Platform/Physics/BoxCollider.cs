using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stockade.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around the centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "box edges must be positive");
            _size = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry() => new BoxShape(_size);
}
