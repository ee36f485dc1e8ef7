namespace Stockade.Platform.Services.Ads;

/// <summary>What a rewarded <c>Admob</c> ad grants, as the network reports it.</summary>
public sealed record Reward(double Amount, string Type);
