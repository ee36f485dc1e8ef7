namespace Stockade.Content.Worlds;

/// <summary>A gate in a fence gap, the road out of it, and the zombie hub at the road's end.</summary>
public sealed record GatePlan(Spot Gate, RoadRun Road, Spot Hub);
