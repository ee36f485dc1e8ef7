namespace Stockade.Content.Models;

/// <summary>The zombie builds; the game tells the first three apart by a part of their name.</summary>
public enum ZombieKind
{
    Skinny,
    Fat,
    Athlete,
    Giant,
}
