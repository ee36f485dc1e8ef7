namespace Stockade.Platform.Services.Ads;

/// <summary>A placement the <c>Vidnet</c> network serves; a rewarded one plays a video.</summary>
public sealed record VidnetPlacement(string Id, bool Rewarded);
