using System.Numerics;
using Stockade.Content.Art;
using Stockade.Game.game;
using Stockade.Game.player;

namespace Stockade.Content.Worlds;

/// <summary>
/// Where everything of the first world stands, in world metres (+X east, +Z north, the camera
/// looking north). The fenced base spans x −36..0, z −36..0; west, south and east of it lie
/// areas 1, 2 and 3 behind walls; area 4 lies north of area 3. The automatic door in the
/// base's north-east corner opens onto a fenced path north to the jungle, where the choppable
/// trees stand. Zombies come down the road from the north hub to the main gate, and, once
/// area 2 is bought, from the south hub to its gate.
/// </summary>
public static class WorldZeroLayout
{
    public static readonly Vector3 BaseCentre = new(-18, 0, -18);
    public static readonly Spot PlayerStart = new("Player", new(-18, 0, -21));

    /// <summary>The whole world's grass, under every patch.</summary>
    public static readonly GroundPatch World = new("Ground", new(-15, 0, -12), new(130, 190), Palette.Grass);

    /// <summary>Ground that is always there and walkable: the base, the wilds the roads cross, the jungle.</summary>
    public static readonly IReadOnlyList<GroundPatch> Grounds =
    [
        new("Ground_Base", BaseCentre, new(36, 36), Palette.Plaza),
        new("Ground_NorthWilds", new(-18, 0, 16), new(20, 32), Palette.GrassDark),
        new("Ground_SouthWilds", new(-18, 0, -71), new(20, 22), Palette.Grass),
        new("Ground_Jungle", new(12, 0, 42), new(36, 36), Palette.Jungle),
        new("Ground_JunglePath", new(-3.5f, 0, 12), new(7, 24), Palette.Jungle),
    ];

    /// <summary>
    /// Paths across the base: north to the main gate, east–west between the land pads, from
    /// that one up the east wall to the jungle door, and beyond the door into the jungle.
    /// </summary>
    public static readonly IReadOnlyList<RoadRun> Paths =
    [
        new("Path_NorthSouth", new(-18, -36), new(-18, 0)),
        new("Path_EastWest", new(-36, -18), new(0, -18)),
        new("Path_ToDoor", new(-2.5f, -18), new(-2.5f, -1)),
        new("Path_Jungle", new(-2.5f, 1), new(-2.5f, 34), 3f),
    ];

    /// <summary>
    /// The base's permanent fences: the gap at x −21.5..−14.5 on the north side holds the main
    /// gate, the north-east corner the jungle door; the path beyond the door is fenced on both sides.
    /// </summary>
    public static readonly IReadOnlyList<FenceRun> BaseFences =
    [
        new("Fence_NorthWest", new(-36, 0), new(-21.5f, 0)),
        new("Fence_NorthEast", new(-14.5f, 0), new(-6.4f, 0)),
        new("Fence_JunglePath_West", new(-7.5f, 0), new(-7.5f, 24)),
        new("Fence_JunglePath_East", new(0, 0), new(0, 24)),
    ];

    public static readonly GatePlan MainGate = new(
        new("Gate_Main", new(-18, 0, 0)),
        new("Road_Main", new(-18, 0.5f), new(-18, 23)),
        new("Hub_North", new(-18, 0, 27)));

    public static readonly IReadOnlyList<AreaPlan> Areas =
    [
        new(1,
            new("Ground_Area_1", new(-48, 0, -18), new(24, 36), Palette.Grass),
            new("Wall_Area_1", new(-36, -36), new(-36, 0), IsWall: true),
            new("LandSpot_1", new(-32.5f, 0, -18), -90), 20,
            [
                new("Fence_Area_1_North", new(-60, 0), new(-36, 0)),
                new("Fence_Area_1_West", new(-60, -36), new(-60, 0)),
                new("Fence_Area_1_South", new(-60, -36), new(-36, -36)),
            ],
            [new(new(-56, -4)), new(new(-52, -10), 40), new(new(-44, -6), 80), new(new(-57, -17), 120), new(new(-47, -24), 160),
             new(new(-41, -30), 200), new(new(-55, -31), 240), new(new(-50, -33), 280)],
            new("Path_Area_1", new(-36, -18), new(-52, -18))),
        new(2,
            new("Ground_Area_2", new(-18, 0, -48), new(36, 24), Palette.Grass),
            new("Wall_Area_2", new(-36, -36), new(0, -36), IsWall: true),
            new("LandSpot_2", new(-12, 0, -32.5f), 180), 40,
            [
                new("Fence_Area_2_West", new(-36, -60), new(-36, -36)),
                new("Fence_Area_2_East", new(0, -60), new(0, -36)),
                new("Fence_Area_2_SouthWest", new(-36, -60), new(-21.5f, -60)),
                new("Fence_Area_2_SouthEast", new(-14.5f, -60), new(0, -60)),
            ],
            [new(new(-32, -42)), new(new(-27, -51), 50), new(new(-8, -43), 100), new(new(-4, -53), 150), new(new(-31, -56), 200), new(new(-9, -56), 250),
             new(new(-24, -45), 20), new(new(-12, -48), 70), new(new(-33, -49), 120), new(new(-4, -40), 170)],
            new("Path_Area_2", new(-18, -36), new(-18, -60)),
            new GatePlan(
                new("Gate_Area_2", new(-18, 0, -60), 180),
                new("Road_Area_2", new(-18, -60.5f), new(-18, -74)),
                new("Hub_South", new(-18, 0, -78)))),
        new(3,
            new("Ground_Area_3", new(12, 0, -18), new(24, 36), Palette.Grass),
            new("Wall_Area_3", new(0, 0), new(0, -36), IsWall: true),
            new("LandSpot_3", new(-3.5f, 0, -18), 90), 60,
            [
                new("Fence_Area_3_East", new(24, -36), new(24, 0)),
                new("Fence_Area_3_South", new(0, -36), new(24, -36)),
            ],
            [new(new(20, -4)), new(new(21, -14), 60), new(new(5, -30), 120), new(new(15, -31), 180), new(new(21, -26), 240), new(new(7, -10), 300)],
            new("Path_Area_3", new(0, -18), new(16, -18))),
        new(4,
            new("Ground_Area_4", new(12, 0, 12), new(24, 24), Palette.Grass),
            new("Wall_Area_4", new(0, 0), new(24, 0), IsWall: true),
            new("LandSpot_4", new(12, 0, -3.5f)), 80,
            [
                new("Fence_Area_4_East", new(24, 0), new(24, 24)),
                new("Fence_Area_4_North", new(0, 24), new(24, 24)),
            ],
            [new(new(3, 4)), new(new(21, 5), 70), new(new(4, 19), 140), new(new(20, 18), 210)],
            new("Path_Area_4", new(12, 0), new(12, 24)),
            Within: 3),
    ];

    /// <summary>
    /// The automatic door in the base's north-east corner, and its two floor zones (base side
    /// pays, jungle side opens by itself). The base-side zone lies in the corner itself, where a
    /// player walking up the east wall arrives; its sign shows the price.
    /// </summary>
    public static readonly Spot Door = new("AutomaticDoor", new(-2.5f, 0, 0));
    public static readonly Spot DoorExitZone = new("DoorZone_Exit", new(-2.2f, 0, -2.4f));
    public static readonly Spot DoorEnterZone = new("DoorZone_Enter", new(-2.5f, 0, 3.5f), 180);
    public static readonly Spot DoorSign = new("DoorSign", new(-6, 0, -3f));
    public static readonly Spot StarterCoins = new("StarterCoins", new(-12, 0, -15));

    public static readonly IReadOnlyList<TowerPlan> Towers =
    [
        new(4, new("TowerSpot_4", new(-24, 0, -5)), 10, Marked: false),
        new(1, new("TowerSpot_1", new(-12, 0, -5)), 30, Marked: true),
        new(2, new("TowerSpot_2", new(-30, 0, -10)), 40, Marked: true),
        new(3, new("TowerSpot_3", new(-6, 0, -10)), 50, Marked: true),
    ];

    public static readonly Spot WeaponUpgrade = new(SceneTags.WeaponUpgradeZone, new(-27, 0, -25));
    public static readonly Spot BodyUpgrade = new(SceneTags.PlayerUpgradeZone, new(-9, 0, -25));
    public static readonly Spot RevivePoint = new(PlayerManager.RevivePlaceName, new(-18, 0, -13));

    public static readonly Spot WeaponStand = new("WeaponStand", new(-5, 0, -30.5f), -30);

    /// <summary>The horse waits here; game code puts it back at this x and z after a ride.</summary>
    public static readonly Spot HorseStand = new("HorseStand", new(-29.89f, 0, -30.68f), 90);

    /// <summary>The chest stands; each chest's name is its saved key. One in the base, two in the jungle.</summary>
    public static readonly IReadOnlyList<Spot> ChestStands =
    [
        new(ProgressKeys.Chests[0], new(-23, 0, -31)),
        new(ProgressKeys.Chests[1], new(1, 0, 52), 150),
        new(ProgressKeys.Chests[2], new(25, 0, 45), -120),
    ];

    /// <summary>
    /// The choppable trees, all beyond the jungle door, where the search radius lets the
    /// character chop: along the path (the first right by the east fence, where a player coming
    /// up the wall runs into it) and in the jungle, the gold one among them.
    /// </summary>
    public static readonly IReadOnlyList<TreeSpot> Trees =
    [
        new(new(-0.6f, 9)), new(new(-6, 14), 45), new(new(-1, 19), 90), new(new(-5.5f, 22), 135), new(new(2, 27), Gold: true),
        new(new(-3, 30)), new(new(2, 34), 30), new(new(-2, 41), 60), new(new(4, 46), 90), new(new(-3, 55), 120),
        new(new(7, 57), 150), new(new(20, 30), 180), new(new(26, 29), 210), new(new(22, 36), 240), new(new(28, 41), 270),
        new(new(17, 48), 300), new(new(27, 53), 330), new(new(19, 57)), new(new(8, 41), 45), new(new(15, 43), 135),
    ];

    /// <summary>Low shrubs inside the base: scenery, not for chopping, and too low to hide the character.</summary>
    public static readonly IReadOnlyList<TreeSpot> BaseShrubs =
    [
        new(new(-33.5f, -2.5f)), new(new(-29, -2.5f), 45), new(new(-10, -2.5f), 90), new(new(-33.5f, -25), 180),
        new(new(-2.5f, -25.5f), 225), new(new(-12, -13), 270),
    ];

    /// <summary>
    /// Untagged scenery framing the map, kept off every walkable patch except for the jungle's
    /// undergrowth, which a player walks through.
    /// </summary>
    public static readonly IReadOnlyList<ScatterRegion> SceneryRegions =
    [
        new("Woods_West", new(-76, -70), new(-63, 60), 34, 1, Scenery.Pine),
        new("Woods_East", new(27, -66), new(44, 20), 24, 2, Scenery.Pine),
        new("Woods_SouthWest", new(-62, -100), new(-29, -62), 20, 3, Scenery.Pine),
        new("Woods_SouthEast", new(-7, -100), new(44, -62), 22, 4, Scenery.Pine),
        new("Woods_North", new(-62, 2), new(-29, 78), 30, 5, Scenery.Pine),
        new("Woods_Beyond", new(-7, 61), new(44, 78), 24, 7, Scenery.Pine),
        new("Woods_JungleEast", new(31, 22), new(44, 61), 14, 8, Scenery.Pine),
        new("Woods_CornerSouthWest", new(-62, -61), new(-38, -38), 10, 9, Scenery.Pine),
        new("Woods_CornerSouthEast", new(2, -61), new(26, -38), 10, 10, Scenery.Pine),
        new("Woods_PastHub", new(-28, 34), new(-8, 78), 16, 11, Scenery.Pine),
        new("Undergrowth_Jungle", new(-5, 25), new(29, 59), 45, 14, Scenery.Bush),
        new("Rocks_West", new(-76, -70), new(-63, 60), 8, 12, Scenery.Rock),
        new("Rocks_South", new(-7, -100), new(44, -62), 6, 13, Scenery.Rock),
    ];

    /// <summary>This table as the world builder takes it; declared last, so every row above is set.</summary>
    public static WorldLayout Plan { get; } = new()
    {
        Index = 0,
        NextWorld = 1,
        PlayerStart = PlayerStart,
        World = World,
        Grounds = Grounds,
        Paths = Paths,
        BaseFences = BaseFences,
        MainGate = MainGate,
        Areas = Areas,
        Door = Door,
        DoorExitZone = DoorExitZone,
        DoorEnterZone = DoorEnterZone,
        DoorSign = DoorSign,
        StarterCoins = StarterCoins,
        Towers = Towers,
        WeaponUpgrade = WeaponUpgrade,
        BodyUpgrade = BodyUpgrade,
        RevivePoint = RevivePoint,
        WeaponStand = WeaponStand,
        HorseStand = HorseStand,
        ChestStands = ChestStands,
        Trees = Trees,
        BaseShrubs = BaseShrubs,
        SceneryRegions = SceneryRegions,
    };
}
