using System.Collections;
using System.Numerics;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;

namespace Stockade.Game.world;

/// <summary>
/// An offer stand: a trigger zone that opens its offer panel while the player stands in it
/// between waves and tells the game manager what the offer is about (the gun or the chest,
/// its child 0). The weapon stand's gun bobs over it. One rental at a time: while one runs,
/// neither rental is offered.
/// </summary>
public sealed class forSale : Component
{
    public const float BobHeight = 3f;
    private const float BobSeconds = 1f;
    private const float ChestPopSeconds = 0.5f;
    private const float HorsePopSeconds = 0.3f;

    public Offer product;

    // The gun's resting local position, read before it first moves.
    [NonCloned] private Vector3? _gunRest;
    [NonCloned] private Routine? _bob;

    protected override void OnEnable()
    {
        if (product == Offer.Weapon && Offered is { } gun)
        {
            _gunRest ??= gun.LocalPosition;
            _bob = StartRoutine(MoveTheGun());
        }
    }

    protected override void OnDisable()
    {
        _bob?.Stop();
        if (Offered is { } gun) Host.Tweens.Kill(gun);
    }

    /// <summary>The offered object: the displayed gun or the chest.</summary>
    private Transform? Offered => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>From its rest, after a real second, the gun bobs up by <see cref="BobHeight"/> and back, for good.</summary>
    public IEnumerator MoveTheGun()
    {
        var gun = Offered!;
        var rest = _gunRest!.Value;
        Host.Tweens.Kill(gun);
        gun.LocalPosition = rest;
        yield return new WaitForSecondsRealtime(1f);
        gun.TweenLocalMoveY(rest.Y + BobHeight, BobSeconds).SetEase(Ease.InOutSine).SetLoops(100000, LoopType.Yoyo).SetId(gun);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != SceneTags.Player || Host.Singleton<menuManager>() is not { } manager) return;
        bool building = !WaveRunning;
        bool renting = manager.CurrentRental != Rental.None || Host.Singleton<PlayerTouchMovement>() is { Horse: not null };
        switch (product)
        {
            case Offer.Chest when building:
                Open(manager.UIElements[HudSlot.ChestOffer], ChestPopSeconds);
                manager.chosenChest = Offered?.SceneObject;
                break;
            case Offer.Weapon when building && !renting:
                Open(manager.UIElements[HudSlot.WeaponRentOffer], ChestPopSeconds);
                manager.rentedWeapon = Offered?.SceneObject;
                break;
            case Offer.Horse when building && !renting:
                Open(manager.UIElements[HudSlot.HorseOffer], HorsePopSeconds);
                break;
        }
        manager.UIElements[HudSlot.DefenceButton].SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != SceneTags.Player || Host.Singleton<menuManager>() is not { } manager) return;
        if (!WaveRunning)
        {
            var panel = manager.UIElements[product switch
            {
                Offer.Chest => HudSlot.ChestOffer,
                Offer.Weapon => HudSlot.WeaponRentOffer,
                _ => HudSlot.HorseOffer,
            }];
            Host.Tweens.Kill(panel.Transform);
            panel.Transform.LocalScale = Vector3.Zero;
            panel.SetActive(false);
        }
        if (Host.Singleton<PlayerTouchMovement>() is { horseControl: true }) return;
        manager.ShowDefenceBetweenWaves();
        Host.Singleton<GoogleAdMobController>()?.ShowBanner();
    }

    private bool WaveRunning => Host.Singleton<PlayerManager>() is { AttackToZombies: true };

    private void Open(SceneObject panel, float seconds)
    {
        panel.SetActive(true);
        Host.Tweens.Kill(panel.Transform);
        panel.Transform.TweenScale(1f, seconds).SetEase(Ease.OutBack).SetId(panel.Transform);
    }
}
