namespace Stockade.Platform.Services.Ads;

/// <summary>Why the <c>Vidnet</c> SDK failed to initialise.</summary>
public enum VidnetInitializationError
{
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    AD_BLOCKER_DETECTED,
}
