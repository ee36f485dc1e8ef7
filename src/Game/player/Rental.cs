namespace Stockade.Game.player;

/// <summary>What the player has rented: one thing at a time.</summary>
public enum Rental
{
    None,
    Horse,
    SuperWeapon,
}
