namespace Stockade.Game.ads;

/// <summary>The network tried first when an interstitial or a rewarded video is to be shown.</summary>
public enum AdPriority
{
    Admob = 0,
    Vidnet = 1,
}
