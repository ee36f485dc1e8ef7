/*
 * Holds the world with index 1 as one WorldLayout table of positions, sizes, prices and scatter
 * seeds, with no logic of its own. WorldZero.Build takes the table and places its ground, fences,
 * areas, stands and scenery in a scene, while WorldLayout computes KeepClear and FirstTower from
 * the same rows. The table is built once, when the class is initialised, and each read returns
 * that same instance. Rows fit together by matching coordinates and not by reference, so moving a
 * gate, door or wall means moving the fences, road, ground and pad that meet it as well.
 */
using Stockade.Content.Art;
using Stockade.Game.game;

namespace Stockade.Content.Worlds;

/// <summary>
/// The second world, a wide base (x −20..20, z −16..16) whose main gate faces west. Area 1
/// lies north, area 2 east with a gate and hub of its own, area 3 south and area 4 west of
/// it. The automatic door in the west fence, north of the gate, opens onto a fenced path west
/// to the jungle, where the choppable trees stand.
/// </summary>
public static class WorldOneLayout
{
    /// <summary>
    /// Two-number points are x and z, and a patch is centred on its position: Ground_Area_1 at (0,
    /// 26), 40 by 20, covers x −20..20, z 16..36, so it meets Wall_Area_1 at z 16. The base's own
    /// fences stand on its west side alone, with gaps at z −9.5..−2.5 for the gate (z −6) and
    /// 6.1..13.9 for the door (z 10); the walls of areas 1 to 3 close the other sides. Area 4 must
    /// come after area 3: BuildAreas looks up its holder by Within, and area 3 is registered only
    /// once built. FirstTower throws unless exactly one tower has number 4.
    /// </summary>
    public static WorldLayout Plan { get; } = new()
    {
        Index = 1,
        NextWorld = 2,
        PlayerStart = new("Player", new(-5, 0, 3)),
        World = new("Ground", new(0, 0, -15), new(170, 160), Palette.Grass),
        Grounds =
        [
            new("Ground_Base", new(0, 0, 0), new(40, 32), Palette.Plaza),
            new("Ground_WestWilds", new(-35, 0, -6), new(30, 16), Palette.GrassDark),
            new("Ground_EastWilds", new(59, 0, -6), new(30, 16), Palette.GrassDark),
            new("Ground_JunglePath", new(-30, 0, 10), new(20, 8), Palette.Jungle),
            new("Ground_Jungle", new(-58, 0, 26), new(36, 36), Palette.Jungle),
        ],
        Paths =
        [
            new("Path_EastWest", new(-20, -6), new(20, -6)),
            new("Path_NorthSouth", new(0, -16), new(0, 16)),
            new("Path_ToDoor", new(-19, 10), new(0, 10)),
            new("Path_Jungle", new(-21, 10), new(-52, 10), 3f),
        ],
        BaseFences =
        [
            new("Fence_WestSouth", new(-20, -16), new(-20, -9.5f)),
            new("Fence_WestMiddle", new(-20, -2.5f), new(-20, 6.1f)),
            new("Fence_WestNorth", new(-20, 13.9f), new(-20, 16)),
            new("Fence_JunglePath_South", new(-40, 6), new(-20, 6)),
            new("Fence_JunglePath_North", new(-40, 14), new(-20, 14)),
        ],
        MainGate = new(
            new("Gate_Main", new(-20, 0, -6), -90),
            new("Road_Main", new(-20.5f, -6), new(-42, -6)),
            new("Hub_West", new(-46, 0, -6))),
        Areas =
        [
            new(1,
                new("Ground_Area_1", new(0, 0, 26), new(40, 20), Palette.Grass),
                new("Wall_Area_1", new(-20, 16), new(20, 16), IsWall: true),
                new("LandSpot_1", new(0, 0, 12.5f)), 25,
                [
                    new("Fence_Area_1_West", new(-20, 16), new(-20, 36)),
                    new("Fence_Area_1_North", new(-20, 36), new(20, 36)),
                    new("Fence_Area_1_East", new(20, 16), new(20, 36)),
                ],
                [new(new(-15, 20)), new(new(-8, 31), 40), new(new(-4, 24), 80), new(new(7, 33), 120), new(new(12, 21), 160), new(new(17, 30), 200)],
                new("Path_Area_1", new(0, 16), new(0, 30))),
            new(2,
                new("Ground_Area_2", new(32, 0, 0), new(24, 32), Palette.Grass),
                new("Wall_Area_2", new(20, -16), new(20, 16), IsWall: true),
                new("LandSpot_2", new(16.5f, 0, -6), 90), 45,
                [
                    new("Fence_Area_2_North", new(20, 16), new(44, 16)),
                    new("Fence_Area_2_South", new(20, -16), new(44, -16)),
                    new("Fence_Area_2_EastNorth", new(44, -2.5f), new(44, 16)),
                    new("Fence_Area_2_EastSouth", new(44, -16), new(44, -9.5f)),
                ],
                [new(new(24, 12)), new(new(29, -12), 50), new(new(38, 11), 100), new(new(41, -13), 150), new(new(34, 6), 200),
                 new(new(26, 2), 250), new(new(39, 1), 300)],
                new("Path_Area_2", new(20, -6), new(44, -6)),
                new GatePlan(
                    new("Gate_Area_2", new(44, 0, -6), 90),
                    new("Road_Area_2", new(44.5f, -6), new(66, -6)),
                    new("Hub_East", new(70, 0, -6)))),
            new(3,
                new("Ground_Area_3", new(0, 0, -28), new(40, 24), Palette.Grass),
                new("Wall_Area_3", new(20, -16), new(-20, -16), IsWall: true),
                new("LandSpot_3", new(0, 0, -12.5f), 180), 65,
                [
                    new("Fence_Area_3_East", new(20, -40), new(20, -16)),
                    new("Fence_Area_3_South", new(-20, -40), new(20, -40)),
                ],
                [new(new(-15, -20)), new(new(-6, -36), 60), new(new(5, -22), 120), new(new(14, -34), 180), new(new(16, -21), 240), new(new(-10, -29), 300)],
                new("Path_Area_3", new(0, -16), new(0, -30))),
            new(4,
                new("Ground_Area_4", new(-32, 0, -28), new(24, 24), Palette.Grass),
                new("Wall_Area_4", new(-20, -16), new(-20, -40), IsWall: true),
                new("LandSpot_4", new(-16.5f, 0, -28), -90), 90,
                [
                    new("Fence_Area_4_North", new(-44, -16), new(-20, -16)),
                    new("Fence_Area_4_West", new(-44, -40), new(-44, -16)),
                    new("Fence_Area_4_South", new(-44, -40), new(-20, -40)),
                ],
                [new(new(-41, -19)), new(new(-24, -20), 70), new(new(-40, -36), 140), new(new(-25, -37), 210)],
                new("Path_Area_4", new(-20, -28), new(-36, -28)),
                Within: 3),
        ],
        Door = new("AutomaticDoor", new(-20, 0, 10), -90),
        DoorExitZone = new("DoorZone_Exit", new(-17.6f, 0, 10), -90),
        DoorEnterZone = new("DoorZone_Enter", new(-23.5f, 0, 10), 90),
        DoorSign = new("DoorSign", new(-17, 0, 14.5f)),
        StarterCoins = new("StarterCoins", new(-9, 0, 8)),
        Towers =
        [
            new(4, new("TowerSpot_4", new(-12, 0, 2)), 12, Marked: false),
            new(1, new("TowerSpot_1", new(-12, 0, -12)), 28, Marked: true),
            new(2, new("TowerSpot_2", new(-6, 0, 14)), 42, Marked: true),
            new(3, new("TowerSpot_3", new(-5, 0, -12)), 55, Marked: true),
        ],
        WeaponUpgrade = new(SceneTags.WeaponUpgradeZone, new(9, 0, 3)),
        BodyUpgrade = new(SceneTags.PlayerUpgradeZone, new(9, 0, -12)),
        RevivePoint = new(Game.player.PlayerManager.RevivePlaceName, new(4, 0, -1)),
        WeaponStand = new("WeaponStand", new(15, 0, 3), -30),
        HorseStand = new("HorseStand", new(15, 0, -13), 90),
        ChestStands =
        [
            new(ProgressKeys.Chests[0], new(14, 0, 13)),
            new(ProgressKeys.Chests[1], new(-72, 0, 38), 150),
            new(ProgressKeys.Chests[2], new(-46, 0, 40), -120),
        ],
        Trees =
        [
            new(new(-25, 7.5f)), new(new(-30, 12.5f), 45), new(new(-35, 7.5f), 90), new(new(-39, 12.5f), 135), new(new(-47, 15), Gold: true),
            new(new(-44, 20)), new(new(-50, 22), 30), new(new(-57, 16), 60), new(new(-64, 12), 90), new(new(-72, 14), 120),
            new(new(-68, 24), 150), new(new(-60, 30), 180), new(new(-52, 34), 210), new(new(-44, 30), 240), new(new(-74, 30), 270),
            new(new(-66, 38), 300), new(new(-56, 42), 330), new(new(-48, 26), 45), new(new(-62, 22), 135),
        ],
        BaseShrubs =
        [
            new(new(-17.5f, -13)), new(new(18, 9), 45), new(new(5, -14.5f), 90), new(new(-17.5f, -1.5f), 180), new(new(6, 6), 270),
        ],
        SceneryRegions =
        [
            new("Woods_North", new(-18, 38), new(62, 62), 26, 21, Scenery.Pine),
            new("Woods_West", new(-84, -92), new(-78, 62), 12, 22, Scenery.Pine),
            new("Woods_SouthWest", new(-78, -92), new(-52, 4), 24, 23, Scenery.Pine),
            new("Woods_PastJungle", new(-78, 46), new(-22, 62), 18, 24, Scenery.Pine),
            new("Woods_Between", new(-38, 16), new(-22, 44), 8, 25, Scenery.Pine),
            new("Woods_NorthEast", new(22, 18), new(82, 36), 14, 26, Scenery.Pine),
            new("Woods_East", new(76, -60), new(86, 36), 10, 27, Scenery.Pine),
            new("Woods_SouthEast", new(22, -60), new(74, -18), 24, 28, Scenery.Pine),
            new("Woods_South", new(-12, -92), new(84, -42), 26, 29, Scenery.Pine),
            new("Woods_SouthWestCorner", new(-48, -92), new(-14, -44), 20, 30, Scenery.Pine),
            new("Undergrowth_Jungle", new(-75, 9), new(-41, 43), 45, 31, Scenery.Bush),
            new("Rocks_West", new(-78, -92), new(-52, 4), 8, 32, Scenery.Rock),
            new("Rocks_South", new(-12, -92), new(84, -42), 6, 33, Scenery.Rock),
        ],
    };
}
