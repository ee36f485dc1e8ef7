namespace Stockade.Game.world;

/// <summary>What a pickup is, and so which counter it adds to.</summary>
public enum mateial
{
    wood = 0,
    coin = 1,
    gem = 2,
}
