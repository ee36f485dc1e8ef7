using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;

namespace Stockade.Game.world;

/// <summary>
/// A pickup: wood, a coin or a gem. Once shown it settles for about a second, then flies to the
/// character whenever it comes within its radius; touching the character adds one to the
/// matching counter. Until the first tower stands, a pickup made with 40 wood in hand plays the
/// cut-scene that shows the tower spot.
/// </summary>
public sealed class woodActive : Component
{
    private const float WoodRadius = 5f;
    private const float LootRadius = 40f;
    private const float HomingHeight = 2f;
    private const float HomingTime = 1f;
    private const int TowerGuideWood = 40;
    private const float TowerGuideDelay = 2f;
    // The blink: a 1 s delay, then six fades of 0.3 s.
    private const float GuideSeconds = 1f + 6 * 0.3f;
    private const float GuideGrace = 0.5f;

    public Ease easeEffect = Ease.OutQuad;

    /// <summary>Homing is on. Never cleared: a piece shown again homes while it settles anew.</summary>
    public bool Active;
    public float disatnceFromPlayer;
    public mateial WichMaterial;

    [NonCloned] private Tween _homing;

    private menuManager Manager => Host.Singleton<menuManager>()
        ?? throw new InvalidOperationException("a pickup needs the game manager of its scene");

    private PlayerTouchMovement Movement => Host.Singleton<PlayerTouchMovement>()
        ?? throw new InvalidOperationException("the tower guide needs the player's movement component");

    protected override void OnEnable() => StartRoutine(FindPlayer());

    /// <summary>Lets the piece come to rest before it may fly; coins and gems drop and bounce first.</summary>
    public IEnumerator FindPlayer()
    {
        if (WichMaterial == mateial.wood)
        {
            disatnceFromPlayer = WoodRadius;
            yield return new WaitForSecondsRealtime(1f);
        }
        else
        {
            var body = GetComponent<Rigidbody>();
            if (body is not null) body.IsKinematic = false;
            // Loot leaves the zombie that carried it, so it stays where it fell.
            Transform.SetParent(null, worldPositionStays: true);
            disatnceFromPlayer = LootRadius;
            yield return new WaitForSecondsRealtime(Host.Random.Range(1f, 1.5f));
            if (body is not null) body.IsKinematic = true;
        }
        Active = true;
    }

    protected override void Update()
    {
        if (!Active || !CharacterWithin(out var character)) return;
        // Each frame aims a fresh one-second move at where the character is now; only the
        // newest move would show, so the older one goes.
        _homing.Kill();
        var target = character.Transform.Position + new Vector3(0, HomingHeight, 0);
        _homing = Transform.TweenMove(target, HomingTime).SetEase(easeEffect);
    }

    /// <summary>
    /// Whether a collider of the character (the player's object, tagged "Player") touches the
    /// pickup radius. The piece tests those few colliders, not everything around it.
    /// </summary>
    private bool CharacterWithin([NotNullWhen(true)] out SceneObject? character)
    {
        var physics = Host.Physics;
        bool tested = false;
        character = Host.Singleton<PlayerManager>()?.SceneObject;
        if (character is not null && character.CompareTag(SceneTags.Player))
        {
            var components = character.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider collider) continue;
                tested = true;
                if (physics.OverlapSphere(Transform.Position, disatnceFromPlayer, collider)) return true;
            }
        }
        // Like any query, a look brings the physics world up to date, so it sees the same moves in the same order.
        if (!tested) physics.SyncTransforms();
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneTags.Player)) return;
        var store = Host.Store;
        var at = Transform.Position;
        (Host.Singleton<PlayerManager>() ?? throw new InvalidOperationException("a pickup needs the player"))
            .ShowScoresPlusOne(at.X, at.Z);
        string key = CounterKey(WichMaterial);
        Manager.WriteCurrency(key, store.GetInt(key) + 1);

        // The delayed call outlives the hiding below: delayed calls run on hidden objects.
        if (store.GetInt(ProgressKeys.WoodCollectMission) == 0 && store.GetInt(ProgressKeys.Wood) >= TowerGuideWood)
            Invoke(nameof(DirectToTowerDefense), TowerGuideDelay);

        _homing.Kill();
        // The throw and the endless spin of a tree's piece carry the piece as their id.
        Host.Tweens.Kill(SceneObject);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// First half of the tower guide: freezes the player and blinks the tower spot through its guide camera.
    /// A scene without the camera or the frame skips that piece of the show.
    /// </summary>
    public void DirectToTowerDefense()
    {
        var movement = Movement;
        movement.pause = true;
        // Scheduled before anything that could fail: whatever goes wrong below, control comes
        // back once the blink would have ended.
        Invoke(nameof(CutSceneToFollowCam), GuideSeconds + GuideGrace);
        movement.Freeze();
        var manager = Manager;
        TowerCamera(manager)?.SetActive(true);
        if (TowerFrame(manager) is not { } frame) return;
        frame.SceneObject.SetActive(true);
        frame.TweenFade(0f, 0.3f).SetDelay(1f).SetLoops(6, LoopType.Yoyo).SetEase(Ease.InOutSine)
            .OnComplete(CutSceneToFollowCam);
    }

    /// <summary>Second half: the frame stays lit, the guide camera hands the view back and the player moves again.</summary>
    public void CutSceneToFollowCam()
    {
        CancelInvoke(nameof(CutSceneToFollowCam));
        try
        {
            var manager = Manager;
            TowerFrame(manager)?.TweenFade(1f, 0.1f).SetEase(Ease.Flash);
            TowerCamera(manager)?.SetActive(false);
        }
        finally
        {
            Movement.PlayTheGame();
        }
    }

    private static SceneObject? TowerCamera(menuManager manager) =>
        manager.GCam.Length > GuideCamera.Tower ? manager.GCam[GuideCamera.Tower] : null;

    private static string CounterKey(mateial material) => material switch
    {
        mateial.wood => ProgressKeys.Wood,
        mateial.coin => ProgressKeys.Coin,
        mateial.gem => ProgressKeys.Gem,
        _ => throw new ArgumentOutOfRangeException(nameof(material), material, "not a pickup material"),
    };

    /// <summary>The sprite that marks the first tower spot: the frame object's mesh, if the scene has one.</summary>
    private static MeshRenderer? TowerFrame(menuManager manager) => manager.TowerDefenseFrame?.GetComponent<MeshRenderer>();
}
