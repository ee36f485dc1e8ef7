using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// The host's physics world on Jitter2: it steps the bodies, answers ray casts and sphere
/// overlaps, and raises trigger and collision callbacks after each step. Everything runs on
/// the main loop; Jitter is stepped single-threaded. See docs/physics.md.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    // The bodies with anything to place (see Rigidbody.NeedsSync), in enable order: in a crowd
    // most bodies are resting fists and heads, and every query syncs. The others are kinematic
    // and without a shape, so a step has nothing to push, write back or test for them either.
    private readonly List<Rigidbody> _placed = new();
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly PairTracker _triggerPairs = new(triggers: true);
    private readonly PairTracker _contactPairs = new(triggers: false);
    private readonly TriggerDetector _triggerDetector = new();
    private readonly ContactCollector _contactCollector = new();
    private readonly CallbackDispatcher _callbacks;
    private readonly PairTable _pairTable;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _overlapResults = new();
    private long[] _sortKeys = new long[64];
    private Collider?[] _sortItems = new Collider?[64];
    private readonly DynamicTree.RayCastFilterPre _rayLayerFilter;
    private readonly DynamicTree.RayCastFilterPost _rayOutsideFilter;
    private int _rayMask;
    private long _lastSequence;
    private long _staticVersion;
    private long _lastBodySequence;
    // The thread's transform-write count when the last sync began, and that thread: while both
    // hold and no body or collider changed, a sync has nothing to do (a crowd frame queries often).
    private long _syncedWrites = -1;
    private int _syncedThread;
    // A sync after a few watched transforms were written places only what hangs on them.
    private readonly List<Transform> _moved = new();
    private readonly List<Rigidbody> _movedBodies = new();
    private readonly List<Collider> _movedColliders = new();
    private static readonly Comparison<Rigidbody> BodyOrder = static (a, b) => a.Sequence.CompareTo(b.Sequence);
    private static readonly Comparison<Collider> ColliderOrder = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    internal PhysicsWorld(GameHost host)
    {
        _callbacks = new CallbackDispatcher(host);
        // Jitter's regular solver visits new contacts in the order of its pair table, which is
        // hashed with the process's random HashCode seed: the same play would differ from one
        // process to the next. The deterministic mode solves in an order of its own.
        Jitter = new World { BroadPhaseFilter = new TriggerFilter(), SolveMode = SolveMode.Deterministic };
        Jitter.DynamicTree.Filter = MayMakeContact;
        _pairTable = new PairTable(Jitter.DynamicTree);
        _rayLayerFilter = proxy => proxy is ColliderShape s && InMask(_rayMask, s.Collider);
        // Like mainstream engines, a ray starting inside a collider does not hit it (Jitter reports a zero normal).
        _rayOutsideFilter = static result => result.Normal != JVector.Zero;
    }

    internal World Jitter { get; }

    internal DynamicShapes DynamicShapes { get; } = new();

    /// <summary>Acceleration of bodies that use gravity; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>
    /// The closest collider (triggers included) on the layers of <paramref name="layerMask"/> that the
    /// ray meets within <paramref name="maxDistance"/>; colliders containing the origin are skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0)) return false;
        SyncTransforms();
        var unit = direction / length;
        _rayMask = layerMask;
        var tree = Jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, _rayLayerFilter, _rayOutsideFilter, out var proxy, out var normal, out var distance)
            : tree.RayCast(origin, unit, maxDistance, _rayLayerFilter, _rayOutsideFilter, out proxy, out normal, out distance);
        if (!found) return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider, triggers included, on
    /// the layers of <paramref name="layerMask"/> that overlaps the sphere, in the order the
    /// colliders were enabled (earliest first). Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be positive");
        results.Clear();
        SyncTransforms();
        JVector c = center;
        var extent = new JVector(radius);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        Jitter.DynamicTree.Query(ref sink, new JBoundingBox(c - extent, c + extent));
        foreach (var candidate in _candidates)
            if (candidate is ColliderShape s && InMask(layerMask, s.Collider) && Touches(s, c, radius))
                results.Add(s.Collider);
        SortBySequence(results);
        return results.Count;
    }

    /// <summary>
    /// Whether the sphere overlap above would list <paramref name="collider"/> (its layer aside):
    /// the same test for one collider, for callers that look for a known one among many.
    /// </summary>
    public bool OverlapSphere(Vector3 center, float radius, Collider collider)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be positive");
        SyncTransforms();
        if (collider.Shape is not { } s) return false;
        JVector c = center;
        var extent = new JVector(radius);
        // The tree's own test of a leaf: the shape's box against the sphere's.
        if (JBoundingBox.Disjoint(s.WorldBoundingBox, new JBoundingBox(c - extent, c + extent))) return false;
        return Touches(s, c, radius);
    }

    /// <summary>
    /// Puts query results in enable order. A soldier's range holds most of a crowd: sorting the
    /// sequence numbers beside the colliders beats a comparison that reads both colliders each time.
    /// </summary>
    private void SortBySequence(List<Collider> results)
    {
        int n = results.Count;
        if (n < 2) return;
        if (_sortKeys.Length < n)
        {
            _sortKeys = new long[2 * n];
            _sortItems = new Collider?[2 * n];
        }
        for (int i = 0; i < n; i++)
        {
            _sortItems[i] = results[i];
            _sortKeys[i] = results[i].Sequence;
        }
        Array.Sort(_sortKeys, _sortItems, 0, n);
        for (int i = 0; i < n; i++) results[i] = _sortItems[i]!;
        Array.Clear(_sortItems, 0, n);
    }

    /// <summary>As the list form, into a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        OverlapSphere(center, radius, _overlapResults, layerMask);
        var array = _overlapResults.ToArray();
        _overlapResults.Clear();
        return array;
    }

    internal void Step(float dt)
    {
        SyncTransforms();
        foreach (var b in _placed) b.ApplyForces(dt);
        _pairTable.Fit();
        Jitter.Step(dt, multiThread: false);
        foreach (var b in _placed) b.WriteBack();
        _triggerDetector.Detect(Jitter.DynamicTree, _triggers, _staticVersion, _triggerPairs.Next);
        _triggerPairs.Commit(_callbacks);
        _contactCollector.Collect(Jitter, _shapes, _contactPairs.Next);
        _contactCollector.CollectKinematic(Jitter.DynamicTree, _placed, _contactPairs.Next);
        _contactPairs.Commit(_callbacks);
    }

    internal void DeliverCallbacks() => _callbacks.Deliver(_contactCollector.Points);

    /// <summary>A body or collider has something new to place: the next sync walks them all.</summary>
    internal void Unsettle() => _syncedWrites = -1;

    internal void Add(Collider c)
    {
        Unsettle();
        MovedTransforms.Adjust(c.CachedTransform, 1);
        c.Sequence = ++_lastSequence;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Remove(Collider c)
    {
        Unsettle();
        _triggerPairs.Forget(c, _callbacks);
        _contactPairs.Forget(c, _callbacks);
        c.Detach(this);
        MovedTransforms.Adjust(c.CachedTransform, -1);
        _colliders.Remove(c);
        if (c.IsTrigger) _triggers.Remove(c);
        c.Sequence = 0;
    }

    /// <summary>A static shape was built, moved or taken out: static triggers test the static scenery again.</summary>
    internal void StaticChanged() => _staticVersion++;

    internal void Add(Rigidbody b)
    {
        Unsettle();
        b.Sequence = ++_lastBodySequence;
        Track(b);
    }

    internal void Remove(Rigidbody b)
    {
        Unsettle();
        if (b.Placed)
        {
            _placed.Remove(b);
            MovedTransforms.Adjust(b.CachedTransform, -1);
        }
        b.Placed = false;
        b.Sequence = 0;
    }

    /// <summary>Lists or unlists a body for syncs when what it has to place may have changed; the list keeps enable order.</summary>
    internal void Track(Rigidbody b)
    {
        Unsettle();
        if (b.Sequence == 0 || b.NeedsSync == b.Placed) return;
        b.Placed = !b.Placed;
        MovedTransforms.Adjust(b.CachedTransform, b.Placed ? 1 : -1);
        if (!b.Placed)
        {
            _placed.Remove(b);
            return;
        }
        int at = _placed.Count;
        while (at > 0 && _placed[at - 1].Sequence > b.Sequence) at--;
        _placed.Insert(at, b);
    }

    internal void ShapeAdded(ColliderShape s) => _shapes.Add(s.ShapeId, s);
    internal void ShapeRemoved(ColliderShape s)
    {
        _shapes.Remove(s.ShapeId);
        DynamicShapes.Remove(s);
    }

    /// <summary>
    /// Brings bodies and shapes in line with transforms moved by anything but the simulation.
    /// Every query and step does it first; code that skips a query it no longer needs calls it
    /// instead, so the broad phase sees the same moves in the same order.
    /// </summary>
    public void SyncTransforms()
    {
        long writes = Transform.Writes;
        int thread = Environment.CurrentManagedThreadId;
        if (writes == _syncedWrites && thread == _syncedThread) return;
        bool few = MovedTransforms.Take(this, _moved) && _syncedWrites != -1 && thread == _syncedThread
            && 4 * _moved.Count < _placed.Count + _colliders.Count;
        _syncedWrites = writes;
        _syncedThread = thread;
        if (few)
        {
            SyncMoved();
            return;
        }
        foreach (var b in _placed) b.Sync();
        foreach (var c in _colliders) c.Sync(this);
    }

    /// <summary>
    /// Syncs what hangs on the transforms written since the last sync, in the order a whole
    /// sync takes them (bodies, then colliders, each in enable order). Nothing else can have
    /// anything to place: every other change to a body or collider makes the next sync whole.
    /// </summary>
    private void SyncMoved()
    {
        if (_moved.Count == 0) return;
        foreach (var t in _moved) Gather(t);
        _moved.Clear();
        _movedBodies.Sort(BodyOrder);
        _movedColliders.Sort(ColliderOrder);
        // A transform and one above it may both have been written: each item is taken once.
        for (int i = 0; i < _movedBodies.Count; i++)
            if (i == 0 || _movedBodies[i] != _movedBodies[i - 1]) _movedBodies[i].Sync();
        for (int i = 0; i < _movedColliders.Count; i++)
            if (i == 0 || _movedColliders[i] != _movedColliders[i - 1]) _movedColliders[i].Sync(this);
        _movedBodies.Clear();
        _movedColliders.Clear();
    }

    private void Gather(Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody { Placed: true } b && b.World == this) _movedBodies.Add(b);
            else if (components[i] is Collider { Sequence: not 0 } c && c.World == this) _movedColliders.Add(c);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].WatchedBelow > 0) Gather(children[i]);
    }

    private static bool Touches(ColliderShape s, in JVector center, float radius) =>
        s.SphereByBox(center, radius) ?? s.SphereBySolid(center, radius) ?? s.Overlaps(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, center);

    /// <summary>
    /// Jitter makes contacts only where a dynamic body takes part, so its pair table keeps no
    /// others: a crowd of walkers on static ground would fill it with pairs it never tests.
    /// A body that turns dynamic re-enters the broad phase to find its pairs (see <see cref="Rigidbody"/>).
    /// </summary>
    private static bool MayMakeContact(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        // Every body shape here is a collider's: a test for the sealed type is a compare, where
        // one for the base class walks the type's parents (a moved walker meets its neighbours here).
        if (a is not ColliderShape sa || b is not ColliderShape sb) return true;
        return sa.RigidBody != sb.RigidBody && (sa.OnDynamicBody || sb.OnDynamicBody);
    }

    private static bool InMask(int mask, Collider c) => (mask & (1 << c.SceneObject.Layer)) != 0;
}
