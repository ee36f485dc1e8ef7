using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>What a scatter region scatters: untagged scenery, never choppable.</summary>
public enum Scenery
{
    Pine,
    Rock,
    /// <summary>Low undergrowth a player walks through.</summary>
    Bush,
}

/// <summary>
/// Scenery scattered over a rectangle from a fixed seed, so the map is the same on every load
/// without a table of hundreds of positions. It has no footprint: it stands off the walkable
/// ground, or (undergrowth) is walked through.
/// </summary>
public readonly record struct ScatterRegion(string Name, Vector2 Min, Vector2 Max, int Count, int Seed, Scenery Kind);
