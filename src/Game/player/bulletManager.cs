using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>
/// A pooled bullet of the player. A zombie hit takes the player's damage times the zombie's
/// multiplier from its health and sends the bullet back to the pool; anything else it passes.
/// </summary>
public sealed class bulletManager : Component
{
    private const int HitVibrationMs = 50;

    /// <summary>
    /// A bullet that hit nothing comes back after this long. Without it, twenty misses in a row
    /// (into the ground, a wall) would leave the gun with nothing to fire until some zombie died.
    /// </summary>
    public const float MaxFlightSeconds = 3f;

    // A reused bullet starts at rest.
    protected override void OnEnable()
    {
        GetComponent<Rigidbody>()?.WakeUp();
        Invoke(nameof(SetActive), MaxFlightSeconds);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetActive));
        GetComponent<Rigidbody>()?.Sleep();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var zombie = collision.Collider.SceneObject;
        if (!ZombieTags.IsZombie(zombie.Tag)) return;
        // The damage is read at the hit, so an upgrade reaches bullets already in flight.
        if (Host.Singleton<PlayerManager>() is { } player && ZombieHealth.Of(zombie) is { } health)
            health.Value -= ZombieTags.DamageMultiplier(zombie.Tag) * player.damage;
        SceneObject.SetActive(false);
        DeviceVibration.Vibrate(Host, HitVibrationMs);
    }

    /// <summary>Sends the bullet back to the pool; for animation events.</summary>
    public void SetActive() => SceneObject.SetActive(false);
}
