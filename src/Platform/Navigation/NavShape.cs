using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Navigation;

/// <summary>
/// A box on its object that navigation reads by its ground outline: a walkable surface or an
/// obstacle. The world notices at its next step when the box or its object moved, and updates the grid.
/// </summary>
public abstract class NavShape : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private int _shapeVersion;
    [NonCloned] private bool _seen;
    [NonCloned] private int _seenTransform;
    [NonCloned] private int _seenShape;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; _shapeVersion++; }
    }

    /// <summary>Size of the box in the object's local space; only its x and z span the ground.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; _shapeVersion++; }
    }

    internal Footprint Footprint => Footprint.Of(Transform, _center, _size);

    /// <summary>World height of the box's centre.</summary>
    internal float Height => Transform.TransformPoint(_center).Y;

    /// <summary>True when the grid has not yet seen this shape where it is now.</summary>
    internal bool Changed => !_seen || _seenTransform != Transform.Version || _seenShape != _shapeVersion;

    internal void MarkSeen()
    {
        _seen = true;
        _seenTransform = Transform.Version;
        _seenShape = _shapeVersion;
    }

    internal void MarkUnseen() => _seen = false;
}
