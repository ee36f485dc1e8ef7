namespace Stockade.Platform.Services.Ads;

/// <summary>One load request a network received: real time, format and unit or placement id.</summary>
public readonly record struct AdRequestRecord(double Time, string Format, string UnitId);
