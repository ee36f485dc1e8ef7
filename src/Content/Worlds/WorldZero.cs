using Stockade.Content.Art;
using Stockade.Content.Cameras;
using Stockade.Content.Models;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>
/// Builds a world from its layout (the first world's is <see cref="WorldZeroLayout"/>): the
/// base and its fences, the areas for sale (hidden) behind their walls, gates with roads and
/// hubs, tower and land pads, zones, stands, trees, the door to the jungle, the scenery, the
/// character and the camera. Game components are added by the game's own wiring.
/// </summary>
public static class WorldZero
{
    public const string SceneName = "World_0";

    /// <summary>The horse of the horse stand, which the game manager takes by name.</summary>
    public const string HorseName = "Horse";

    public static void Build(Scene scene) => Build(scene, WorldZeroLayout.Plan);

    public static void Build(Scene scene, WorldLayout L)
    {
        var map = new MapBuilder(scene);
        map.Ground(L.World, null, walkable: false, lift: 0);
        foreach (var patch in L.Grounds) map.Ground(patch, null, walkable: true);

        var baseGroup = map.Group("Base");
        foreach (var path in L.Paths) map.Road(path, baseGroup);
        foreach (var fence in L.BaseFences) map.Fence(fence, baseGroup);
        map.Gate(L.MainGate, active: true);
        foreach (var tower in L.Towers) map.TowerSpot(tower, baseGroup);
        map.Shrubs(L.BaseShrubs, "Shrub", baseGroup);
        map.Trees(L.Trees, "Tree", map.Group("Jungle"));
        BuildAreas(map, baseGroup, L);
        BuildStands(map, L);
        BuildZones(map, L);
        BuildDoor(map, L);

        var scenery = map.Group("Scenery");
        foreach (var region in L.SceneryRegions) map.Scatter(region, scenery, L.KeepClear, 3f);

        var player = map.Place(L.PlayerStart);
        player.Tag = SceneTags.Player;
        CharacterModel.Build(player);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<FollowCamera>().Target = player.Transform;
    }

    private static void BuildAreas(MapBuilder map, SceneObject baseGroup, WorldLayout L)
    {
        var areas = new Dictionary<int, SceneObject> { [0] = baseGroup };
        foreach (var plan in L.Areas)
        {
            var holder = areas[plan.Within];
            map.LockedLand(map.Fence(plan.Wall, holder), plan.Land, plan.Trees);
            map.LandSpot(plan.Pad, holder);

            var area = map.Group(plan.Name, active: false);
            map.Ground(plan.Land, area, walkable: true);
            map.Road(plan.Path, area);
            foreach (var fence in plan.Fences) map.Fence(fence, area);
            map.Pines(plan.Trees, $"Pine_{plan.Name}", area);
            if (plan.Gate is { } gate) map.Gate(gate, active: false);
            areas[plan.Number] = area;
        }
    }

    private static void BuildStands(MapBuilder map, WorldLayout L)
    {
        var weapon = map.Place(L.WeaponStand with { Name = SceneTags.SuperWeapon });
        StandModel.BuildWeaponStand(weapon);
        for (int i = 0; i < L.ChestStands.Count; i++) map.ChestStand(L.ChestStands[i], i);
        StandModel.BuildHorseStand(map.Place(L.HorseStand));
        // The horse is a root of its own: riding parents it to the player, returning unparents it.
        var horse = map.Place(L.HorseStand with { Name = HorseName });
        HorseModel.Build(horse);
    }

    private static void BuildZones(MapBuilder map, WorldLayout L)
    {
        map.Zone(L.WeaponUpgrade, Palette.ZoneWeapon, ZoneModel.WeaponIcon, tagged: true, sideOn: GunModel.Rifle);
        map.Zone(L.BodyUpgrade, Palette.ZoneBody, ZoneModel.BodyIcon, tagged: true);
        map.Zone(L.RevivePoint, Palette.ZoneRevive, ZoneModel.ReviveIcon, tagged: true);
    }

    private static void BuildDoor(MapBuilder map, WorldLayout L)
    {
        map.Door(L.Door);
        DoorModel.BuildSign(map.Place(L.DoorSign), Game.world.ControllAutoMaticGate.DoorPrice);
        map.Zone(L.DoorExitZone, Palette.ZoneDoor, ZoneModel.DoorIcon, tagged: false, turns: false);
        map.Zone(L.DoorEnterZone, Palette.ZoneDoor, ZoneModel.DoorIcon, tagged: false, turns: false);
    }
}
