using System.Collections;
using System.Globalization;
using System.Numerics;
using Stockade.Game.ads;
using Stockade.Game.player;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The two rentals a watched video pays for: the horse (ridden at speed 15) and the super
/// weapon (rockets every 0.3 s, damage 8), each for a countdown of 30 real seconds shown in
/// the rental panel with a give-back button. One rental runs at a time.
/// </summary>
public partial class menuManager
{
    public const int RentalSeconds = 30;
    public const float HorseSpeed = 15f;
    public const float HorseBaseOffset = 0.7f;
    public const float SuperWeaponFireRate = 0.3f;
    public const float SuperWeaponDamage = 8f;
    private const float RentalStartDelay = 0.5f;
    private const float RentalVolume = 0.5f;
    private const int SuperWeaponSlot = 4;
    private const int SuperWeaponPreview = 5;
    private static readonly Vector3 HorseUnderRider = new(0, -0.8f, 0);

    public Routine? IERent;
    public Routine? IERentWeapon;
    public SceneObject? rentedWeapon;
    public SceneObject? superW_msg;

    [NonCloned] private Rental _rental;

    // Where the horse stood before it was first ridden: it goes back there in every world.
    [NonCloned] private (Vector3 Position, Quaternion Rotation)? _horseHome;

    /// <summary>The rental running now, if any.</summary>
    public Rental CurrentRental => _rental;

    /// <summary>
    /// True while a rental holds the player's live values (the horse its speed, the super
    /// weapon its damage and fire rate): an upgrade then only writes the store, and giving the
    /// rental back loads the stored values.
    /// </summary>
    private bool RentalRunning => _rental != Rental.None;

    /// <summary>Asks for the horse video; with a rental running or no video ready nothing happens.</summary>
    public void ShowAdsForRentHorse()
    {
        if (!RentalRunning) Dispatcher?.RequestVideo(RewardedAction.RentHorse);
    }

    /// <summary>Asks for the super-weapon video; with a rental running or no video ready nothing happens.</summary>
    public void ShowAdsForRentWeapon()
    {
        if (!RentalRunning) Dispatcher?.RequestVideo(RewardedAction.TryWeapon);
    }

    /// <summary>The horse video was watched: the ride starts half a second later.</summary>
    public void RentTheHorse() => Invoke(nameof(RentHorseAfter), RentalStartDelay);

    /// <summary>The super-weapon video was watched: the weapon comes half a second later.</summary>
    public void RentTheWeapon() => Invoke(nameof(ActiveWeapon), RentalStartDelay);

    /// <summary>Seats the player on the horse and starts the countdown.</summary>
    public void RentHorseAfter()
    {
        if (RentalRunning || horse is null || Player is not { } player || Host.Singleton<PlayerTouchMovement>() is not { } movement) return;
        _rental = Rental.Horse;
        var mount = horse.Transform;
        _horseHome ??= (mount.Position, mount.Rotation);
        // Its stand zone would ride along as part of the player's body.
        SetHorseZone(false);
        mount.SetParent(player.Transform);
        mount.Rotation = player.Transform.Rotation;
        movement.playerNavMeshAgent.BaseOffset = HorseBaseOffset;
        movement.playerNavMeshAgent.Speed = HorseSpeed;
        mount.LocalPosition = HorseUnderRider;
        movement.playerAnimator.SetBool(AnimatorParameters.Horse, true);
        movement.Horse = horse.GetComponent<Platform.Animation.Animator>();
        movement.horseControl = true;
        var offer = UIElements[HudSlot.HorseOffer];
        offer.SetActive(false);
        offer.Transform.LocalScale = Vector3.Zero;
        ShowRentalPanel(TakeBackHorse);
        IERent = StartRoutine(RentTimeCounter(RentalSeconds));
        player.weapon.SetActive(false);
        player.fakeWeapon?.SetActive(true);
        PlayRentalBurst(Vector3.Zero);
        UIElements[HudSlot.DefenceButton].SetActive(false);
        PlayClip(SoundClip.Horse, RentalVolume);
    }

    /// <summary>Gives the horse back: it returns to where it stood, and the player runs at the stored speed again.</summary>
    public void TakeBackHorse()
    {
        if (_rental != Rental.Horse || horse is null) return;
        _rental = Rental.None;
        PlayRentalBurst(Vector3.Zero);
        var mount = horse.Transform;
        mount.SetParent(null);
        if (Host.Singleton<PlayerTouchMovement>() is { } movement)
        {
            movement.playerNavMeshAgent.BaseOffset = 0;
            movement.playerNavMeshAgent.Speed = Store.GetFloat(ProgressKeys.RunSpeed);
            movement.playerAnimator.SetBool(AnimatorParameters.Horse, false);
            movement.Horse?.SetFloat(AnimatorParameters.MoveX, 0);
            movement.Horse?.SetFloat(AnimatorParameters.MoveY, 0);
            movement.Horse = null;
            movement.horseControl = false;
        }
        if (_horseHome is var (position, rotation)) mount.SetPositionAndRotation(position, rotation);
        SetHorseZone(true);
        if (Player is { } player)
        {
            player.weapon.SetActive(true);
            player.fakeWeapon?.SetActive(false);
        }
        ShowDefenceBetweenWaves();
        UIElements[HudSlot.RentalTimer].SetActive(false);
        StopRoutine(IERent);
        PlayClip(SoundClip.Horse, RentalVolume);
    }

    /// <summary>Arms the player with the rented quad launcher and starts the countdown.</summary>
    public void ActiveWeapon()
    {
        if (RentalRunning || Player is not { } player) return;
        _rental = Rental.SuperWeapon;
        if (Gun is { weapons.Length: > SuperWeaponSlot } gun)
        {
            MeshVisibility.Show(gun.weapons[0], false);
            for (int slot = 1; slot < SuperWeaponSlot; slot++) gun.weapons[slot].SetActive(false);
            gun.weapons[SuperWeaponSlot].SetActive(true);
        }
        if (weaponSkin is { } preview)
        {
            MeshVisibility.Show(preview, false);
            for (int child = 0; child < 3 && child < preview.Transform.ChildCount; child++) preview.Transform.GetChild(child).SceneObject.SetActive(false);
            if (preview.Transform.ChildCount > SuperWeaponPreview) preview.Transform.GetChild(SuperWeaponPreview).SceneObject.SetActive(true);
        }
        player.fireRate = SuperWeaponFireRate;
        player.damage = SuperWeaponDamage;
        UIElements[HudSlot.WeaponRentOffer].SetActive(false);
        ShowRentalPanel(TakeBackSuperWeapon);
        if (rentedWeapon is not null)
        {
            if (rentedWeapon.Transform.Parent?.SceneObject.GetComponent<Collider>() is { } stand) stand.Enabled = false;
            rentedWeapon.SetActive(false);
        }
        ShowDefenceBetweenWaves();
        player.quadLauncher = true;
        PlayRentalBurst(new Vector3(0, 2, 0));
        Invoke(nameof(showMsgSuperWeapon), 1f);
        IERentWeapon = StartRoutine(RentTimeCounterForSuperWeapon(RentalSeconds));
    }

    /// <summary>
    /// Gives the super weapon back: the stored damage and fire rate first, then the chosen
    /// weapon again, so a weapon with a rate of its own (the shotgun's 1 s) keeps it.
    /// </summary>
    public void TakeBackSuperWeapon()
    {
        if (_rental != Rental.SuperWeapon) return;
        _rental = Rental.None;
        CancelInvoke(nameof(showMsgSuperWeapon));
        superW_msg?.SetActive(false);
        LoadPlayerStats();
        int chosen = Store.GetInt(ProgressKeys.ChosenWeapon);
        if (chosen >= 0 && chosen < WeaponActions.Length) WeaponActions[chosen]();
        // The shotgun leaves the super weapon's models as they are.
        if (Gun is { weapons.Length: > SuperWeaponSlot } gun) gun.weapons[SuperWeaponSlot].SetActive(false);
        if (weaponSkin?.Transform is { ChildCount: > SuperWeaponPreview } preview) preview.GetChild(SuperWeaponPreview).SceneObject.SetActive(false);
        PlayRentalBurst(Vector3.Zero);
        UIElements[HudSlot.RentalTimer].SetActive(false);
        StopRoutine(IERentWeapon);
        if (Player?.GunPlace is { } stand)
        {
            if (stand.GetComponent<Collider>() is { } zone) zone.Enabled = true;
            if (stand.Transform.ChildCount > 0) stand.Transform.GetChild(0).SceneObject.SetActive(true);
        }
    }

    /// <summary>Shows "super weapon active".</summary>
    public void showMsgSuperWeapon() => superW_msg?.SetActive(true);

    public IEnumerator RentTimeCounter(int seconds) => Countdown(seconds, TakeBackHorse);

    public IEnumerator RentTimeCounterForSuperWeapon(int seconds) => Countdown(seconds, TakeBackSuperWeapon);

    /// <summary>Shows n, n − 1, … 1, one a real second (slow motion does not stretch it), and gives back on 1.</summary>
    private IEnumerator Countdown(int n, Action takeBack)
    {
        while (n > 0)
        {
            SetText(RentalPanelChild(0), n.ToString(CultureInfo.InvariantCulture));
            n--;
            if (n == 0)
            {
                takeBack();
                UIElements[HudSlot.RentalTimer].SetActive(false);
            }
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private SceneObject? RentalPanelChild(int child) =>
        UIElements[HudSlot.RentalTimer].Transform is { } panel && panel.ChildCount > child ? panel.GetChild(child).SceneObject : null;

    /// <summary>Shows the rental panel with its give-back button bound to <paramref name="giveBack"/> alone.</summary>
    private void ShowRentalPanel(Action giveBack)
    {
        UIElements[HudSlot.RentalTimer].SetActive(true);
        if (RentalPanelChild(HudSlot.RentalGiveBack)?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(giveBack);
        }
    }

    /// <summary>Shows the Defence button, unless a wave runs: a press then would start a second one.</summary>
    public void ShowDefenceBetweenWaves()
    {
        if (Player is not { AttackToZombies: true }) UIElements[HudSlot.DefenceButton].SetActive(true);
    }

    private void SetHorseZone(bool enabled)
    {
        if (horse?.GetComponent<Collider>() is { } zone) zone.Enabled = enabled;
    }

    private void PlayRentalBurst(Vector3 offset)
    {
        if (Horse_Time_Done is null || Player is not { } player) return;
        Horse_Time_Done.Transform.Position = player.Transform.Position + offset;
        Horse_Time_Done.Play();
    }

    private GoogleAdMobController? Dispatcher => Host.Singleton<GoogleAdMobController>() is { IsDestroyed: false } d ? d : null;
}
