using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Bench;

/// <summary>
/// Plays the part of the player in the benchmark scene: once the game manager has found its
/// hubs and gates, it starts play and a wave of the top band; by default its zombies cannot die,
/// so the whole wave stays on the map, and the player cannot be hurt, so it stays in the fight.
/// </summary>
public sealed class WaveBenchDriver : Component
{
    public const int TopBandLevel = 15;
    private const float StartAfterSeconds = 4f;

    // Zombies still settle after the last one left its hub.
    private const float SettleSeconds = 2f;
    private double _allOutAt = double.PositiveInfinity;

    public bool WaveStarted { get; private set; }

    /// <summary>True once every hub has sent its whole wave and the crowd had time to spread.</summary>
    public bool CrowdOut => Time.GameTime >= _allOutAt + SettleSeconds;

    /// <summary>Zombies that cannot die and a player that cannot be hurt keep the whole wave on the map; off, the wave plays out.</summary>
    public bool ToughZombies { get; set; } = true;

    protected override void Update()
    {
        if (WaveStarted && double.IsPositiveInfinity(_allOutAt) && AllOut()) _allOutAt = Time.GameTime;
        if (WaveStarted || Time.GameTime < StartAfterSeconds || Host.Singleton<menuManager>() is not { } manager) return;
        Host.Store.SetInt(ProgressKeys.Level, TopBandLevel);
        manager.StartTheGame();
        manager.Defence();
        if (ToughZombies)
        {
            manager.healthOfZombie = 1e6f;
            // The crowd's touches still drain the bar every even frame, by nothing: the player stays.
            if (Host.Singleton<PlayerManager>() is { } player) player.reduceHealth = 0f;
        }
        WaveStarted = true;
    }

    private bool AllOut()
    {
        var manager = Host.Singleton<menuManager>()!;
        foreach (var hub in manager.ZombiesHub)
            if (hub.GetComponent<SpawnZombies>() is { } spawner && spawner.ZombiesGate.Count < manager.numberOfZombies) return false;
        return true;
    }
}
