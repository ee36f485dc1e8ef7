namespace Stockade.Platform.Physics;

/// <summary>A contact between two colliders, as delivered to collision callbacks.</summary>
public sealed class Collision
{
}
