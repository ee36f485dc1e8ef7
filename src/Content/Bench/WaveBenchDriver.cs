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

    /// <summary>The crowd is out when five in six of its zombies stand this close to the player (larger crowds need room).</summary>
    public const float CrowdRadius = 6f;
    // A crowd that cannot close in further counts as out this long after its last zombie came.
    private const double GatherSeconds = 30;
    private double _allSentAt = double.PositiveInfinity;

    public bool WaveStarted { get; private set; }

    /// <summary>True from the frame every hub had sent its whole wave and the crowd stood round the player.</summary>
    public bool CrowdOut { get; private set; }

    /// <summary>Zombies that cannot die and a player that cannot be hurt keep the whole wave on the map; off, the wave plays out.</summary>
    public bool ToughZombies { get; set; } = true;

    protected override void Update()
    {
        if (WaveStarted && !CrowdOut) CrowdOut = RoundThePlayer();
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

    private bool RoundThePlayer()
    {
        var manager = Host.Singleton<menuManager>()!;
        var player = Host.Singleton<PlayerManager>()!.Transform.Position;
        int all = 0, near = 0;
        float radius = Radius(manager.ZombiesHub.Length * manager.numberOfZombies);
        foreach (var hub in manager.ZombiesHub)
        {
            if (hub.GetComponent<SpawnZombies>() is not { } spawner) continue;
            if (spawner.ZombiesGate.Count < manager.numberOfZombies) return false;
            foreach (var z in spawner.ZombiesGate)
            {
                all++;
                if (z.ActiveSelf && System.Numerics.Vector3.Distance(z.Transform.Position, player) < radius) near++;
            }
        }
        if (double.IsPositiveInfinity(_allSentAt)) _allSentAt = Time.GameTime;
        return near >= all * 5 / 6 || Time.GameTime >= _allSentAt + GatherSeconds;
    }

    /// <summary>Room round the player for <paramref name="zombies"/>: 6 m, or about a square metre each.</summary>
    public static float Radius(int zombies) => MathF.Max(CrowdRadius, MathF.Sqrt(zombies / MathF.PI));
}
