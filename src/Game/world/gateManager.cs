using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Platform.Audio;
using Stockade.Platform.Effects;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// A wooden gate that its hub's zombies punch. Every strike of a zombie's fist costs one
/// point; at 10, 5 and 0 one of its three plank groups bursts into loose pieces, and at 0 the
/// gate opens: its waiting zombies run for the player. Three repair steps make it whole again.
/// </summary>
public sealed class gateManager : Component
{
    public const string BrokenLine = "gate is broken!";
    public const string BackupBrokenLine = "gate is broken! Backup";
    public const int FullHealth = 15;
    public const int GroupCount = 3;
    public const int PiecesPerGroup = 4;
    private const int BlockerChild = 3;
    private const float BurstForce = 1000f;

    /// <summary>How near a path's end must come to the revive place to count as reaching it (the place may stand on blocked ground).</summary>
    private const float ReachSlack = 1.5f;

    public int health;
    public SceneObject[] gateWoods = [];
    public ParticleEffect? damageEffect;
    public List<SceneObject> zombiesAtTheGate = new();
    public List<Vector3> InitialPos = new();
    public int gateWoodIndex;
    public int jumpNumber;
    public bool gateBroken;
    public Collider? _collider;
    public Vector3 forceDirection;
    public AudioSource? gateRepairSound;

    protected override void Start()
    {
        health = FullHealth;
        gateWoods = new SceneObject[GroupCount];
        InitialPos.Clear();
        for (int g = 0; g < GroupCount; g++)
        {
            gateWoods[g] = Transform.GetChild(g).SceneObject;
            for (int p = 0; p < PiecesPerGroup; p++) InitialPos.Add(Piece(g, p).LocalPosition);
        }
        _collider = GetComponent<Collider>();
        gateRepairSound = GetComponent<AudioSource>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag != SceneTags.Fist) return;
        health--;
        PlayStrikeEffect(collision);
        switch (health)
        {
            case 10:
                BurstGroup(0);
                gateBroken = true;
                break;
            case 5:
                BurstGroup(1);
                gateBroken = true;
                break;
            case 0:
                Break(BrokenLine);
                zombiesAtTheGate.Clear();
                break;
        }
        // Health can reach 0 without the last group falling (set from outside, or a repair
        // that never finished): the gate must still open.
        if (health <= 0 && (GroupRenderer(2).Enabled || !gateBroken)) Break(BackupBrokenLine);
    }

    private void PlayStrikeEffect(Collision collision)
    {
        if (damageEffect is null) return;
        if (collision.ContactCount > 0) damageEffect.Transform.Position = collision.GetContact(0).Point;
        damageEffect.Play();
    }

    private void Break(string line)
    {
        BurstGroup(2);
        foreach (var zombie in zombiesAtTheGate) Release(zombie);
        // The blocker is what keeps walkers out of the gap: the gap is open now, waiting zombies or not.
        Blocker?.SetActive(false);
        if (_collider is not null) _collider.Enabled = false;
        gateBroken = true;
        Log(line);
    }

    /// <summary>The group's band goes; its pieces appear and fly off, pushed by the blow.</summary>
    private void BurstGroup(int group)
    {
        GroupRenderer(group).Enabled = false;
        // About the gate's own foot: a lever from the far-away world origin would spin the
        // pieces at hundreds of turns a second, since nothing caps a body's spin.
        var blow = forceDirection * BurstForce;
        var at = Transform.Position;
        for (int p = 0; p < PiecesPerGroup; p++)
        {
            var piece = Piece(group, p).SceneObject;
            SetRenderer(piece, true);
            if (piece.GetComponent<Rigidbody>() is not { } body) continue;
            body.IsKinematic = false;
            body.AddForceAtPosition(blow, at);
        }
    }

    private static void Release(SceneObject zombie)
    {
        if (zombie.GetComponent<ZombieManager>() is not { } z) return;
        z.ChaseThePlayer();
        z.zombieAnimator.SetBool(AnimatorParameters.Punch, false);
    }

    /// <summary>One of the three repair steps: one group's pieces go home; the third makes the gate whole again.</summary>
    public void RestoreWoods()
    {
        for (int p = 0; p < PiecesPerGroup; p++)
        {
            var piece = Piece(gateWoodIndex, p);
            if (piece.SceneObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            piece.LocalRotation = Quaternion.Identity;
            piece.LocalPosition = InitialPos[p + jumpNumber];
        }
        gateWoodIndex++;
        jumpNumber += PiecesPerGroup;
        if (gateWoodIndex == GroupCount)
        {
            for (int g = 0; g < GroupCount; g++)
            {
                GroupRenderer(g).Enabled = true;
                for (int p = 0; p < PiecesPerGroup; p++) SetRenderer(Piece(g, p).SceneObject, false);
            }
            gateBroken = false;
            gateWoodIndex = 0;
            jumpNumber = 0;
            CloseKeepingThePlayerIn();
        }
        health = FullHealth;
        if (gateRepairSound is { IsPlaying: false }) gateRepairSound.Play();
    }

    /// <summary>
    /// Shows the blocker again. A player who went out through the gap during the wave (and
    /// touched the gate on the way back, which repairs it) would be shut out of the base for
    /// good: one the closing cuts off from the revive place is put back there.
    /// </summary>
    private void CloseKeepingThePlayerIn()
    {
        var player = Host.Singleton<PlayerManager>();
        bool couldReach = player is not null && ReachesRevivePlace(player);
        Blocker?.SetActive(true);
        if (!couldReach || ReachesRevivePlace(player!)) return;
        var at = player!.revivePlace!.Transform.Position;
        player.GetComponent<NavAgent>()?.Warp(new Vector3(at.X, player.Transform.Position.Y, at.Z));
    }

    private bool ReachesRevivePlace(PlayerManager player)
    {
        if (player.revivePlace is not { } place) return false;
        var corners = new List<Vector2>();
        var home = place.Transform.Position;
        Host.Navigation.CalculatePath(player.Transform.Position, home, corners);
        return corners.Count > 0 && Vector2.Distance(corners[^1], new Vector2(home.X, home.Z)) < ReachSlack;
    }

    /// <summary>
    /// How far <paramref name="from"/> stands, over the ground, from the gate's solid box: what
    /// a fist has to reach across. Without a box, from the gate's foot.
    /// </summary>
    public float GroundDistanceToSolid(Vector3 from)
    {
        var nearest = Transform.Position;
        if (_collider is BoxCollider box)
        {
            var local = Transform.InverseTransformPoint(from);
            var half = box.Size / 2;
            nearest = Transform.TransformPoint(Vector3.Clamp(local, box.Center - half, box.Center + half));
        }
        return new Vector2(from.X - nearest.X, from.Z - nearest.Z).Length();
    }

    private Transform Piece(int group, int piece) => gateWoods[group].Transform.GetChild(piece);

    private MeshRenderer GroupRenderer(int group) =>
        gateWoods[group].GetComponent<MeshRenderer>()
        ?? throw new InvalidOperationException($"plank group {group} of gate '{Name}' has no renderer");

    private static void SetRenderer(SceneObject piece, bool on)
    {
        if (piece.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = on;
    }

    private SceneObject? Blocker => Transform.ChildCount > BlockerChild ? Transform.GetChild(BlockerChild).SceneObject : null;
}
