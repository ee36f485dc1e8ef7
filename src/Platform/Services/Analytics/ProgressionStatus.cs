namespace Stockade.Platform.Services.Analytics;

/// <summary>What happened to a level.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
