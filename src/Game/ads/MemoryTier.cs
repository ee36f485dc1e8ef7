namespace Stockade.Game.ads;

/// <summary>
/// The device's memory tier as the four ad flags read it. Boundaries in MB: up to 2560 low,
/// up to 3584 middle, up to 4608 high, above that top.
/// </summary>
public sealed record MemoryTier(bool TwoGB, bool ThreeGB, bool AboveThreeGB, bool AboveFourGB)
{
    public static readonly MemoryTier None = new(false, false, false, false);

    public static MemoryTier Of(long memoryMB) =>
        memoryMB <= 2560 ? new(true, false, false, false)
        : memoryMB <= 3584 ? new(true, true, false, false)
        : new(true, true, true, memoryMB > 4608);
}
