using System.Collections;
using System.Globalization;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;

namespace Stockade.Game.zombies;

/// <summary>
/// A hub that releases its wave's zombies one at a time, scattered around it, with short
/// real-time pauses: new ones from its templates (three giants among them once, from
/// "level_label" 3), or, once it holds enough, every zombie it ever created brought back.
/// </summary>
public sealed class SpawnZombies : Component
{
    private const int GiantSlot = 2;
    private const int RegularSlots = 2;
    private const int GiantsFrom = 3;
    private const int RegularsBeforeGiants = 5;
    private const int GiantsPerScene = 3;
    private const float Scatter = 5f;
    private const float PauseSpread = 0.5f;

    public SceneObject[] Zombie = [];
    public List<SceneObject> ZombiesGate = new();
    public SceneObject gate = null!;
    public int rndMin;
    public int rndMax;
    public int countGiantZombie;
    public float zombieRnd;

    protected override void Start()
    {
        zombieRnd = Host.Store.GetInt(ProgressKeys.Level) > 2 ? 1f : 1.5f;
        rndMin = 0;
        rndMax = RegularSlots;
    }

    /// <summary>
    /// The spawning routine of one wave; the game manager runs it as its own routine, and it
    /// runs to its end whatever happens to the wave or the player meanwhile.
    /// </summary>
    public IEnumerator InstantiateZombie()
    {
        var gateOfHub = gate.GetComponent<gateManager>()
            ?? throw new InvalidOperationException($"the gate '{gate.Name}' of hub '{Name}' has no gate component");
        int count = Manager.numberOfZombies;
        // Only this hub's own: hubs that share a gate start their waves in the same frame.
        gateOfHub.zombiesAtTheGate.RemoveAll(ZombiesGate.Contains);
        if (ZombiesGate.Count >= count)
        {
            // Every zombie this hub ever made comes back, also beyond this wave's number. One
            // released after the last wave ended may still be about; if it is dying, its death
            // has counted it out already, and listed again it would never leave the list.
            for (int i = 0; i < ZombiesGate.Count; i++)
            {
                var zombie = ZombiesGate[i].GetComponent<ZombieManager>()!;
                if (zombie.SceneObject.ActiveSelf && zombie.Health.Value <= 0) continue;
                BringBack(zombie, gateOfHub);
                yield return Pause();
            }
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                Create(i, gateOfHub);
                yield return Pause();
            }
        }
    }

    private menuManager Manager =>
        Host.Singleton<menuManager>() ?? throw new InvalidOperationException("a hub needs the game manager of its scene");

    private PlayerManager Player =>
        Host.Singleton<PlayerManager>() ?? throw new InvalidOperationException("a hub needs the player of its scene");

    /// <summary>A hidden zombie rises again at the hub; one still fighting stays where it is, as it is, and joins this wave.</summary>
    private void BringBack(ZombieManager z, gateManager gateOfHub)
    {
        var zombie = z.SceneObject;
        if (!zombie.ActiveSelf)
        {
            zombie.Transform.SetPositionAndRotation(ScatteredPoint(), Quaternion.Identity);
            z.navMeshAgentZombie.Enabled = true;
            z.zombieAnimator.Enabled = true;
            z._collider.Enabled = true;
            zombie.SetActive(true);
        }
        if (gateOfHub.health <= 0)
        {
            z.attack = true;
            if (gateOfHub._collider is { } c) c.Enabled = false;
        }
        else
        {
            gateOfHub.zombiesAtTheGate.Add(zombie);
            if (gateOfHub._collider is { } c) c.Enabled = true;
        }
        var living = Player.ListOfAllZombies;
        if (!living.Contains(zombie)) living.Add(zombie);
    }

    private void Create(int index, gateManager gateOfHub)
    {
        int slot = Host.Random.Range(rndMin, rndMax);
        var zombie = Instantiate(Zombie[slot], ScatteredPoint(), Quaternion.Identity);
        zombie.Name += index.ToString(CultureInfo.InvariantCulture);
        ZombiesGate.Add(zombie);
        var z = zombie.GetComponent<ZombieManager>()!;
        z.target = gate;
        z.targetGate = gate;
        gateOfHub.zombiesAtTheGate.Add(zombie);
        Player.ListOfAllZombies.Add(zombie);
        if (Host.Store.GetInt(ProgressKeys.LevelLabel) >= GiantsFrom) ScheduleGiant();
    }

    /// <summary>After five zombies the hub's next three are giants, once per scene.</summary>
    private void ScheduleGiant()
    {
        if (ZombiesGate.Count >= RegularsBeforeGiants && countGiantZombie < GiantsPerScene)
        {
            rndMin = rndMax = GiantSlot;
            countGiantZombie++;
        }
        else
        {
            rndMin = 0;
            rndMax = RegularSlots;
        }
    }

    private Vector3 ScatteredPoint() =>
        Transform.Position + new Vector3(Host.Random.Range(-Scatter, Scatter), 0, Host.Random.Range(-Scatter, Scatter));

    private WaitForSecondsRealtime Pause() => new(Host.Random.Range(zombieRnd - PauseSpread, zombieRnd));
}
