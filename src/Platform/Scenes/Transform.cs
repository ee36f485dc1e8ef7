using System.Numerics;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy.
/// World values are derived on demand from the parent chain. A change only counts itself up:
/// readers find out by comparing counts up the chain, so a write costs the same however many
/// transforms hang below.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    // Where this transform was last found among its siblings; a crowd's canvases are sorted by
    // it every frame, and a search of several hundred siblings per comparison showed.
    private int _siblingHint;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    // The write count at this transform's last change: stamped, not counted up, so a write to a
    // bone nobody has read lately only stores and never waits for the line to arrive.
    private long _changes;
    private long _seenChanges = -1;
    private Transform? _seenParent;
    private int _seenParentVersion;
    private int _version;

    /// <summary>Watched items at or below this transform, and the round it was last noted in (see <see cref="MovedTransforms"/>).</summary>
    internal int WatchedBelow;
    internal long NotedInRound;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself: scene walks enumerate it without an interface enumerator.</summary>
    internal List<Transform> ChildList => _children;

    /// <summary>Changes whenever this transform or an ancestor changes; caches compare it.</summary>
    internal int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{SceneObject.Name}' has {_children.Count} children, no child {index}");
        return _children[index];
    }

    public int GetSiblingIndex() => Parent is { } parent
        ? ListPosition.Of(parent._children, this, ref _siblingHint)
        : SceneObject.Scene?.RootIndexOf(SceneObject, ref _siblingHint) ?? 0;

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles
    {
        get => Maths.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Maths.Rotation.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Maths.Rotation.ToEuler(Rotation);
        set => Rotation = Maths.Rotation.FromEuler(value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>Recomputes the cached world pose when this transform or an ancestor changed.</summary>
    private void Refresh()
    {
        var parent = Parent;
        if (parent is null)
        {
            if (_seenChanges == _changes && _seenParent is null) return;
        }
        else
        {
            parent.Refresh();
            if (_seenChanges == _changes && _seenParent == parent && _seenParentVersion == parent._version) return;
        }
        if (parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var pr = parent._worldRotation;
            var ps = parent._worldScale;
            _worldPosition = parent._worldPosition + Vector3.Transform(_localPosition * ps, pr);
            _worldRotation = Quaternion.Normalize(pr * _localRotation);
            _worldScale = ps * _localScale;
        }
        _seenChanges = _changes;
        _seenParent = parent;
        _seenParentVersion = parent?._version ?? 0;
        _version++;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(s.X == 0 ? 0 : local.X / s.X, s.Y == 0 ? 0 : local.Y / s.Y, s.Z == 0 ? 0 : local.Z / s.Z);
    }

    /// <summary>World matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Maths.Rotation.FromEuler(eulerDegrees);

    /// <summary>Turns so that forward points at <paramref name="target"/>; a zero direction leaves the rotation unchanged.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Maths.Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        Interlocked.Increment(ref s_reparentings);
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        MovedTransforms.Adjust(Parent, -WatchedBelow);
        Parent = parent;
        MovedTransforms.Adjust(parent, WatchedBelow);
        if (parent is not null) parent._children.Add(this);
        else SceneObject.Scene?.AddRoot(SceneObject);
        if (parent is not null && parent.SceneObject.Scene != SceneObject.Scene)
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(ps.X == 0 ? 0 : scale.X / ps.X, ps.Y == 0 ? 0 : scale.Y / ps.Y, ps.Z == 0 ? 0 : scale.Z / ps.Z);
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    private static long s_reparentings;

    /// <summary>Counts every re-parenting, on any thread: a cache of what lies above a transform holds while it reads the same.</summary>
    internal static long Reparentings => Volatile.Read(ref s_reparentings);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Links a fresh, parentless transform under <paramref name="parent"/> keeping its local pose.</summary>
    internal void AttachUnder(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MovedTransforms.Adjust(parent, WatchedBelow);
        Touch();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Counts every transform write made on this thread (a host runs on one): a reader that
    /// remembers the count knows nothing moved while it still reads the same. Each thread counts
    /// in a range of its own, so a transform written from two threads never gets a stamp twice.
    /// </summary>
    [ThreadStatic] private static long t_writes;
    private static long s_threadRanges;

    internal static long Writes => t_writes;

    private void Touch()
    {
        long writes = t_writes;
        if (writes == 0) writes = Interlocked.Increment(ref s_threadRanges) << 40;
        t_writes = ++writes;
        _changes = writes;
        if (WatchedBelow > 0) MovedTransforms.Note(this);
    }
}
