namespace Stockade.Platform.Rendering;

/// <summary>The primitive solids models are built from.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    /// <summary>A flat quad in the local XZ plane (ground, pads, roads).</summary>
    Plane,
}
