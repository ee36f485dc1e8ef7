using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>
/// A rocket of the quad launcher: it explodes on the first zombie it meets, without damage of
/// its own (the unseen bullets fired with it do the damage), or expires after a while.
/// </summary>
public sealed class rocket : Component
{
    private const float Lifetime = 6f;
    private const float ExplosionTime = 2f;
    private const int HitVibrationMs = 80;

    protected override void OnEnable()
    {
        GetComponent<Rigidbody>()?.WakeUp();
        Invoke(nameof(Expire), Lifetime);
    }

    protected override void OnDisable() => GetComponent<Rigidbody>()?.Sleep();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ZombieTags.IsZombie(collision.Collider.Tag)) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        CancelInvoke(nameof(Expire));
        SceneObject.SetActive(false);
        DeviceVibration.Vibrate(Host, HitVibrationMs);
        if (Host.Singleton<PlayerManager>()?.explosion is not { } explosion)
        {
            Destroy(SceneObject);
            return;
        }
        explosion.SceneObject.SetActive(true);
        explosion.Transform.Position = point;
        explosion.Play();
        Invoke(nameof(DisableParticle), ExplosionTime);
    }

    /// <summary>Hides the shared explosion and removes the spent rocket, which is never reused.</summary>
    public void DisableParticle()
    {
        Host.Singleton<PlayerManager>()?.explosion?.SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    /// <summary>A rocket that met no zombie goes away.</summary>
    public void Expire()
    {
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
