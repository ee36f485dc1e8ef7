namespace Stockade.Platform.Services.Ads;

/// <summary>Why a <c>Vidnet</c> placement failed to load.</summary>
public enum VidnetLoadError
{
    INITIALIZE_FAILED,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    NO_FILL,
    TIMEOUT,
}
