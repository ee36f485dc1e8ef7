namespace Stockade.Platform.Services.Ads;

/// <summary>How the player left a full-screen ad.</summary>
public enum AdScreenExit
{
    /// <summary>The close button (at the end, or early where the ad allows it).</summary>
    Closed,
    /// <summary>The skip button of a skippable video.</summary>
    Skipped,
}
