using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Rendering;

/// <summary>
/// Everything drawn at or under this object lies within <see cref="Radius"/> metres of
/// <see cref="Centre"/> (a point in the object's space): a view that misses the sphere skips
/// the whole subtree, and rigs may leave it unposed.
/// </summary>
public sealed class RenderBounds : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1f;

    /// <summary>The sphere's centre in the world.</summary>
    public Vector3 WorldCentre => Transform.TransformPoint(Centre);
}
