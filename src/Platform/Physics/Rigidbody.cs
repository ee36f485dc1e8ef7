using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// Makes its object a simulated body. The colliders on the object and on its descendants (up to
/// the next rigid body) form the body's shape. A dynamic body moves under gravity, forces and
/// contacts and writes its pose to the transform after each step; a kinematic body follows its
/// transform and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    [NonCloned] private PhysicsWorld? _world;
    [NonCloned] private Transform? _transform;
    [NonCloned] private List<Collider>? _colliders;
    [NonCloned] internal RigidBody? Body;
    private Vector3 _force;
    private Vector3 _torque;
    private int _syncedVersion;

    /// <summary>Enable order in the physics world; 0 while the body is not in it.</summary>
    [NonCloned] internal long Sequence;

    /// <summary>Whether the world lists this body for syncs.</summary>
    [NonCloned] internal bool Placed;

    /// <summary>Mass in kilograms; the inertia follows the shape.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>A kinematic body is moved by its transform only; forces, impulses and velocities do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            ApplyMotionType();
            _syncedVersion = -1; // a body turning dynamic starts from where its transform is now
            _world!.Track(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body normally collides with dynamic bodies only. With this set it also raises
    /// collision callbacks with the static and kinematic colliders it touches (a fist striking a
    /// gate); each of its colliders then costs a broad-phase query per step.
    /// </summary>
    public bool KinematicContacts { get; set; }

    /// <summary>Linear velocity in m/s; zero for a kinematic or disabled body, and setting it then does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : Body.Velocity;
        set
        {
            if (IsSimulated) Body!.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : Body.AngularVelocity;
        set
        {
            if (IsSimulated) Body!.AngularVelocity = value;
        }
    }

    /// <summary>True while the body is at rest and left out of the simulation (also while disabled).</summary>
    public bool IsSleeping => Body is not { IsActive: true };

    /// <summary>Pushes the body with <paramref name="force"/> (N) during the next physics step; wakes it.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsSimulated) _force += force;
    }

    /// <summary>A force acting at a world point, so it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        if (!IsSimulated) return;
        _force += force;
        _torque += Vector3.Cross(position - _transform!.Position, force);
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> (N·s) / mass; wakes the body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsSimulated) Body!.ApplyImpulse(impulse);
    }

    /// <summary>Stops the body and lets it sleep until a force, an impulse or a contact wakes it.</summary>
    public void Sleep()
    {
        if (!IsSimulated) return;
        Body!.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        _force = _torque = Vector3.Zero;
        Body.SetActivationState(false);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    private bool IsSimulated => Body is not null && !_isKinematic;

    internal Transform CachedTransform => _transform!;

    internal PhysicsWorld? World => _world;

    /// <summary>The enabled colliders that make up this body.</summary>
    internal List<Collider> Colliders => _colliders!;

    protected override void OnEnable()
    {
        _transform = Transform;
        _world = Host.Physics;
        _colliders ??= new List<Collider>();
        Body = _world.Jitter.CreateRigidBody();
        JitterPose.Jump(Body, _transform);
        Body.AffectedByGravity = _useGravity;
        ApplyMotionType();
        _syncedVersion = _transform.Version;
        _world.Add(this);
        MarkCollidersBelow(_transform);
    }

    protected override void OnDisable()
    {
        var world = _world!;
        for (int i = _colliders!.Count - 1; i >= 0; i--) _colliders[i].Detach(world);
        world.Remove(this);
        world.Jitter.Remove(Body!);
        Body = null;
        _force = _torque = Vector3.Zero;
        // Colliders below that stay enabled become static (or join an outer body) at the next sync.
        MarkCollidersBelow(_transform!);
    }

    internal void AddShape(Collider collider, ColliderShape shape)
    {
        // A kinematic body without shapes is left where it was; it catches up before its first one.
        if (_colliders!.Count == 0) Sync();
        Mark(shape);
        Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _colliders!.Add(collider);
        _world!.Track(this);
        ApplyMass();
    }

    internal void RemoveShape(Collider collider, ColliderShape shape)
    {
        Body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        _colliders!.Remove(collider);
        _world!.Track(this);
        ApplyMass();
    }

    internal void ShapeMoved() => ApplyMass();

    /// <summary>True when the body has anything to place: a shape, or the simulation moving it.</summary>
    internal bool NeedsSync => !_isKinematic || _colliders!.Count > 0;

    /// <summary>Teleports the body to its transform when something other than the simulation moved it.</summary>
    internal void Sync()
    {
        if (_transform!.Version == _syncedVersion) return;
        _syncedVersion = _transform.Version;
        JitterPose.Jump(Body!, _transform);
    }

    /// <summary>Turns the forces gathered since the last step into velocity over a step of <paramref name="dt"/> seconds.</summary>
    internal void ApplyForces(float dt)
    {
        if (_force == Vector3.Zero && _torque == Vector3.Zero) return;
        var body = Body!;
        body.ApplyImpulse(_force * dt);
        if (_torque != Vector3.Zero)
            body.AngularVelocity += JVector.Transform(_torque * dt, body.Data.InverseInertiaWorld);
        _force = _torque = Vector3.Zero;
    }

    /// <summary>Copies the simulated pose of an awake dynamic body to the transform.</summary>
    internal void WriteBack()
    {
        var body = Body!;
        if (_isKinematic || !body.IsActive) return;
        _transform!.SetPositionAndRotation(body.Position, body.Orientation);
        _syncedVersion = _transform.Version;
        foreach (var c in _colliders!) c.AcceptVersion();
    }

    private void ApplyMotionType()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        foreach (var shape in body.Shapes) Mark((ColliderShape)shape);
        if (_isKinematic)
        {
            // Kinematic bodies keep their velocity in Jitter; ours move by transform only.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            _force = _torque = Vector3.Zero;
        }
        else
        {
            // Its pairs with static and kinematic shapes were kept out of Jitter's table (see PhysicsWorld).
            var tree = body.World.DynamicTree;
            foreach (var shape in body.Shapes) tree.Update(shape);
        }
        ApplyMass();
    }

    private void Mark(ColliderShape shape)
    {
        shape.OnDynamicBody = !_isKinematic;
        if (_isKinematic) _world!.DynamicShapes.Remove(shape);
        else _world!.DynamicShapes.Add(shape);
    }

    private void ApplyMass()
    {
        if (Body is { MotionType: MotionType.Dynamic }) Body.SetMassInertia(_mass);
    }

    private static void MarkCollidersBelow(Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) c.MarkCarrierStale();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) MarkCollidersBelow(children[i]);
    }
}
