using System.Collections;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Animation;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.zombies;

/// <summary>
/// A zombie: walks to its hub's gate and punches it, chases the player once the gate is broken,
/// and at zero health falls as a ragdoll, greys out, drops its loot, fills the wave's progress
/// bar and, three seconds later, disappears and asks the game manager whether the wave is over.
/// Its health is the value of the slider on its health bar's first child.
/// </summary>
public sealed class ZombieManager : Component
{
    public const string HeadBone = "mixamorig:Head";
    private const float CheckGateDelay = 1f;
    private const float ChaseStoppingDistance = 0f;
    private const float ChaseRadius = 0.5f;
    private const float ChaseSpeed = 3f;
    private const int GemChance = 5;
    private const float GreyOutSeconds = 0.5f;
    private const float HeadSnap = -100f;
    private const float VanishSeconds = 3f;
    private static readonly Color Grey = new(0.27f, 0.27f, 0.27f, 1f);
    private static readonly Vector3 LootLift = new(0, 1, 0);

    public NavAgent navMeshAgentZombie = null!;
    public Animator zombieAnimator = null!;
    public SceneObject healthBar = null!;
    public Camera? MainCam;
    public Slider Health = null!;
    public bool attack;
    public SceneObject? target;
    public SceneObject? targetGate;
    public Rigidbody[] allBodyParts = [];
    public SceneObject coin = null!;
    public SceneObject gem = null!;
    /// <summary>The loot of this life, hidden until its death.</summary>
    public List<SceneObject> coinList = new();
    public List<SceneObject> Gemlist = new();
    // Loot of earlier lives: each piece is carried again once it has been picked up.
    private List<SceneObject> _droppedCoins = new();
    private List<SceneObject> _droppedGems = new();
    public Collider _collider = null!;
    // The model is a tree of parts with a renderer each: all of them are restored, not only one.
    public Color[] zombieColor = [];
    public MeshRenderer[] zombieRenderer = [];
    public int CoinNo;
    /// <summary>The most coins and gems one life carries.</summary>
    public const int MostCoins = 3, MostGems = 2;
    /// <summary>Over the ground, how near the gate's solid box the zombie must stand for its punches to land.</summary>
    public float strikeReach;

    // Physics moves the ragdoll away from its bones' rest pose; a new life starts from it again.
    [NonCloned] private (Vector3 Position, Quaternion Rotation)[] _bodyPartPoses = [];
    [NonCloned] private float _sceneStoppingDistance;
    // A fist's contacts cost a physics query every step: only a punching zombie's fist is solid.
    [NonCloned] private Collider? _fist;
    [NonCloned] private Sight? _sight;

    /// <summary>
    /// The most of its coins, and of its gems, out in the world when a life began: it never needs
    /// more of a kind than one life's most and those.
    /// </summary>
    public int MostCoinsOut { get; private set; }
    public int MostGemsOut { get; private set; }
    public int CoinsMade => coinList.Count + _droppedCoins.Count;
    public int GemsMade => Gemlist.Count + _droppedGems.Count;

    /// <summary>Every piece of loot this zombie has made: carried in this life or dropped in an earlier one.</summary>
    public IEnumerable<SceneObject> Loot => coinList.Concat(Gemlist).Concat(_droppedCoins).Concat(_droppedGems);

    private GameRandom Random => Host.Random;
    private int LevelLabel => Host.Store.GetInt(ProgressKeys.LevelLabel);

    private menuManager Manager =>
        Host.Singleton<menuManager>() ?? throw new InvalidOperationException("a zombie needs the game manager of its scene");

    private PlayerManager Player =>
        Host.Singleton<PlayerManager>() ?? throw new InvalidOperationException("a zombie needs the player of its scene");

    private gateManager? Gate => targetGate?.GetComponent<gateManager>();

    protected override void Awake()
    {
        zombieAnimator = GetComponent<Animator>()!;
        navMeshAgentZombie = GetComponent<NavAgent>()!;
        _collider = GetComponent<Collider>()!;
        // The same lookup the player's bullets use, so both always meet the same slider.
        Health = ZombieHealth.Of(SceneObject) ?? throw new InvalidOperationException($"the zombie '{Name}' has no health slider");
        allBodyParts = RagdollParts();
        _bodyPartPoses = Array.ConvertAll(allBodyParts, p => (p.Transform.LocalPosition, p.Transform.LocalRotation));
        zombieRenderer = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        MainCam = Host.Singleton<PlayerManager>()?.MainCam;
        _sight = Host.Sight;
        SetSpeedByKind();
        zombieColor = Array.ConvertAll(zombieRenderer, r => r.Color);
        _sceneStoppingDistance = navMeshAgentZombie.StoppingDistance;
        Invoke(nameof(CheckTheGate), CheckGateDelay);
    }

    /// <summary>
    /// The rigid bodies below the zombie's own body (which stays kinematic for the bullets),
    /// apart from the fist's, which strikes gates and is no part of the fall.
    /// </summary>
    private Rigidbody[] RagdollParts()
    {
        var parts = SceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        parts.Remove(GetComponent<Rigidbody>()!);
        _fist = parts.Find(p => p.Tag == SceneTags.Fist)?.GetComponent<Collider>();
        parts.RemoveAll(p => p.Tag == SceneTags.Fist);
        return parts.ToArray();
    }

    private void SetSpeedByKind()
    {
        bool late = LevelLabel >= 4;
        foreach (var kind in ZombieKinds.SpeedOrder)
        {
            if (!kind.Matches(Name)) continue;
            navMeshAgentZombie.Speed = late
                ? Random.Range(kind.LateSpeedMin, kind.LateSpeedMax)
                : Random.Range(kind.EarlySpeedMin, kind.EarlySpeedMax);
        }
    }

    protected override void OnEnable()
    {
        int label = LevelLabel;
        CoinNo = label switch { 1 => 2, 2 => MostCoins, _ => Random.Range(2, MostCoins + 1) };
        float extra = ZombieKinds.Athlete.Matches(Name) ? (label < 4 ? 10f : 15f) : 0f;
        var manager = Manager;
        // The shared base grows, so every later zombie of the wave starts 4 points stronger.
        if (label >= 4) manager.healthOfZombie += 4f;
        Health.MaxValue = extra + manager.healthOfZombie;
        Health.Value = Health.MaxValue;
        attack = false;
        for (int i = 0; i < allBodyParts.Length; i++)
        {
            allBodyParts[i].IsKinematic = true;
            allBodyParts[i].Transform.LocalPosition = _bodyPartPoses[i].Position;
            allBodyParts[i].Transform.LocalRotation = _bodyPartPoses[i].Rotation;
        }
        healthBar.SetActive(false);
        CarryLoot();
        for (int i = 0; i < zombieRenderer.Length; i++) zombieRenderer[i].Color = zombieColor[i];
        // The animator keeps its values while inactive: a zombie that died punching would punch
        // the air at its hub for ever. Its death set the agent's stopping distance to 5 or 8,
        // which would leave it punching short of the gate.
        zombieAnimator.SetBool(AnimatorParameters.Punch, false);
        SetFistStriking(false);
        navMeshAgentZombie.StoppingDistance = _sceneStoppingDistance;
    }

    private void SetFistStriking(bool striking)
    {
        if (_fist is not null) _fist.Enabled = striking;
    }

    /// <summary>
    /// One or two gems for about one zombie in five, else <see cref="CoinNo"/> coins; hidden until
    /// death. The loot of its last life goes back among the dropped pieces, and it carries picked-up
    /// ones again before it makes new ones.
    /// </summary>
    private void CarryLoot()
    {
        _droppedCoins.AddRange(coinList);
        coinList.Clear();
        _droppedGems.AddRange(Gemlist);
        Gemlist.Clear();
        MostCoinsOut = Math.Max(MostCoinsOut, PickupReuse.Out(_droppedCoins));
        MostGemsOut = Math.Max(MostGemsOut, PickupReuse.Out(_droppedGems));
        if (Random.Range(0, GemChance) == GemChance - 1)
        {
            int created = 0;
            do
            {
                AddLoot(gem, "Gem", Gemlist, _droppedGems);
                created++;
            }
            while (created < Random.Range(1, MostGems + 1));
        }
        else
        {
            for (int i = 0; i < CoinNo; i++) AddLoot(coin, "Coin", coinList, _droppedCoins);
        }
    }

    private void AddLoot(SceneObject template, string name, List<SceneObject> into, List<SceneObject> dropped)
    {
        var at = Transform.Position + LootLift;
        var piece = PickupReuse.TakeCollected(dropped, dropped.Count, at, Transform)
            ?? Instantiate(template, at, Quaternion.Identity, Transform);
        piece.Name = name + into.Count;
        into.Add(piece);
    }

    /// <summary>Sends the zombie after the player if its gate broke before it got there.</summary>
    public void CheckTheGate()
    {
        if (Gate is { gateBroken: true }) ChaseThePlayer();
    }

    /// <summary>Attack mode: the player instead of the gate, at a steady pace, right up to it.</summary>
    public void ChaseThePlayer()
    {
        attack = true;
        SetFistStriking(false);
        navMeshAgentZombie.StoppingDistance = ChaseStoppingDistance;
        navMeshAgentZombie.Radius = ChaseRadius;
        navMeshAgentZombie.Speed = ChaseSpeed;
    }

    protected override void Update()
    {
        float value = Health.Value;
        if (value < Health.MaxValue && value > 0 && !healthBar.ActiveSelf) healthBar.SetActive(true);
        if (value > 0) Walk();
        else if (zombieAnimator.Enabled) StartRoutine(Death());
    }

    private void Walk()
    {
        if (attack)
        {
            navMeshAgentZombie.SetDestination(Player.Player.Transform.Position);
            return;
        }
        if (zombieAnimator.GetBool(AnimatorParameters.Punch) || target is null) return;
        var agent = navMeshAgentZombie;
        agent.SetDestination(target.Transform.Position);
        if (agent.PathPending) return;
        // It stops where its fists land on the gate's solid box: the path's end, kept off the
        // gate by the walkers' clearance, may lie beyond an arm's reach. A walk ending sooner punches from there.
        bool inReach = Gate is { } gate && gate.GroundDistanceToSolid(Transform.Position) <= strikeReach;
        if (inReach || agent.RemainingDistance <= agent.StoppingDistance && (!agent.HasPath || agent.Velocity == Vector3.Zero))
            StartPunching(target.Transform.Position);
    }

    /// <summary>
    /// Punching happens standing, facing the gate: with its path kept, a zombie pushed by the
    /// crowd would walk back to its spot sideways and punch the air beside the gate.
    /// </summary>
    private void StartPunching(Vector3 gate)
    {
        zombieAnimator.SetBool(AnimatorParameters.Punch, true);
        SetFistStriking(true);
        navMeshAgentZombie.ResetPath();
        var at = Transform.Position;
        if (new Vector2(gate.X - at.X, gate.Z - at.Z).LengthSquared() > 0)
            Transform.LookAt(new Vector3(gate.X, at.Y, gate.Z));
    }

    protected override void LateUpdate()
    {
        // The bar only faces whoever looks at it: nothing to turn while nobody watches or it is hidden.
        if (!_sight!.Watched || MainCam is null || !healthBar.ActiveSelf) return;
        var bar = healthBar.Transform;
        bar.LookAt(bar.Position + MainCam.Transform.Forward);
    }

    /// <summary>The death: ragdoll, grey-out, loot, progress, and the zombie gone three seconds later.</summary>
    public IEnumerator Death()
    {
        foreach (var part in allBodyParts) part.IsKinematic = false;
        SetFistStriking(false);
        foreach (var kind in ZombieKinds.DeathOrder)
        {
            if (!kind.Matches(Name)) continue;
            GreyOut(Transform.GetChild(kind.BodyChild).SceneObject);
            navMeshAgentZombie.StoppingDistance = kind.DeathStoppingDistance;
        }
        healthBar.SetActive(false);
        navMeshAgentZombie.Enabled = false;
        zombieAnimator.Enabled = false;
        foreach (var piece in coinList) piece.SetActive(true);
        foreach (var piece in Gemlist) piece.SetActive(true);
        _collider.Enabled = false;
        var player = Player;
        player.StopFiring();
        var head = Array.Find(allBodyParts, p => p.Name == HeadBone);
        head?.AddImpulse(head.Transform.Forward * HeadSnap);
        Manager.AdvanceProgressBar();
        if (Gate is { gateBroken: false } gate) gate.zombiesAtTheGate.Remove(SceneObject);
        player.ListOfAllZombies.Remove(SceneObject);

        yield return new WaitForSecondsRealtime(VanishSeconds);
        SceneObject.SetActive(false);
        Manager.ShowDefenceButton();
    }

    private void GreyOut(SceneObject body)
    {
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.TweenColor(Grey, GreyOutSeconds).SetEase(Ease.OutBack);
    }
}
