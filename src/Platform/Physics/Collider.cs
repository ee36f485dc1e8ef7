using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// A collision volume on a scene object. It collides (or, as a trigger, reports overlaps) with
/// the object's tag and layer while it is enabled on an active object. It moves with its
/// transform; under a <see cref="Rigidbody"/> on this object or an ancestor it is part of that body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    [NonCloned] private PhysicsWorld? _world;
    [NonCloned] private Transform? _transform;
    [NonCloned] private RigidBody? _staticBody;
    [NonCloned] private Rigidbody? _carrier;
    [NonCloned] internal ColliderShape? Shape;
    private bool _shapeDirty;
    private int _syncedVersion;
    // The world scale the shape was last placed with, for a shape carried by a body on this
    // collider's own object: a walker's capsule sits where it sat as long as that holds.
    private Vector3 _placedScale = Unplaced;

    private static readonly Vector3 Unplaced = new(float.NaN);

    /// <summary>Enable order in the physics world; 0 while the collider is not in it. Orders queries and events.</summary>
    [NonCloned] internal long Sequence;

    /// <summary>A trigger reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            // Leaving the world ends every pair of the old kind; the next step finds the new ones.
            var world = Sequence != 0 ? _world : null;
            world?.Remove(this);
            _isTrigger = value;
            world?.Add(this);
        }
    }

    /// <summary>Offset of the volume's centre from the object's origin, in local (scaled) units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _syncedVersion = -1;
            _placedScale = Unplaced;
            _world?.Unsettle();
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => _carrier;

    /// <summary>The volume in the object's unscaled local space, centred on its origin.</summary>
    internal abstract RigidBodyShape CreateGeometry();

    /// <summary>Call when the volume's dimensions change.</summary>
    protected void GeometryChanged()
    {
        _shapeDirty = true;
        _world?.Unsettle();
    }

    internal Transform CachedTransform => _transform!;

    internal PhysicsWorld? World => _world;

    protected override void OnEnable()
    {
        _transform = Transform;
        _world = Host.Physics;
        _world.Add(this);
    }

    protected override void OnDisable() => _world?.Remove(this);

    /// <summary>Makes the next sync look for the carrying body again.</summary>
    internal void MarkCarrierStale()
    {
        _syncedVersion = -1;
        _world?.Unsettle();
    }

    /// <summary>Brings the Jitter shape in line with the transform, the carrier and the dimensions.</summary>
    internal void Sync(PhysicsWorld world)
    {
        if (Shape is not null && _transform!.Version == _syncedVersion && !_shapeDirty) return;
        var carrier = FindCarrier();
        if (Shape is null || carrier != _carrier || _shapeDirty) Rebuild(world, carrier);
        else Place(world);
        _syncedVersion = _transform!.Version;
    }

    /// <summary>After its body wrote the simulated pose back: the shape is already where the transform says.</summary>
    internal void AcceptVersion() => _syncedVersion = _transform!.Version;

    internal void Detach(PhysicsWorld world)
    {
        if (Shape is null) return;
        world.ShapeRemoved(Shape);
        if (_carrier is not null) _carrier.RemoveShape(this, Shape);
        else if (_staticBody is not null)
        {
            world.Jitter.Remove(_staticBody);
            world.StaticChanged();
        }
        Shape = null;
        _staticBody = null;
        _carrier = null;
        _syncedVersion = -1;
    }

    private Rigidbody? FindCarrier()
    {
        // A body on the collider's own object carries it for as long as it lasts: nothing can come between them.
        if (_carrier is { IsActiveAndEnabled: true, Body: not null } own && own.CachedTransform == _transform) return own;
        for (var t = _transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true, Body: not null } body) return body;
        return null;
    }

    private void Rebuild(PhysicsWorld world, Rigidbody? carrier)
    {
        Detach(world);
        _shapeDirty = false;
        _placedScale = Unplaced;
        _carrier = carrier;
        var frame = carrier?.CachedTransform ?? _transform!;
        LocalGeometry(frame, out var translation, out var matrix);
        Shape = new ColliderShape(this, CreateGeometry(), translation, matrix) { IsStatic = carrier is null };
        if (carrier is not null)
        {
            carrier.AddShape(this, Shape);
        }
        else
        {
            _staticBody = world.Jitter.CreateRigidBody();
            _staticBody.MotionType = MotionType.Static;
            JitterPose.Jump(_staticBody, _transform!);
            _staticBody.AddShape(Shape, MassInertiaUpdateMode.Preserve);
            world.StaticChanged();
        }
        world.ShapeAdded(Shape);
    }

    /// <summary>Moves the existing shape: a static body follows the transform, a carried shape its offset in the body.</summary>
    private void Place(PhysicsWorld world)
    {
        var shape = Shape!;
        if (_staticBody is not null)
        {
            JitterPose.Jump(_staticBody, _transform!);
            world.StaticChanged();
        }
        if (_carrier is not null && _carrier.CachedTransform == _transform)
        {
            // In its own object's frame the volume moves only with the scale (or the centre, which resets this).
            var scale = _transform.LossyScale;
            if (scale == _placedScale) return;
            _placedScale = scale;
        }
        LocalGeometry(_carrier?.CachedTransform ?? _transform!, out var translation, out var matrix);
        if (shape.Translation == translation && shape.Transformation == matrix) return;
        shape.Reshape(translation, matrix);
        shape.RigidBody!.World.DynamicTree.Update(shape);
        _carrier?.ShapeMoved();
    }

    /// <summary>The volume's placement in <paramref name="frame"/>'s unscaled space: local point p maps to translation + matrix·p.</summary>
    private void LocalGeometry(Transform frame, out JVector translation, out JMatrix matrix)
    {
        var scale = _transform!.LossyScale;
        var relative = Quaternion.Identity;
        var offset = Vector3.Zero;
        if (frame != _transform)
        {
            var inverse = Quaternion.Inverse(frame.Rotation);
            relative = Quaternion.Normalize(inverse * _transform.Rotation);
            offset = Vector3.Transform(_transform.Position - frame.Position, inverse);
        }
        translation = offset + Vector3.Transform(_center * scale, relative);
        matrix = JMatrix.FromColumns(
            Vector3.Transform(new Vector3(scale.X, 0, 0), relative),
            Vector3.Transform(new Vector3(0, scale.Y, 0), relative),
            Vector3.Transform(new Vector3(0, 0, scale.Z), relative));
    }
}
