namespace Stockade.Game.game;

/// <summary>Physics layers of the world scenes.</summary>
public static class Layers
{
    /// <summary>What the player's aiming ray can hit: zombies, trees, walls and gates.</summary>
    public const int Targets = 8;

    /// <summary>The character, kept out of its own aiming ray.</summary>
    public const int Player = 9;

    /// <summary>Bullets, rockets and flying pickups.</summary>
    public const int Projectiles = 10;
}
