namespace Stockade.Game.ads;

/// <summary>Test or live ad units; test units also start the <c>Vidnet</c> network in test mode.</summary>
public enum AdType
{
    TestAds = 0,
    LiveAds = 1,
}
