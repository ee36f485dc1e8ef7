namespace Stockade.Platform.Services.Consent;

/// <summary>Where the player's consent stands, as the consent service knows it.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
