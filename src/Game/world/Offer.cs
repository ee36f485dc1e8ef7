namespace Stockade.Game.world;

/// <summary>What an offer stand offers for a video.</summary>
public enum Offer
{
    Weapon = 0,
    Chest = 1,
    Horse = 2,
}
