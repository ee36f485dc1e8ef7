using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Effects;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>Shots from the bullet pool, rocket volleys, and recalling everything when a target dies.</summary>
public sealed partial class PlayerManager
{
    private const float BulletForce = 200f;
    private const float RocketForce = 100f;
    private const int SingleShotSound = 0;
    private const int ShotgunSound = 1;
    private const int RocketSound = 3;

    /// <summary>Shoots along <see cref="BulletDirection"/> when the fire interval has passed; the muzzle flashes while aiming.</summary>
    public void Fire()
    {
        if (Time.GameTime > fireRate + nextFire)
        {
            if (quadLauncher) LaunchRockets();
            LaunchBullets();
            // Also when no bullet was idle: the interval restarts and the shot still sounds.
            nextFire = (float)Time.GameTime;
            PlayShotSound();
        }
        if (Aim) MuzzleFlash?.Play();
    }

    /// <summary>Drops the target and calls every bullet back to the pool, those in flight too.</summary>
    public void StopFiring()
    {
        var movement = Movement;
        movement.targetToShoot = null;
        Aim = false;
        movement.playerAnimator.SetBool(AnimatorParameters.Lock, false);
        movement.playerAnimator.SetLayerWeight(AnimatorParameters.AimingLayer, 0f);
        foreach (var b in bulletList) b.SetActive(false);
        MuzzleFlash?.Stop();
    }

    private ParticleEffect? MuzzleFlash => weapon.GetComponent<WeaponManager>()?.gunFireEffect;

    private void LaunchRockets()
    {
        BulletSpeed = RocketForce;
        foreach (var point in rocketFirePos)
        {
            var r = Instantiate(rocket, point.Transform.Position, Quaternion.Identity);
            r.SetActive(true);
            r.GetComponent<Rigidbody>()?.AddForce(BulletSpeed * BulletDirection);
        }
    }

    /// <summary>One idle bullet, or every idle one with the shotgun and the launcher (whose bullets fly unseen beside the rockets).</summary>
    private void LaunchBullets()
    {
        var muzzle = bulletFirePos.Transform.Position;
        foreach (var b in bulletList)
        {
            if (b.ActiveSelf) continue;
            if (!quadLauncher) BulletSpeed = BulletForce;
            ShowBullet(b, !quadLauncher);
            b.Transform.Position = muzzle;
            b.SetActive(true);
            // A steady force over one step, not an impulse: a farther aim point gives a faster bullet.
            b.GetComponent<Rigidbody>()?.AddForce(BulletSpeed * BulletDirection);
            if (!shotgun && !quadLauncher) break;
        }
    }

    /// <summary>The bullet's mesh, its first child (its effect) and its trail, the effect on the bullet itself.</summary>
    private static void ShowBullet(SceneObject b, bool shown)
    {
        MeshVisibility.Show(b, shown);
        if (b.Transform.ChildCount > 0) b.Transform.GetChild(0).SceneObject.SetActive(shown);
        if (b.GetComponent<ParticleEffect>() is { } trail) trail.Enabled = shown;
    }

    private void PlayShotSound()
    {
        int slot = shotgun ? ShotgunSound : SingleShotSound;
        if (quadLauncher)
        {
            HideLauncherParts();
            slot = RocketSound;
        }
        if (audioPlayer is null || slot >= Sfxs.Length) return;
        audioPlayer.Clip = Sfxs[slot];
        audioPlayer.Play();
    }

    /// <summary>The first two children of the registered gun, which the launcher replaces while it is rented.</summary>
    private void HideLauncherParts()
    {
        if (Host.Singleton<WeaponManager>()?.Transform is not { } gun) return;
        for (int i = 0; i < 2 && i < gun.ChildCount; i++) gun.GetChild(i).SceneObject.SetActive(false);
    }
}
