using System.Numerics;

namespace Stockade.Platform.Physics;

/// <summary>The closest collider a ray met; meaningful only when the ray cast returned true.</summary>
/// <param name="Collider">The collider hit (triggers included).</param>
/// <param name="Point">World position of the hit.</param>
/// <param name="Normal">Unit surface normal at the hit.</param>
/// <param name="Distance">Distance from the ray's origin to the hit.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
