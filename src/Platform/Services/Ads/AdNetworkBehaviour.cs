namespace Stockade.Platform.Services.Ads;

/// <summary>How one simulated network answers: fill, latency and show failures.</summary>
public sealed record AdNetworkBehaviour
{
    /// <summary>Chance that a load of a unit without its own rate is filled.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Fill rates of single units (by exact id), over <see cref="FillRate"/>.</summary>
    public IReadOnlyDictionary<string, double> UnitFillRates { get; init; } = new Dictionary<string, double>();

    /// <summary>Seconds between a load request and its answer: a uniform draw in this range.</summary>
    public double LoadLatencyMin { get; init; } = 0.3;
    public double LoadLatencyMax { get; init; } = 1.2;

    /// <summary>Chance that showing a ready ad fails.</summary>
    public double ShowFailureRate { get; init; }

    public double FillRateOf(string unitId) => UnitFillRates.TryGetValue(unitId, out var rate) ? rate : FillRate;
}
