using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Animation;
using Stockade.Platform.Effects;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;

namespace Stockade.Game.player;

/// <summary>
/// A tower's soldier: searches a sphere round itself every frame, turns to the zombie it found
/// and sends pooled bullets to where that zombie stands, one per <see cref="fireRate"/> of game
/// time. The bullets carry the player's bullet behaviour: a hit takes the player's damage times
/// the zombie's multiplier, and a miss comes back to the pool after a few seconds.
/// </summary>
public sealed class soldier : Component
{
    public const int BulletCount = 20;
    public const string BulletsParentName = "Soldier Bullets Parent";
    public const float FlightSeconds = 0.2f;

    /// <summary>Fire interval and range of a soldier on a tower that has not been upgraded.</summary>
    public const float BaseFireRate = 0.5f;
    public const float BaseRadius = 10f;

    /// <summary>What one tower upgrade takes off the fire interval and adds to the range.</summary>
    public const float FireRateStep = 0.01f;
    public const float RadiusStep = 0.5f;

    /// <summary>
    /// Upgrades stop helping here: at 40 upgrades the interval would reach 0.1 s and the range
    /// 30 m. Unbounded, the interval crosses 0 after 50 upgrades and the soldier fires every
    /// frame, and the search sphere grows over the whole map.
    /// </summary>
    public const float MinFireRate = 0.1f;
    public const float MaxRadius = 30f;

    private const float TurnSpeed = 10f;
    private const int TargetMask = 1 << Layers.Targets;

    public float radius = BaseRadius;
    public float fireRate = BaseFireRate;
    public float nextFire;
    public bool Aim;
    public SceneObject bullet = null!;
    public SceneObject bulletFirePos = null!;
    public List<SceneObject> bulletList = new();
    public ParticleEffect? weapon_shooting;
    public Animator? SoldierAnimator;
    public SceneObject? Zombie;

    private readonly List<Collider> _inSphere = new();
    // One flight per pooled bullet, so a bullet sent again never has two tweens pulling at it.
    [NonCloned] private Tween[] _flights = [];

    protected override void Awake()
    {
        BulletPool.Fill(Scene, BulletsParentName, bullet, bulletFirePos.Transform.Position, BulletCount, bulletList);
        _flights = new Tween[BulletCount];
        SoldierAnimator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        CastSphereRay(Transform.Position, radius);
        if (Zombie is not null && ZombieHealth.Of(Zombie) is { Value: > 0 })
        {
            var own = Transform.Position;
            var at = Zombie.Transform.Position;
            var flat = new Vector3(at.X - own.X, 0, at.Z - own.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                var wanted = Rotation.LookRotation(flat, Vector3.UnitY);
                Transform.Rotation = Rotation.Slerp(Transform.Rotation, wanted, MathF.Min(1f, Time.DeltaTime * TurnSpeed));
            }
            Fire(at);
        }
        else if (weapon_shooting is { IsPlaying: true } effect)
        {
            effect.Stop();
        }
    }

    /// <summary>
    /// Takes the last zombie the physics query lists inside the sphere. A target that has left
    /// the sphere or the scene (died, or back at its hub for the next wave) is dropped, so the
    /// soldier never shoots across the map at it. The query looks at the target layer only,
    /// where every zombie is: the tower, the ground and the bullets round a soldier made about
    /// seven in ten of the shapes it tested.
    /// </summary>
    public void CastSphereRay(Vector3 center, float sphereRadius)
    {
        float limit = sphereRadius * sphereRadius;
        if (Zombie is not null
            && (!Zombie.ActiveInHierarchy || Vector3.DistanceSquared(Zombie.Transform.Position, center) >= limit))
            Zombie = null;
        Host.Physics.OverlapSphere(center, sphereRadius, _inSphere, TargetMask);
        foreach (var collider in _inSphere)
        {
            var found = collider.SceneObject;
            if (!ZombieTags.IsZombie(found.Tag) || Vector3.DistanceSquared(found.Transform.Position, center) >= limit) continue;
            if (weapon_shooting is { IsStopped: true } effect) effect.Play();
            Aim = true;
            Zombie = found;
        }
    }

    /// <summary>Sends one idle bullet to <paramref name="aimPoint"/> once the fire interval has passed.</summary>
    public void Fire(Vector3 aimPoint)
    {
        if (Time.GameTime <= fireRate + nextFire) return;
        var muzzle = bulletFirePos.Transform.Position;
        for (int i = 0; i < bulletList.Count; i++)
        {
            var b = bulletList[i];
            if (b.ActiveSelf) continue;
            _flights[i].Kill();
            b.Transform.Position = muzzle;
            b.SetActive(true);
            _flights[i] = b.Transform.TweenMove(aimPoint, FlightSeconds).SetEase(Ease.Flash);
            break;
        }
        // Also when every bullet was out: the interval restarts.
        nextFire = (float)Time.GameTime;
    }

    /// <summary>One tower upgrade: a shorter fire interval and a longer reach, within their bounds.</summary>
    public void Upgrade()
    {
        fireRate = MathF.Max(MinFireRate, fireRate - FireRateStep);
        radius = MathF.Min(MaxRadius, radius + RadiusStep);
    }

    /// <summary>Drops the target and recalls every bullet.</summary>
    public void StopFiring()
    {
        Zombie = null;
        Aim = false;
        SoldierAnimator?.SetBool(AnimatorParameters.Lock, false);
        foreach (var b in bulletList) b.SetActive(false);
        weapon_shooting?.Stop();
    }
}
