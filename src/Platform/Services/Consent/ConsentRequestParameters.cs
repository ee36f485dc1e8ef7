namespace Stockade.Platform.Services.Consent;

/// <summary>
/// What a consent-information update asks with. The debug geography applies only when this
/// device is among the listed test devices.
/// </summary>
public sealed record ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public ConsentGeography? DebugGeography { get; init; }
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
