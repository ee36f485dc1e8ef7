using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>What a scatter region scatters: untagged scenery, never choppable.</summary>
public enum Scenery
{
    Pine,
    Rock,
}

/// <summary>
/// Scenery scattered over a rectangle from a fixed seed, so the map is the same on every load
/// without a table of hundreds of positions. Each piece's footprint is about
/// <see cref="Footprint"/> across.
/// </summary>
public readonly record struct ScatterRegion(string Name, Vector2 Min, Vector2 Max, int Count, int Seed, Scenery Kind)
{
    public float Footprint => Kind == Scenery.Pine ? 0.5f : 1.4f;
}
