namespace Stockade.Platform.Services.Analytics;

/// <summary>One progression event as sent.</summary>
public readonly record struct ProgressionEvent(DateTime TimeUtc, ProgressionStatus Status, string Name);
