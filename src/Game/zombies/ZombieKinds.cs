namespace Stockade.Game.zombies;

/// <summary>The zombie kinds the game tells apart by name, and the order their rules apply in.</summary>
public static class ZombieKinds
{
    public const string SkinnyName = "Skinny";
    public const string FatName = "Fat";
    public const string AthleteName = "Athlete";

    public static readonly ZombieKindRule Skinny = new(SkinnyName, 5f, 7f, 7f, 9f, BodyChild: 1, DeathStoppingDistance: 5f);
    public static readonly ZombieKindRule Fat = new(FatName, 2f, 4f, 4f, 7f, BodyChild: 0, DeathStoppingDistance: 5f);
    public static readonly ZombieKindRule Athlete = new(AthleteName, 1f, 3f, 3f, 5f, BodyChild: 0, DeathStoppingDistance: 8f);

    // A name may hold more than one part; a later rule then overwrites an earlier one.
    public static readonly ZombieKindRule[] SpeedOrder = [Skinny, Fat, Athlete];
    public static readonly ZombieKindRule[] DeathOrder = [Skinny, Athlete, Fat];
}
