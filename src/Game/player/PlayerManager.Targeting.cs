using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Physics;

namespace Stockade.Game.player;

/// <summary>Finding the zombie to shoot at and the tree to chop, and the poses that go with them.</summary>
public sealed partial class PlayerManager
{
    // Trees farther than 4 m along the aiming ray are out of the axe's reach.
    private const float ChopReachSquared = 16f;

    private readonly List<Collider> _inSphere = new();

    private PlayerTouchMovement Movement => Host.Singleton<PlayerTouchMovement>()
        ?? throw new InvalidOperationException("the player's movement component has not started");

    private bool MayChop => cutTree && !AttackToZombies;

    /// <summary>The ray straight ahead: fires at a zombie in line, takes up the axe in front of a tree, puts it away in the open.</summary>
    private void AimAhead()
    {
        var origin = Transform.Position + new Vector3(0, YAxis, 0);
        if (Host.Physics.Raycast(origin, Transform.Forward, out var hit, float.PositiveInfinity, targetLayer))
        {
            var hitObject = hit.Collider.SceneObject;
            if (ZombieTags.IsZombie(hitObject.Tag) && Aim)
            {
                BulletDirection = hit.Point - bulletFirePos.Transform.Position;
                Fire();
            }
            if (hitObject.CompareTag(SceneTags.Tree) && MayChop
                && Vector3.DistanceSquared(hitObject.Transform.Position, Transform.Position) < ChopReachSquared)
                ChoppingPose(armAxe: false);
        }
        else if (Axe[1].ActiveSelf)
        {
            GunPose();
        }
    }

    /// <summary>
    /// Locks the first zombie the physics query lists inside the sphere, unless one is locked
    /// already (a lock holds until <see cref="StopFiring"/>), and takes up the axe near a tree.
    /// </summary>
    public void CastSphereRay(Vector3 center, float sphereRadius)
    {
        var movement = Movement;
        // With a zombie locked and no tree to chop, nothing the sphere holds would change anything;
        // the bodies are still brought up to date as the query would have done.
        if (movement.LiveTarget is not null && !MayChop)
        {
            Host.Physics.SyncTransforms();
            return;
        }
        Host.Physics.OverlapSphere(center, sphereRadius, _inSphere);
        foreach (var collider in _inSphere)
        {
            var found = collider.SceneObject;
            if (ZombieTags.IsZombie(found.Tag)
                && Vector3.DistanceSquared(found.Transform.Position, center) < sphereRadius * sphereRadius
                && movement.LiveTarget is null)
            {
                movement.targetToShoot = found;
                Aim = true;
                movement.playerAnimator.SetBool(AnimatorParameters.Lock, true);
                movement.playerAnimator.SetLayerWeight(AnimatorParameters.AimingLayer, 1f);
            }
            else if (found.CompareTag(SceneTags.Tree) && MayChop)
            {
                ChoppingPose(armAxe: true);
            }
        }
    }

    private void ChoppingPose(bool armAxe)
    {
        Movement.playerAnimator.SetLayerWeight(AnimatorParameters.ChoppingLayer, 1f);
        Axe[0].SetActive(false);
        Axe[1].SetActive(true);
        if (armAxe && Axe[1].GetComponent<Collider>() is { Enabled: false } blade) blade.Enabled = true;
        weapon.SetActive(false);
    }

    private void GunPose()
    {
        var movement = Movement;
        movement.playerAnimator.SetLayerWeight(AnimatorParameters.ChoppingLayer, 0f);
        Axe[1].SetActive(false);
        Axe[0].SetActive(true);
        // The gun stays on the back while riding.
        if (!movement.horseControl) weapon.SetActive(true);
    }
}
