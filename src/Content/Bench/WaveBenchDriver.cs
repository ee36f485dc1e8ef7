using Stockade.Game.game;
using Stockade.Game.player;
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
    private const float StartAfterSeconds = 2.2f;

    public bool WaveStarted { get; private set; }

    /// <summary>Zombies that cannot die and a player that cannot be hurt keep the whole wave on the map; off, the wave plays out.</summary>
    public bool ToughZombies { get; set; } = true;

    protected override void Update()
    {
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
}
