namespace Stockade.Game.game;

/// <summary>
/// The roles of the game manager's <c>Inventory</c> slots. A card: child 0 → child 0 → child 0
/// the lock picture (its child 0 the status text), child 1 the use button (its child 0 the label).
/// </summary>
public static class InventorySlot
{
    public const int WeaponsTab = 0;
    public const int ChoppersTab = 1;
    public const int Close = 2;
    public const int Screen = 10;
    public const int WeaponsPage = 11;
    public const int ChoppersPage = 12;
    public const int ExtraPage = 13;
    public const int Count = 14;

    /// <summary>Weapon k (1–4) sits on card <c>WeaponCards[k - 1]</c>.</summary>
    public static readonly IReadOnlyList<int> WeaponCards = [3, 6, 5, 4];

    /// <summary>Wood chopper k (1–3) sits on card <c>ChopperCards[k - 1]</c>.</summary>
    public static readonly IReadOnlyList<int> ChopperCards = [7, 8, 9];
}
