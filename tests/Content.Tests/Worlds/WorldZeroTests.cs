/*
 * Checks the built first world as data: which objects are live or hidden, where they stand, and
 * whether a player can reach and tell apart the places that react. Objects come from the loaded
 * scene through the fixture, and some expected positions come from the layout the tests call L.
 * Tagged is used where the count of live objects matters, while All and Any also see hidden ones.
 * Ground positions are often flattened to a Vector2 whose Y holds the world's Z.
 */
using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using L = Stockade.Content.Worlds.WorldZeroLayout;

namespace Stockade.Content.Tests.Worlds;

/// <summary>
/// The test framework builds one fixture for the class and hands it to each test, so the scene is
/// shared. Tests here only read it; one that moved or activated an object could change the result
/// of another, depending on the order they run in.
/// </summary>
public class WorldZeroTests(WorldZeroFixture world) : IClassFixture<WorldZeroFixture>
{
    // At scene start: the base's gate, hub and three walls are live; areas, their gates and towers wait hidden.
    [Theory]
    [InlineData(SceneTags.Player, 1)]
    [InlineData(SceneTags.Gate, 1)]
    [InlineData(SceneTags.Hub, 1)]
    [InlineData(SceneTags.Wall, 3)]
    [InlineData(SceneTags.TowerMarker, 3)]
    [InlineData("updatePlace", 1)]
    [InlineData("updateBody", 1)]
    [InlineData(SceneTags.SuperWeapon, 1)]
    [InlineData(PlayerManager.RevivePlaceName, 1)]
    [InlineData(SceneTags.Axe, 0)]
    public void Live_objects_carry_the_tags_the_game_looks_for(string tag, int count) =>
        Assert.Equal(count, world.Tagged(tag).Count);

    [Fact]
    public void Hidden_areas_towers_and_gates_are_there_to_be_shown()
    {
        // Any demands exactly one object of that name in the whole hierarchy, so a missing or
        // doubled name throws before ActiveSelf is looked at.
        foreach (var name in new[] { "Area_1", "Area_2", "Area_3", "Area_4", "Tower_Area_1", "Tower_Area_2", "Tower_Area_3", "Tower_Area_4", "Gate_Area_2", "Road_Area_2" })
            Assert.False(world.Any(name).ActiveSelf, name);
        // The list must match in full: one hub among the road's direct children, with this name. A
        // second hub there would fail as well.
        Assert.Equal(["Hub_South"], world.Any("Road_Area_2").Transform.Children.Select(c => c.SceneObject).Where(o => o.Tag == SceneTags.Hub).Select(o => o.Name));
        Assert.Equal(SceneTags.Gate, world.Any("Gate_Area_2").Tag);
    }

    [Fact]
    public void Each_chest_stands_on_its_own_stand_and_one_tree_is_gold()
    {
        var chests = ProgressKeys.Chests.Select(n => world.Scene.Find(n)!).ToList();
        // The chest has to stay the first child of its stand, so anything added to a stand must
        // come after it.
        Assert.All(chests, c => Assert.Equal(0, c.Transform.GetSiblingIndex()));
        Assert.Equal(3, chests.Select(c => c.Transform.Parent).Distinct().Count());
        var trees = world.Tagged(SceneTags.Tree);
        Assert.True(trees.Count >= 20, $"{trees.Count} choppable trees");
        Assert.Single(trees, t => t.Name == "GoldTree");
    }

    // Chopping needs the search radius the paid door gives: a tree anywhere else only teases.
    [Fact]
    public void Every_choppable_tree_stands_beyond_the_jungle_door_and_the_base_keeps_only_low_scenery()
    {
        var jungle = L.Grounds.Where(g => g.Name.StartsWith("Ground_Jungle", StringComparison.Ordinal)).ToList();
        // Tests the ground plan only, edges included: a ground 10 wide centred on X 0 takes in -5
        // to 5. Size.Y is the depth along Z, not a height.
        bool OnJungle(Vector3 p) => jungle.Any(g => MathF.Abs(p.X - g.Centre.X) <= g.Size.X / 2 && MathF.Abs(p.Z - g.Centre.Z) <= g.Size.Y / 2);
        // Goes through All rather than Tagged, so trees in hidden areas are held to the rule too.
        // Were there none, the check on each tree would pass unseen, but the search for the gold
        // tree would then fail.
        var trees = world.All().Where(o => o.Tag == Game.game.SceneTags.Tree).ToList();
        Assert.All(trees, t => Assert.True(OnJungle(t.Transform.Position) && t.Transform.Position.Z > L.Door.Position.Z, $"{t.Name} at {t.Transform.Position}"));
        Assert.Contains(trees, t => t.Name == Stockade.Content.Models.TreeModel.GoldTreeName);

        var baseScenery = world.Any("Base").Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("Shrub", StringComparison.Ordinal)).ToList();
        // Needed because a check over an empty list passes: renaming the shrubs would otherwise
        // switch off the height rule silently.
        Assert.NotEmpty(baseScenery);
        // Low enough that the camera, looking down from behind, always sees the character over them.
        Assert.All(baseScenery, o => Assert.True(o.GetComponentsInChildren<Platform.Rendering.MeshRenderer>().Max(r => r.Transform.Position.Y + r.Size.Y * r.Transform.LossyScale.Y / 2) < 1.5f, o.Name));
    }

    [Fact]
    public void The_door_shows_its_price_on_a_sign_by_the_base_side_zone()
    {
        var sign = world.Any(L.DoorSign.Name);
        // The price is compared as the text on the sign, so a change of price or of its format has
        // to be made here too.
        Assert.Equal("5", sign.GetComponentInChildren<Platform.UI.TextMesh>()!.Content);
        Assert.True(Vector3.Distance(sign.Transform.Position, world.Any(L.DoorExitZone.Name).Transform.Position) < 5f);
        // At least one path must end within 2 m of the door in plan, which leads the player to it.
        Assert.Contains(L.Paths, p => Vector2.Distance(p.To, new Vector2(L.Door.Position.X, L.Door.Position.Z)) < 2f);
    }

    /// <summary>
    /// The markers are active but scaled to zero, so they are found by tag and yet not visible.
    /// </summary>
    [Fact]
    public void The_tower_markers_start_shrunk_away() =>
        Assert.All(world.Tagged(SceneTags.TowerMarker), m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));

    /// <summary>
    /// Shared by the walkability test and the spacing test, so a new place that reacts to the
    /// player gets both checks by being added here.
    /// </summary>
    private static readonly string[] Spots =
    [
        L.PlayerStart.Name, L.RevivePoint.Name, L.WeaponUpgrade.Name, L.BodyUpgrade.Name, SceneTags.SuperWeapon, L.HorseStand.Name,
        "TowerSpot_1", "TowerSpot_2", "TowerSpot_3", "TowerSpot_4", "LandSpot_1", "LandSpot_2", "LandSpot_3",
        L.DoorEnterZone.Name, "ChestStand", "ChestStand_1", "ChestStand_2",
    ];

    /// <summary>
    /// Public and static because MemberData looks it up that way; each name becomes a test case of
    /// its own and is reported by name.
    /// </summary>
    public static TheoryData<string> StandingSpots() => new(Spots);

    // The player must be able to walk onto every place that does something when stood on;
    // a chest fills the middle of its stand, so the player steps onto the rim in front of it.
    [Theory]
    [MemberData(nameof(StandingSpots))]
    public void Every_spot_a_player_steps_on_lies_on_open_walkable_ground(string name)
    {
        var spot = world.Any(name).Transform;
        // The offset follows the stand's own forward direction, so turning a stand also moves the
        // point that has to be free.
        var at = spot.Position + (name.StartsWith("ChestStand", StringComparison.Ordinal) ? spot.Forward * 1.4f : Vector3.Zero);
        Assert.True(world.Headless.Host.Navigation.SamplePosition(at, out var onGround), $"{name}: no walkable ground at all");
        // Height is left out: the sampled point may lie above or below the spot, but a sideways
        // shift of 0.3 m or more means something blocks it.
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(onGround.X, onGround.Z)) < 0.3f, $"{name} at {at} is blocked; nearest ground {onGround}");
    }

    [Fact]
    public void Spots_that_react_to_the_player_are_far_enough_apart_not_to_overlap()
    {
        // Adds two places that only the spacing rule covers, which makes 19 in all.
        var spots = Spots.Concat(["LandSpot_4", L.DoorExitZone.Name])
            .Select(n => (Name: n, At: world.Any(n).Transform.Position)).ToList();
        // The ordinal comparison takes each pair once and never pairs a spot with itself: 19 names
        // give 171 pairs.
        foreach (var a in spots)
            foreach (var b in spots.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.True(Vector3.Distance(a.At, b.At) >= 4f, $"{a.Name} and {b.Name} are {Vector3.Distance(a.At, b.At):0.0} m apart");
    }

    [Fact]
    public void Each_land_pad_faces_its_wall_from_the_near_side()
    {
        foreach (var area in L.Areas)
        {
            var pad = new Vector2(area.Pad.Position.X, area.Pad.Position.Z);
            var wallCentre = new Vector2(area.Wall.Centre.X, area.Wall.Centre.Z);
            var land = new Vector2(area.Land.Centre.X, area.Land.Centre.Z);
            // Unit length matters: only then is the cross product below a distance in metres.
            var along = Vector2.Normalize(area.Wall.To - area.Wall.From);
            // Distance from the pad to the endless line through the wall. For a wall from (0, 0)
            // to (10, 0) and a pad at (3, -4), the cross product is 1 * -4 - 0 * 3 = -4, so the
            // distance is 4 and passes.
            float distance = MathF.Abs(Cross(along, pad - area.Wall.From));
            Assert.InRange(distance, 2f, 5f);
            // The pad and the land lie on opposite sides of the wall.
            Assert.True(MathF.Sign(Cross(along, pad - wallCentre)) != MathF.Sign(Cross(along, land - wallCentre)), area.Name);
        }
    }

    /// <summary>
    /// The sign tells on which side of a the vector b lies: (1, 0) with (0, 1) gives 1, with (0,
    /// -1) gives -1. Swapping the arguments flips it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
