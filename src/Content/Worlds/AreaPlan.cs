using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>
/// A piece of land to buy (named "Area_"n, hidden until bought): its ground, the wall in front
/// of it, its land pad and price, its own fences, trees and the path that leads in from the
/// base, and optionally a gate with a road and a hub. <see cref="Within"/> names the area that holds this one's pad and wall
/// (they appear only once that area is bought); 0 means the base.
/// </summary>
public sealed record AreaPlan(
    int Number,
    GroundPatch Land,
    FenceRun Wall,
    Spot Pad,
    int CoinPrice,
    IReadOnlyList<FenceRun> Fences,
    IReadOnlyList<TreeSpot> Trees,
    RoadRun Path,
    GatePlan? Gate = null,
    int Within = 0)
{
    public string Name => $"Area_{Number}";
}
