using System.Numerics;

namespace Stockade.Platform.Physics;

/// <summary>One point of a contact, seen from the collider receiving the callback.</summary>
/// <param name="Point">World position, midway between the two surfaces.</param>
/// <param name="Normal">Unit normal pointing out of the other collider, towards the receiver.</param>
/// <param name="Separation">Distance between the surfaces along the normal; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation)
{
    internal ContactPoint Reversed() => this with { Normal = -Normal };
}
