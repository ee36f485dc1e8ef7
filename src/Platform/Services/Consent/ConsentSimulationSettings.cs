namespace Stockade.Platform.Services.Consent;

/// <summary>How the simulated consent service answers (the <c>ads.consent</c> settings).</summary>
public sealed record ConsentSimulationSettings
{
    public ConsentGeography Geography { get; init; } = ConsentGeography.Other;

    /// <summary>Seconds from a request to its answer.</summary>
    public double Latency { get; init; } = 0.4;

    public bool UpdateFails { get; init; }
    public bool FormLoadFails { get; init; }

    /// <summary>This device's hashed id, matched against a request's test devices.</summary>
    public string DeviceId { get; init; } = "0123456789ABCDEF0123456789ABCDEF";
}
