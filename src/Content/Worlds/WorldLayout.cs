using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>
/// Where everything of one world stands, in world metres (+X east, +Z north, the camera
/// looking north): the base and its main gate, the four areas for sale, the tower pads, zones,
/// stands, the door to the jungle with the trees beyond it, and the scenery. Each world has its own table.
/// </summary>
public sealed record WorldLayout
{
    /// <summary>The world's index: its scene is "World_" followed by it.</summary>
    public required int Index { get; init; }

    /// <summary>The world the next-world button leads to; the last world leads to itself.</summary>
    public required int NextWorld { get; init; }

    public required Spot PlayerStart { get; init; }

    /// <summary>The whole world's grass, under every patch.</summary>
    public required GroundPatch World { get; init; }

    /// <summary>Ground that is always there and walkable: the base, the wilds the roads cross, the jungle.</summary>
    public required IReadOnlyList<GroundPatch> Grounds { get; init; }

    public required IReadOnlyList<RoadRun> Paths { get; init; }
    public required IReadOnlyList<FenceRun> BaseFences { get; init; }
    public required GatePlan MainGate { get; init; }
    public required IReadOnlyList<AreaPlan> Areas { get; init; }

    /// <summary>The automatic door to the jungle, and its two floor zones (base side pays, jungle side opens by itself).</summary>
    public required Spot Door { get; init; }
    public required Spot DoorExitZone { get; init; }
    public required Spot DoorEnterZone { get; init; }

    /// <summary>The sign beside the door that shows its price.</summary>
    public required Spot DoorSign { get; init; }

    /// <summary>Where a new game's first coins lie, on the way from the start to the door they pay for.</summary>
    public required Spot StarterCoins { get; init; }

    public required IReadOnlyList<TowerPlan> Towers { get; init; }
    public required Spot WeaponUpgrade { get; init; }
    public required Spot BodyUpgrade { get; init; }
    public required Spot RevivePoint { get; init; }
    public required Spot WeaponStand { get; init; }
    public required Spot HorseStand { get; init; }

    /// <summary>The chest stands; a chest's opened state is kept under its name and the world (<see cref="Game.game.ProgressKeys.ChestKey"/>).</summary>
    public required IReadOnlyList<Spot> ChestStands { get; init; }

    /// <summary>The choppable trees, all beyond the jungle door (one of gold), where the character's search radius lets it chop.</summary>
    public required IReadOnlyList<TreeSpot> Trees { get; init; }

    /// <summary>Low shrubs inside the base: scenery, not for chopping.</summary>
    public required IReadOnlyList<TreeSpot> BaseShrubs { get; init; }

    /// <summary>Untagged scenery framing the map, kept off the walkable ground except for undergrowth.</summary>
    public required IReadOnlyList<ScatterRegion> SceneryRegions { get; init; }

    public string SceneName => Game.game.WorldScenes.Name(Index);

    /// <summary>The tower spot the tower guide shows, tower 4: the first to build.</summary>
    public TowerPlan FirstTower => Towers.Single(t => t.Number == 4);

    /// <summary>Where scenery must not land: on the chests' stands, the door's zones and the paths.</summary>
    public IReadOnlyList<Vector2> KeepClear =>
    [
        .. ChestStands.Select(s => Flat(s.Position)),
        Flat(DoorEnterZone.Position),
        .. Paths.SelectMany(p => Enumerable.Range(0, (int)(p.Length / 3) + 1).Select(i => Vector2.Lerp(p.From, p.To, i * 3 / p.Length))),
    ];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
