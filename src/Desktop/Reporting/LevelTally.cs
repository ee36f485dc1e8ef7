namespace Stockade.Desktop.Reporting;

/// <summary>What one level of a run took and gave: from its first frame to the win (or the run's end).</summary>
internal sealed class LevelTally(string world, int level, double startedAt)
{
    public string World { get; } = world;
    public int Level { get; } = level;
    public double StartedAt { get; } = startedAt;
    public double Seconds { get; set; }
    public bool Won { get; set; }
    public int Kills { get; set; }
    public int Deaths { get; set; }
    public int AdsShown { get; set; }

    /// <summary>Errors of game code logged during the level.</summary>
    public int Errors { get; set; }

    /// <summary>Scene objects (active or not) when the level ended: pools that do not return show here.</summary>
    public int LiveObjects { get; set; }

    /// <summary>Zombies in the scene when the level ended, each one held by its hub for the next wave.</summary>
    public int Zombies { get; set; }

    /// <summary>The zombies' share of <see cref="LiveObjects"/>: their bodies and every piece of loot they made.</summary>
    public int ZombieObjects { get; set; }

    /// <summary>The bullets of the soldiers on the towers bought so far.</summary>
    public int TowerObjects { get; set; }

    /// <summary>Pickups lying out in the world for the player, apart from the zombies' loot.</summary>
    public int PickupObjectsOut { get; set; }

    /// <summary>Hidden pickups apart from the zombies' loot: the trees' next pieces and those picked up.</summary>
    public int PickupObjectsHeld { get; set; }

    /// <summary>Land areas bought in this world.</summary>
    public int AreasOpen { get; set; }

    /// <summary>The most loot pieces one zombie had made when the level ended.</summary>
    public int MostLootOfOneZombie { get; set; }

    /// <summary>
    /// Pieces the trees and zombies made beyond their reuse: each may hold a batch (one life's
    /// most coins, and gems) and as many more as it had out in the world when it refilled.
    /// </summary>
    public int PiecesBeyondReuse { get; set; }

    /// <summary>The most zombies one wave of the level brought out.</summary>
    public int ZombiesReleased { get; set; }

    /// <summary>The managed heap after a full collection when the level ended.</summary>
    public double ManagedMiB { get; set; }

    /// <summary>The process's resident memory right after that collection.</summary>
    public double ResidentMiB { get; set; }

    /// <summary>Per currency key: (gained, spent).</summary>
    public SortedDictionary<string, (long Gained, long Spent)> Currencies { get; } = new(StringComparer.Ordinal);

    public void Count(string currency, long change)
    {
        var (gained, spent) = Currencies.GetValueOrDefault(currency);
        Currencies[currency] = change > 0 ? (gained + change, spent) : (gained, spent - change);
    }
}
