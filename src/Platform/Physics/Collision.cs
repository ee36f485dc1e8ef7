using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// A contact between two colliders, as delivered to collision callbacks. The host reuses one
/// instance for every callback: read what you need during the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private IReadOnlyList<ContactPoint> _points = [];
    private int _start;
    private bool _reversed;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Points of this step's contact; none on exit.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contact points");
        var point = _points[_start + index];
        return _reversed ? point.Reversed() : point;
    }

    internal void Set(Collider other, IReadOnlyList<ContactPoint> points, int start, int count, bool reversed)
    {
        Collider = other;
        _points = points;
        _start = start;
        ContactCount = count;
        _reversed = reversed;
    }
}
