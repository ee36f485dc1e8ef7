namespace Stockade.Game.game;

/// <summary>
/// The scene tags the game looks for, one spelling each; the zombies' own tags are in
/// <see cref="player.ZombieTags"/>. The scene builders tag with the same names.
/// </summary>
public static class SceneTags
{
    /// <summary>A choppable tree.</summary>
    public const string Tree = "tree";

    /// <summary>The axe in the character's hand, whose trigger trees react to.</summary>
    public const string Axe = "axe";

    /// <summary>A zombie's striking fist, which gates count blows from.</summary>
    public const string Fist = "damage";

    /// <summary>The character's body, which pickups and door zones react to.</summary>
    public const string Player = "Player";

    /// <summary>A zombie spawner.</summary>
    public const string Hub = "hub";

    /// <summary>A gate the zombies attack.</summary>
    public const string Gate = "gate";

    /// <summary>A stretch of fence the aiming ray stops at.</summary>
    public const string Wall = "wall";

    /// <summary>The markers of the tower spots, shown once the fourth tower stands.</summary>
    public const string TowerMarker = "deftwr";

    /// <summary>The super-weapon offer stand.</summary>
    public const string SuperWeapon = "RG";

    /// <summary>The zone that opens the damage and fire-rate upgrades.</summary>
    public const string WeaponUpgradeZone = "updatePlace";

    /// <summary>The zone that opens the health and run-speed upgrades.</summary>
    public const string PlayerUpgradeZone = "updateBody";
}
