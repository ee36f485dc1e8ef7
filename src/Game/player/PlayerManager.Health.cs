using System.Collections;
using System.Globalization;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Animation;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.player;

/// <summary>
/// Health, death and revive: zombies touching the player during a wave drain the health bar,
/// being left alone refills it, an empty bar kills the player and slows the game down, and a
/// revive brings the player back at the revive point.
/// </summary>
public sealed partial class PlayerManager
{
    public const float TurnsRedBelow = 0.5f;
    public const float RechargesBelow = 0.6f;
    public const float DiesAt = 0.1f;
    public const float SlowTimeScale = 0.3f;
    public const float NormalFixedStep = 0.02f;
    private const float RechargeDelay = 1f;
    private const float RechargeSeconds = 3f;
    private static readonly Color Hurt = new(1f, 0f, 0f, 1f);
    private static readonly Color Healthy = new(0.4f, 0.98f, 0.65f, 1f);

    [NonCloned] private Image? _health;
    [NonCloned] private bool _turningRed;
    [NonCloned] private bool _rechargePending;
    [NonCloned] private double _lastZombieContact = double.NegativeInfinity;
    [NonCloned] private Tween _recharge;
    [NonCloned] private Tween _rechargeColor;
    [NonCloned] private Routine? _slowMotion;

    /// <summary>The image on the health bar's first child, whose fill is the player's health (1 full).</summary>
    public Image? HealthImage => _health ??= healthBar?.Transform is { ChildCount: > 0 } bar
        ? bar.GetChild(0).SceneObject.GetComponent<Image>()
        : null;

    /// <summary>The health bar's container, shown during a wave.</summary>
    private SceneObject? HealthFrame => healthBar?.Transform.Parent?.SceneObject;

    protected override void OnTriggerStay(Collider other)
    {
        if (!AttackToZombies) return;
        if (!died && ZombieTags.IsZombie(other.Tag)) TakeHit();
        else if (HealthImage is { FillAmount: < RechargesBelow } && LeftAlone && !_rechargePending && !_recharge.IsActive)
        {
            _rechargePending = true;
            Invoke(nameof(ChargeTheHealth), RechargeDelay);
        }
    }

    /// <summary>No zombie touched the living player in the last physics step.</summary>
    private bool LeftAlone => Time.FixedTime - _lastZombieContact > Time.FixedDeltaTime * 1.5f;

    /// <summary>
    /// One zombie's touch: on even frames the bar loses <see cref="reduceHealth"/>. A touch also
    /// stops a refill that is waiting or running, so the bar only refills once the player is left alone.
    /// </summary>
    private void TakeHit()
    {
        if (HealthImage is not { } health) return;
        _lastZombieContact = Time.FixedTime;
        if (_rechargePending)
        {
            CancelInvoke(nameof(ChargeTheHealth));
            _rechargePending = false;
        }
        _recharge.Kill();
        _rechargeColor.Kill();
        if (Time.FrameCount % 2 == 0) health.FillAmount -= reduceHealth;
        if (health.FillAmount < TurnsRedBelow && !_turningRed)
        {
            _turningRed = true;
            health.TweenColor(Hurt, 1f).SetEase(Ease.OutBack);
        }
        if (health.FillAmount <= DiesAt) Die();
    }

    private void Die()
    {
        var movement = Movement;
        var animator = movement.playerAnimator;
        animator.SetLayerWeight(AnimatorParameters.AimingLayer, 0f);
        animator.SetBool(AnimatorParameters.Chop, false);
        animator.SetBool(AnimatorParameters.Lock, false);
        animator.SetBool(AnimatorParameters.Dying, true);
        movement.playerNavMeshAgent.Enabled = false;
        HealthFrame?.SetActive(false);
        died = true;

        var manager = Manager;
        // A revive hid the offer at scale 0: a second death in the same scene must show it again.
        var offer = manager.UIElements[HudSlot.ReviveByAdButton];
        offer.Transform.LocalScale = Vector3.One;
        if (offer.Transform.ChildCount > HudSlot.ReviveOfferBadge) offer.Transform.GetChild(HudSlot.ReviveOfferBadge).LocalScale = Vector3.One;
        offer.SetActive(true);
        weapon.SetActive(false);
        movement.Joystick.SceneObject.SetActive(false);

        var failed = manager.UIElements[HudSlot.WaveFailedPanel];
        if (failed.Transform.ChildCount > HudSlot.WaveFailedLevel
            && failed.Transform.GetChild(HudSlot.WaveFailedLevel).SceneObject.GetComponent<Text>() is { } level)
            level.Content = "关卡" + Host.Store.GetInt(ProgressKeys.LevelLabel).ToString(CultureInfo.InvariantCulture);
        failed.SetActive(true);

        _slowMotion?.Stop();
        _slowMotion = StartRoutine(SlowMotion());
    }

    /// <summary>
    /// The death sequence, in real time: the death overlay half a second after the bar went,
    /// then slow motion that lasts at least 2 s and as long as the player stays dead.
    /// </summary>
    public IEnumerator SlowMotion()
    {
        HealthFrame?.SetActive(false);
        yield return new WaitForSecondsRealtime(0.5f);
        Manager.UIElements[HudSlot.DeathOverlay].SetActive(true);
        yield return new WaitForSecondsRealtime(0.5f);
        if (died)
        {
            SetTimeScale(SlowTimeScale);
            yield return new WaitForSecondsRealtime(2f);
            while (died) yield return null;
        }
        SetTimeScale(1f);
    }

    private void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * NormalFixedStep;
    }

    /// <summary>Refills the bar over 3 s and turns it green again.</summary>
    public void ChargeTheHealth()
    {
        _rechargePending = false;
        if (HealthImage is not { } health) return;
        _recharge.Kill();
        _rechargeColor.Kill();
        _turningRed = false;
        _recharge = health.TweenFillAmount(1f, RechargeSeconds).SetEase(Ease.OutQuad);
        _rechargeColor = health.TweenColor(Healthy, 1f).SetEase(Ease.OutBack);
    }

    /// <summary>Brings the dead player back at the revive point with the bar refilling.</summary>
    public void Revive()
    {
        var movement = Movement;
        movement.MovementAmount = Vector2.Zero;
        movement.playerNavMeshAgent.Enabled = true;
        movement.playerAnimator.SetLayerWeight(AnimatorParameters.AimingLayer, 1f);
        movement.playerAnimator.SetBool(AnimatorParameters.Dying, false);
        movement.Enabled = true;
        HealthFrame?.SetActive(true);
        died = false;

        var manager = Manager;
        var slots = manager.UIElements;
        foreach (int slot in (ReadOnlySpan<int>)[HudSlot.DeathOverlay, HudSlot.ReviveByAdButton, HudSlot.WaveFailedPanel])
            if (slot < slots.Length) slots[slot]?.SetActive(false);
        if (HudSlot.ReviveByAdButton < slots.Length && slots[HudSlot.ReviveByAdButton] is { } offer)
        {
            offer.Transform.LocalScale = Vector3.Zero;
            if (offer.Transform.ChildCount > HudSlot.ReviveOfferBadge) offer.Transform.GetChild(HudSlot.ReviveOfferBadge).LocalScale = Vector3.Zero;
        }
        weapon?.SetActive(true);
        if (revivePlace is not null)
        {
            revivePlace.SetActive(true);
            var at = revivePlace.Transform.Position;
            // Through the agent, so the agent and the body agree on where the player is.
            movement.playerNavMeshAgent.Warp(new Vector3(at.X, Transform.Position.Y, at.Z));
        }
        ChargeTheHealth();
        foreach (var zombie in ListOfAllZombies)
            if (zombie.ActiveInHierarchy) zombie.GetComponent<Animator>()?.SetBool(AnimatorParameters.Scream, false);
        // The last zombie may have fallen while the player was dead (a soldier's shot): the wave ends now.
        manager.ShowDefenceButton();
    }

    protected override void LateUpdate()
    {
        if (healthBar is null || MainCam is null) return;
        var bar = healthBar.Transform;
        bar.LookAt(bar.Position + MainCam.Transform.Forward);
    }
}
