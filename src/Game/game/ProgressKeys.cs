namespace Stockade.Game.game;

/// <summary>
/// Names of the saved-progress keys, so no reader and writer disagree on a spelling. A numbered
/// family is a function of its number: the decimal number appended to the prefix.
/// </summary>
public static class ProgressKeys
{
    public const string Coin = "Coin";
    public const string Gem = "Gem";
    public const string Wood = "Wood";
    public const string FirstStart = "FirstStart";
    public const string Level = "level";
    public const string LevelLabel = "level_label";
    public const string World = "World";
    public const string Damage = "damage";
    public const string FireRate = "fireRate";
    public const string Health = "health";
    public const string RunSpeed = "runSpeed";
    public const string DamageLvl = "damageLvl";
    public const string FireRateLvl = "fireRateLvl";
    public const string DamagePrice = "damagePrice";
    public const string FireRatePrice = "fireRatePrice";
    public const string HealthPrice = "healthPrice";
    public const string RunSpeedPrice = "runSpeedPrice";
    public const string PreDataD = "preDataD";
    public const string PreDataF = "preDataF";
    public const string ChosenWeapon = "ChosenWeapon";
    public const string ChosenChopper = "ChosenChopper";
    public const string ChosenSkin = "chosenSkin";
    public const string WoodCollectMission = "woodCollectMission";
    public const string UpgradeWeapon = "upgradeWeapon";
    public const string ZombieTutorial = "ZombieeTutorial";
    public const string GateTutorial = "GateTutorial";
    public const string Sound = "snd";
    public const string Vibration = "vib";
    public const string IsFirstTime = "IsFirsttime";
    public const string IsFirstTime1 = "IsFirsttime1";

    /// <summary>World_0's chests, whose opened state is kept under their own object's name.</summary>
    public static readonly IReadOnlyList<string> Chests = ["Chest", "Chest_1", "Chest_2"];

    /// <summary>
    /// The key of a chest's opened state, by its world ("World") and its name: World_0's
    /// chests keep their bare names (saved progress holds them), other worlds' are prefixed
    /// with the world, so a chest of the same name elsewhere stays closed.
    /// </summary>
    public static string ChestKey(int world, string chestName) =>
        world == 0 ? chestName : "World_" + world + "_" + chestName;

    /// <summary>The text a chest's key holds once the chest has been opened.</summary>
    public const string ChestOpened = "done";

    /// <summary>1 when weapon n + 1 is owned (n = 1 to 3).</summary>
    public static string WeaponOwned(int n) => "weapon_" + n;

    /// <summary>1 when wood chopper n + 1 is owned (n = 1 or 2).</summary>
    public static string ChopperOwned(int n) => "axe_" + n;

    /// <summary>1 when skin n + 1 is owned (n = 1 or 2).</summary>
    public static string SkinOwned(int n) => "skin_" + n;

    public static string TowerPrice(int n) => "Tower_Area_" + n + "_Price";
    public static string TowerBuilt(int n) => "tower_" + n;
    public static string TowerLevel(int n) => "lvl_tower_" + n;
    public static string TowerWoodLevel(int n) => "UpdateWood_Twr_" + n;
    public static string TowerUpgrades(int n) => "levelOfUpdate_Tower_" + n;
    public static string AreaPrice(int n) => "Area_" + n + "_Price";
    public static string AreaBought(int n) => "area_" + n;
}
