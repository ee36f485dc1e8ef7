namespace Stockade.Platform.Services.Consent;

/// <summary>Where the consent service places the player: inside the region that requires consent or outside.</summary>
public enum ConsentGeography
{
    Other,
    EEA,
}
