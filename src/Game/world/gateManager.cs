using Stockade.Game.zombies;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// A wooden gate that its hub's zombies punch: every strike of a fist tagged "damage" costs one
/// point, the gate counts as broken from 10 on, and at 0 it lets its waiting zombies through.
/// The plank groups that burst at 10, 5 and 0 are not modelled yet.
/// </summary>
public sealed class gateManager : Component
{
    public const string FistTag = "damage";
    private const int FullHealth = 15;
    private const int BlockerChild = 3;
    private const int RepairSteps = 3;

    public int health;
    public List<SceneObject> zombiesAtTheGate = new();
    public int gateWoodIndex;
    public bool gateBroken;
    public Collider? _collider;

    protected override void Start()
    {
        health = FullHealth;
        _collider = GetComponent<Collider>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag != FistTag) return;
        health--;
        if (health is 10 or 5) gateBroken = true;
        if (health != 0) return;
        foreach (var zombie in zombiesAtTheGate) Release(zombie);
        if (_collider is not null) _collider.Enabled = false;
        gateBroken = true;
        Log("gate is broken!");
        zombiesAtTheGate.Clear();
    }

    private void Release(SceneObject zombie)
    {
        if (zombie.GetComponent<ZombieManager>() is { } z)
        {
            z.ChaseThePlayer();
            z.zombieAnimator.SetBool(ZombieManager.PunchParameter, false);
        }
        Blocker?.SetActive(false);
    }

    /// <summary>One of the three repair steps; the third makes the gate whole again.</summary>
    public void RestoreWoods()
    {
        gateWoodIndex++;
        if (gateWoodIndex == RepairSteps)
        {
            gateBroken = false;
            gateWoodIndex = 0;
            // The blocker is what keeps zombies out of the gap: a whole gate stops them again.
            Blocker?.SetActive(true);
        }
        health = FullHealth;
    }

    private SceneObject? Blocker => Transform.ChildCount > BlockerChild ? Transform.GetChild(BlockerChild).SceneObject : null;
}
