using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>A choppable tree; its footprint is its trunk (<see cref="TrunkFootprint"/> across).</summary>
public readonly record struct TreeSpot(Vector2 Position, float Yaw = 0f, bool Gold = false)
{
    public const float TrunkFootprint = 0.6f;
}
