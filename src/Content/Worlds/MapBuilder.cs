using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Models;
using Stockade.Content.Rigs;
using Stockade.Game.game;
using Stockade.Game.world;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Worlds;

/// <summary>
/// Turns layout table rows into scene objects: each method places one kind of row, with its
/// model and its navigation footprint. Positions are world positions; every group it makes
/// sits at the origin unturned, so they stay world positions under any parent it makes.
/// </summary>
public sealed class MapBuilder
{
    private const float ZoneRadius = 1.8f;

    private static readonly IReadOnlyList<Part> TowerMarker =
    [
        new("Arrow", Shape.Cone, new(0.9f, 1.1f, 0.9f), Palette.Offer, new(0, 0, 0), new(180, 0, 0)),
        new("Ring", Shape.Cylinder, new(1.4f, 0.12f, 1.4f), Palette.White, new(0, 0.75f, 0)),
    ];

    private readonly Scene _scene;

    public MapBuilder(Scene scene) => _scene = scene;

    /// <summary>A new object at a spot (a root when <paramref name="parent"/> is null).</summary>
    public SceneObject Place(Spot spot, SceneObject? parent = null)
    {
        var obj = _scene.CreateObject(spot.Name, parent?.Transform);
        obj.Transform.LocalPosition = spot.Position;
        if (spot.Yaw != 0) obj.Transform.LocalEulerAngles = new Vector3(0, spot.Yaw, 0);
        return obj;
    }

    /// <summary>An empty group at the origin, hidden when not <paramref name="active"/>.</summary>
    public SceneObject Group(string name, SceneObject? parent = null, bool active = true)
    {
        var group = Place(new Spot(name, Vector3.Zero), parent);
        group.SetActive(active);
        return group;
    }

    public SceneObject Ground(GroundPatch patch, SceneObject? parent, bool walkable, float lift = 0.01f)
    {
        var ground = Place(new Spot(patch.Name, patch.Centre + new Vector3(0, lift, 0)), parent);
        ModelBuilder.Paint(ground, Shape.Plane, new Vector3(patch.Size.X, 1, patch.Size.Y), patch.Color);
        if (walkable) Footprints.Walkable(ground, patch.Size);
        return ground;
    }

    public SceneObject Fence(FenceRun run, SceneObject? parent)
    {
        var fence = Place(new Spot(run.Name, run.Centre, run.Yaw), parent);
        FenceModel.Build(fence, run.Length, run.IsWall);
        Footprints.Block(fence, new Vector3(0, FenceModel.Height / 2, 0), FenceModel.Footprint(run.Length));
        return fence;
    }

    /// <summary>
    /// Wild, darker ground with pines where the area's trees will stand, shown while the area is
    /// for sale: a child of its wall, so it goes when the wall goes.
    /// </summary>
    public void LockedLand(SceneObject wall, GroundPatch land, IReadOnlyList<TreeSpot> trees)
    {
        var wild = _scene.CreateObject("LockedLand", wall.Transform);
        wild.Transform.Position = land.Centre + new Vector3(0, 0.01f, 0);
        wild.Transform.Rotation = Quaternion.Identity;
        ModelBuilder.Paint(wild, Shape.Plane, new Vector3(land.Size.X, 1, land.Size.Y), Palette.Wild);
        for (int i = 0; i < trees.Count; i++)
        {
            var at = new Vector3(trees[i].Position.X, 0, trees[i].Position.Y) - land.Centre;
            ModelBuilder.Assemble(wild, $"Pine_{i}", TreeModel.Pine, at, new Vector3(0, trees[i].Yaw, 0)).Transform.LocalScale = new Vector3(AreaPineScale);
        }
    }

    private const float AreaPineScale = 1.3f;

    /// <summary>An area's pines, standing where its locked land showed them: scenery, solid at the trunk.</summary>
    public void Pines(IReadOnlyList<TreeSpot> trees, string prefix, SceneObject parent)
    {
        for (int i = 0; i < trees.Count; i++)
        {
            var at = new Vector3(trees[i].Position.X, 0, trees[i].Position.Y);
            var pine = ModelBuilder.Assemble(parent, $"{prefix}_{i}", TreeModel.Pine, at, new Vector3(0, trees[i].Yaw, 0));
            pine.Transform.LocalScale = new Vector3(AreaPineScale);
            Footprints.Block(pine, new Vector3(0, 0.5f, 0), new Vector3(TreeSpot.TrunkFootprint) / AreaPineScale);
        }
    }

    /// <summary>Low shrubs to walk through: scenery that hides nothing.</summary>
    public void Shrubs(IReadOnlyList<TreeSpot> spots, string prefix, SceneObject parent)
    {
        for (int i = 0; i < spots.Count; i++)
        {
            var at = new Vector3(spots[i].Position.X, 0, spots[i].Position.Y);
            ModelBuilder.Assemble(parent, $"{prefix}_{i}", TreeModel.Bush, at, new Vector3(0, spots[i].Yaw, 0)).Transform.LocalScale = new Vector3(1.4f);
        }
    }

    public SceneObject Road(RoadRun road, SceneObject? parent)
    {
        var obj = Place(new Spot(road.Name, road.Centre, road.Yaw), parent);
        RoadModel.Build(obj, road.Length, road.Width);
        return obj;
    }

    public void Trees(IReadOnlyList<TreeSpot> trees, string prefix, SceneObject? parent)
    {
        for (int i = 0; i < trees.Count; i++)
        {
            var spot = trees[i];
            var name = spot.Gold ? TreeModel.GoldTreeName : $"{prefix}_{i}";
            var tree = Place(new Spot(name, new Vector3(spot.Position.X, 0, spot.Position.Y), spot.Yaw), parent);
            TreeModel.BuildChoppable(tree, spot.Gold);
            // The footprint is in the tree's scaled space; divide so it stays a trunk's width.
            var trunk = new Vector3(TreeSpot.TrunkFootprint) / treeManager.GrownScale;
            Footprints.Block(tree, new Vector3(0, 0.5f, 0), trunk);
        }
    }

    /// <summary>The gate, and the group holding its road and hub (the area's "road").</summary>
    public (SceneObject Gate, SceneObject Road) Gate(GatePlan plan, bool active)
    {
        var gate = Place(plan.Gate);
        GateModel.Build(gate);
        Footprints.Block(gate.Transform.GetChild(3).SceneObject, Vector3.Zero, new Vector3(GateModel.Width, GateModel.Height, 0.5f));
        gate.SetActive(active);

        var road = Group(plan.Road.Name, active: active);
        Road(plan.Road with { Name = "Surface" }, road);
        HubModel.Build(Place(plan.Hub, road));
        return (gate, road);
    }

    /// <summary>A tower pad (with its "deftwr" marker, shrunk away until the first tower stands) and its hidden tower.</summary>
    public void TowerSpot(TowerPlan plan, SceneObject? parent)
    {
        var pad = Place(plan.Pad, parent);
        PadModel.BuildTowerPad(pad);
        if (plan.Marked)
        {
            var marker = ModelBuilder.Assemble(pad, "TowerMarker", TowerMarker, new Vector3(0, 4.2f, 0));
            marker.Tag = SceneTags.TowerMarker;
            marker.Transform.LocalScale = Vector3.Zero;
            marker.AddComponent<Hover>().Height = 0.3f;
        }
        var tower = Place(plan.Pad with { Name = plan.TowerName }, parent);
        TowerModel.Build(tower);
        foreach (var leg in TowerModel.Legs)
            Footprints.Block(tower, new Vector3(leg.X, 1, leg.Y), new Vector3(0.4f, 2, 0.4f));
        tower.SetActive(false);
    }

    public SceneObject LandSpot(Spot pad, SceneObject? parent)
    {
        var spot = Place(pad, parent);
        PadModel.BuildLandPad(spot);
        return spot;
    }

    /// <summary>A floor zone whose name is also its tag (the upgrade zones, the revive point, the door zones).</summary>
    public SceneObject Zone(Spot spot, Color color, IReadOnlyList<Part> icon, bool tagged, IReadOnlyList<Part>? sideOn = null, bool turns = true)
    {
        var zone = Place(spot);
        if (tagged) zone.Tag = spot.Name;
        ZoneModel.Build(zone, ZoneRadius, color, icon, sideOn, turns);
        return zone;
    }

    /// <summary>The automatic door: the leaf blocks the way until it slides open; the pillars always do.</summary>
    public void Door(Spot spot)
    {
        var door = Place(spot);
        DoorModel.Build(door);
        var leaf = door.Transform.Find(DoorModel.Track)!.Find(DoorModel.Leaf)!.SceneObject;
        Footprints.Block(leaf, new Vector3(0, DoorModel.Height / 2, 0), DoorModel.LeafSize);
        foreach (var pillar in DoorModel.PillarXs)
            Footprints.Block(door, new Vector3(pillar, 1, 0), new Vector3(DoorModel.PillarWidth, 2, DoorModel.PillarWidth));
    }

    public void ChestStand(Spot chest, int index)
    {
        var stand = Place(chest with { Name = index == 0 ? StandModel.ChestStandName : $"{StandModel.ChestStandName}_{index}" });
        StandModel.BuildChestStand(stand, chest.Name);
        Footprints.Block(stand.Transform.GetChild(0).SceneObject, new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 0.8f));
    }

    /// <summary>Scatters the region's scenery, skipping anything within <paramref name="clearance"/> of a kept-clear point.</summary>
    public void Scatter(ScatterRegion region, SceneObject parent, IReadOnlyList<Vector2> keepClear, float clearance)
    {
        var random = new GameRandom(region.Seed);
        var parts = region.Kind switch { Scenery.Pine => TreeModel.Pine, Scenery.Rock => TreeModel.Rock, _ => TreeModel.Bush };
        for (int i = 0; i < region.Count; i++)
        {
            var at = new Vector3(random.Range(region.Min.X, region.Max.X), 0, random.Range(region.Min.Y, region.Max.Y));
            var flat = new Vector2(at.X, at.Z);
            if (keepClear.Any(p => Vector2.Distance(p, flat) < clearance)) continue;
            var piece = ModelBuilder.Assemble(parent, $"{region.Name}_{i}", parts, at, new Vector3(0, random.Range(0f, 360f), 0));
            piece.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.5f));
        }
    }
}
