namespace Stockade.Game.player;

/// <summary>The scene tags that mark zombies, and how hard a player's bullet hits each kind.</summary>
public static class ZombieTags
{
    public const string Enemy = "enemy";
    public const string MediumEnemy = "MediumEnemy";
    public const string BigEnemy = "BigEnemy";

    public static bool IsZombie(string tag) => tag is Enemy or MediumEnemy or BigEnemy;

    /// <summary>Multiplier of the player's damage for a bullet hit; 0 for anything that is not a zombie.</summary>
    public static float DamageMultiplier(string tag) => tag switch
    {
        Enemy => 2f,
        MediumEnemy => 5f,
        BigEnemy => 10f,
        _ => 0f,
    };
}
