/*
 * Supplies the ground, fences, areas, prices and scatter seeds of the world with index 2 as a
 * single WorldLayout, created at class initialisation and shared by its readers. WorldZero.Build
 * lays the ground and base first, then the areas, stands, zones and door, and scatters the scenery
 * after them. List order matters in two places: an area can be nested only in one listed before
 * it, and a chest stand's index is handed to the map builder along with its spot. Scattering is
 * given KeepClear, which is derived from the chest stands, the door's enter zone and the paths, so
 * moving one of those also moves the cleared points.
 */
using Stockade.Content.Art;
using Stockade.Game.game;

namespace Stockade.Content.Worlds;

/// <summary>
/// The third world, a tall base (x −16..16, z −20..20) whose main gate faces south. Area 1
/// lies east with area 4 beyond it, area 2 west, and area 3 north with a gate and hub of its
/// own. The automatic door in the south fence, west of the gate, opens onto a fenced path
/// south to the jungle, where the choppable trees stand.
/// </summary>
public static class WorldTwoLayout
{
    /// <summary>
    /// The south fence leaves x −13.9..−6.1 for the door (x −10) and −3.5..3.5 for the main gate (x
    /// 0); area 3's north fence leaves the same 7 m for its own gate at z 44. Area 4 has Within 1,
    /// so its wall and its pad at (36.5, 0) join area 1's group, which starts inactive, and they
    /// stay hidden until that group is shown. KeepClear samples each path every 3 m from its start:
    /// Path_ToDoor is 25 m long, giving (int)(25 / 3) + 1 = 9 points at z −19, −16 and so on up to
    /// 5. Changing a region's seed or count changes where its scenery lands.
    /// </summary>
    public static WorldLayout Plan { get; } = new()
    {
        Index = 2,
        // The last world: its next-world button plays it afresh.
        NextWorld = 2,
        PlayerStart = new("Player", new(-4, 0, 1)),
        World = new("Ground", new(12, 0, 0), new(200, 190), Palette.Grass),
        Grounds =
        [
            new("Ground_Base", new(0, 0, 0), new(32, 40), Palette.Plaza),
            new("Ground_SouthWilds", new(3, 0, -35), new(14, 30), Palette.GrassDark),
            new("Ground_NorthWilds", new(0, 0, 58), new(20, 28), Palette.GrassDark),
            new("Ground_JunglePath", new(-10, 0, -30), new(8, 20), Palette.Jungle),
            new("Ground_Jungle", new(-24, 0, -58), new(36, 36), Palette.Jungle),
        ],
        Paths =
        [
            new("Path_NorthSouth", new(0, -20), new(0, 20)),
            new("Path_EastWest", new(-16, 6), new(16, 6)),
            new("Path_ToDoor", new(-10, -19), new(-10, 6)),
            new("Path_Jungle", new(-10, -21), new(-10, -52), 3f),
        ],
        BaseFences =
        [
            new("Fence_SouthWestCorner", new(-16, -20), new(-13.9f, -20)),
            new("Fence_SouthWest", new(-6.1f, -20), new(-3.5f, -20)),
            new("Fence_SouthEast", new(3.5f, -20), new(16, -20)),
            new("Fence_JunglePath_West", new(-14, -40), new(-14, -20)),
            new("Fence_JunglePath_East", new(-6, -40), new(-6, -20)),
        ],
        MainGate = new(
            new("Gate_Main", new(0, 0, -20), 180),
            new("Road_Main", new(0, -20.5f), new(0, -42)),
            new("Hub_South", new(0, 0, -46))),
        Areas =
        [
            new(1,
                new("Ground_Area_1", new(28, 0, 0), new(24, 40), Palette.Grass),
                new("Wall_Area_1", new(16, -20), new(16, 20), IsWall: true),
                new("LandSpot_1", new(12.5f, 0, 6), 90), 22,
                [
                    new("Fence_Area_1_North", new(16, 20), new(40, 20)),
                    new("Fence_Area_1_South", new(16, -20), new(40, -20)),
                ],
                [new(new(20, 16)), new(new(25, -15), 50), new(new(34, 14), 100), new(new(37, -6), 150), new(new(22, -4), 200),
                 new(new(31, -17), 250), new(new(36, 10), 300)],
                new("Path_Area_1", new(16, 6), new(30, 6))),
            new(2,
                new("Ground_Area_2", new(-28, 0, 0), new(24, 40), Palette.Grass),
                new("Wall_Area_2", new(-16, 20), new(-16, -20), IsWall: true),
                new("LandSpot_2", new(-12.5f, 0, 6), -90), 38,
                [
                    new("Fence_Area_2_North", new(-40, 20), new(-16, 20)),
                    new("Fence_Area_2_West", new(-40, -20), new(-40, 20)),
                    new("Fence_Area_2_South", new(-40, -20), new(-16, -20)),
                ],
                [new(new(-20, 16)), new(new(-36, 15), 45), new(new(-27, -14), 90), new(new(-37, -8), 135), new(new(-22, -3), 180),
                 new(new(-31, 12), 225), new(new(-20, -17), 270)],
                new("Path_Area_2", new(-16, 6), new(-30, 6))),
            new(3,
                new("Ground_Area_3", new(0, 0, 32), new(32, 24), Palette.Grass),
                new("Wall_Area_3", new(-16, 20), new(16, 20), IsWall: true),
                new("LandSpot_3", new(0, 0, 16.5f)), 58,
                [
                    new("Fence_Area_3_West", new(-16, 20), new(-16, 44)),
                    new("Fence_Area_3_East", new(16, 20), new(16, 44)),
                    new("Fence_Area_3_NorthWest", new(-16, 44), new(-3.5f, 44)),
                    new("Fence_Area_3_NorthEast", new(3.5f, 44), new(16, 44)),
                ],
                [new(new(-12, 24)), new(new(-7, 40), 60), new(new(9, 39), 120), new(new(13, 25), 180), new(new(-13, 34), 240), new(new(11, 31), 300)],
                new("Path_Area_3", new(0, 20), new(0, 44)),
                new GatePlan(
                    new("Gate_Area_3", new(0, 0, 44)),
                    new("Road_Area_3", new(0, 44.5f), new(0, 66)),
                    new("Hub_North", new(0, 0, 70)))),
            new(4,
                new("Ground_Area_4", new(52, 0, 0), new(24, 24), Palette.Grass),
                new("Wall_Area_4", new(40, -20), new(40, 20), IsWall: true),
                new("LandSpot_4", new(36.5f, 0, 0), 90), 85,
                [
                    new("Fence_Area_4_North", new(40, 12), new(64, 12)),
                    new("Fence_Area_4_South", new(40, -12), new(64, -12)),
                    new("Fence_Area_4_East", new(64, -12), new(64, 12)),
                ],
                [new(new(44, 9)), new(new(59, 9), 70), new(new(45, -9), 140), new(new(60, -8), 210)],
                new("Path_Area_4", new(40, 0), new(60, 0)),
                Within: 1),
        ],
        Door = new("AutomaticDoor", new(-10, 0, -20), 180),
        DoorExitZone = new("DoorZone_Exit", new(-10, 0, -17.6f), 180),
        DoorEnterZone = new("DoorZone_Enter", new(-10, 0, -23.5f)),
        DoorSign = new("DoorSign", new(-14.5f, 0, -16.5f)),
        StarterCoins = new("StarterCoins", new(-8, 0, -6)),
        Towers =
        [
            new(4, new("TowerSpot_4", new(-4, 0, -13)), 15, Marked: false),
            new(1, new("TowerSpot_1", new(6, 0, -14)), 25, Marked: true),
            new(2, new("TowerSpot_2", new(-5, 0, -4)), 45, Marked: true),
            new(3, new("TowerSpot_3", new(10, 0, -4)), 60, Marked: true),
        ],
        WeaponUpgrade = new(SceneTags.WeaponUpgradeZone, new(-9, 0, 13)),
        BodyUpgrade = new(SceneTags.PlayerUpgradeZone, new(9, 0, 13)),
        RevivePoint = new(Game.player.PlayerManager.RevivePlaceName, new(4, 0, -7)),
        WeaponStand = new("WeaponStand", new(13, 0, -16), -30),
        HorseStand = new("HorseStand", new(-13, 0, -8), 90),
        ChestStands =
        [
            new(ProgressKeys.Chests[0], new(-12.5f, 0, 17.5f)),
            new(ProgressKeys.Chests[1], new(-38, 0, -46), 150),
            new(ProgressKeys.Chests[2], new(-16, 0, -72), -120),
        ],
        Trees =
        [
            new(new(-7.5f, -25)), new(new(-12.5f, -30), 45), new(new(-7.5f, -35), 90), new(new(-12.5f, -38), 135), new(new(-18, -46), Gold: true),
            new(new(-30, -44)), new(new(-24, -50), 30), new(new(-36, -54), 60), new(new(-14, -56), 90), new(new(-30, -60), 120),
            new(new(-40, -64), 150), new(new(-20, -64), 180), new(new(-10, -66), 210), new(new(-34, -72), 240), new(new(-26, -70), 270),
            new(new(-40, -74), 300), new(new(-8, -74), 330), new(new(-22, -42), 45), new(new(-38, -40), 135),
        ],
        BaseShrubs =
        [
            new(new(-13.5f, 1)), new(new(13.5f, 1), 45), new(new(13.5f, -9), 90), new(new(-4, 10), 180), new(new(13.5f, 17), 270),
        ],
        SceneryRegions =
        [
            new("Woods_West", new(-84, -80), new(-44, 90), 34, 41, Scenery.Pine),
            new("Woods_NorthWest", new(-40, 22), new(-18, 90), 14, 42, Scenery.Pine),
            new("Woods_North", new(-16, 74), new(100, 92), 24, 43, Scenery.Pine),
            new("Woods_NorthMid", new(18, 46), new(62, 72), 16, 44, Scenery.Pine),
            new("Woods_Between", new(18, 22), new(38, 44), 8, 45, Scenery.Pine),
            new("Woods_NorthOfArea4", new(42, 14), new(62, 44), 10, 46, Scenery.Pine),
            new("Woods_NorthEast", new(64, 14), new(102, 72), 16, 47, Scenery.Pine),
            new("Woods_East", new(66, -16), new(110, 14), 18, 48, Scenery.Pine),
            new("Woods_SouthEast", new(42, -80), new(110, -14), 26, 49, Scenery.Pine),
            new("Woods_SouthWest", new(-40, -38), new(-18, -22), 8, 50, Scenery.Pine),
            new("Woods_SouthMid", new(12, -80), new(40, -22), 10, 51, Scenery.Pine),
            new("Woods_PastHub", new(-2, -92), new(10, -52), 6, 52, Scenery.Pine),
            new("Woods_PastJungle", new(-44, -92), new(-4, -78), 12, 53, Scenery.Pine),
            new("Undergrowth_Jungle", new(-41, -75), new(-7, -41), 45, 54, Scenery.Bush),
            new("Rocks_West", new(-84, -80), new(-44, 90), 8, 55, Scenery.Rock),
            new("Rocks_North", new(-16, 74), new(100, 92), 6, 56, Scenery.Rock),
        ],
    };
}
