namespace Stockade.Platform.Services.Ads;

/// <summary>Why a <c>Vidnet</c> placement failed to show.</summary>
public enum VidnetShowError
{
    NOT_INITIALIZED,
    NOT_READY,
    VIDEO_PLAYER_ERROR,
    INVALID_ARGUMENT,
    NO_CONNECTION,
    ALREADY_SHOWING,
    INTERNAL_ERROR,
}
