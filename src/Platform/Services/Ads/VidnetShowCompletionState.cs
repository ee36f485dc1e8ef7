namespace Stockade.Platform.Services.Ads;

/// <summary>How a shown <c>Vidnet</c> ad ended.</summary>
public enum VidnetShowCompletionState
{
    SKIPPED,
    COMPLETED,
    UNKNOWN,
}
