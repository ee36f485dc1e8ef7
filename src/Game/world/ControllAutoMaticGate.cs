using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Audio;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.world;

/// <summary>
/// One floor zone of the automatic sliding door. On the jungle side (<see cref="DoorMode.enter"/>)
/// the door opens while the player stands in the zone and closes when it leaves; on the base
/// side (<see cref="DoorMode.exit"/>) the HUD offers <see cref="OpenBtn"/>, which opens it for 5 coins.
/// </summary>
public sealed class ControllAutoMaticGate : Component
{
    public const float OpenX = -45.3f;
    public const float ClosedX = -36.85f;
    public const int DoorPrice = 5;
    public const float ButtonShownX = -130f;
    public const float ButtonHiddenX = 500f;
    private const float SlideSeconds = 2f;
    private const float ZoneDelay = 0.5f;
    private const float ButtonSeconds = 0.3f;
    private const float OfferRadius = 20f;
    private const float DoorOpenRadius = 2f;

    public SceneObject AutomaticGate = null!;
    public SceneObject OpenBtn = null!;
    public DoorMode doorMode;
    public AudioSource? gateOpenSnd;

    // The floor disc that lights up while the open button is offered.
    [NonCloned] private ZoneSprite? _sprite;
    [NonCloned] private Tween _shake;

    private PlayerManager Player =>
        Host.Singleton<PlayerManager>() ?? throw new InvalidOperationException("a door zone needs the player of its scene");

    private menuManager Manager =>
        Host.Singleton<menuManager>() ?? throw new InvalidOperationException("a door zone needs the game manager of its scene");

    private RectTransform ButtonRect => OpenBtn.GetComponent<RectTransform>()!;

    protected override void OnEnable()
    {
        gateOpenSnd = AutomaticGate.GetComponent<AudioSource>();
        _sprite ??= new ZoneSprite(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != SceneTags.Player) return;
        if (doorMode == DoorMode.enter)
        {
            SlideDoor(OpenX, ZoneDelay);
            Invoke(nameof(closeGateSound), ZoneDelay);
            return;
        }
        var player = Player;
        if (player.AttackToZombies || player.DoorIsOpen) return;
        ButtonRect.TweenAnchorPosX(ButtonShownX, ButtonSeconds).SetEase(Ease.OutBack);
        OpenBtn.SetActive(true);
        OpenBtn.GetComponent<Button>()!.Interactable = true;
        _sprite?.Light();
        Manager.UIElements[HudSlot.DefenceButton].SetActive(false);
        player.radius = OfferRadius;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != SceneTags.Player) return;
        var player = Player;
        if (doorMode == DoorMode.enter)
        {
            SlideDoor(ClosedX, ZoneDelay);
            player.DoorIsOpen = false;
            Invoke(nameof(closeGateSound), ZoneDelay);
            // Home through the doorway: the way on into the base need not cross the base-side zone.
            if (TowardsTheDoor(other.Transform.Position)) OfferDefence(player);
            return;
        }
        ButtonRect.TweenAnchorPosX(ButtonHiddenX, ButtonSeconds).SetEase(Ease.InBack);
        OpenBtn.GetComponent<Button>()!.Interactable = false;
        _sprite?.Rest();
        OfferDefence(player);
    }

    /// <summary>Defence again, unless the player is on the way out (paid), riding, or in a wave (it would start a second one).</summary>
    private void OfferDefence(PlayerManager player)
    {
        bool riding = Host.Singleton<PlayerTouchMovement>() is { horseControl: true };
        if (!player.DoorIsOpen && !riding && !player.AttackToZombies) Manager.UIElements[HudSlot.DefenceButton].SetActive(true);
    }

    /// <summary>
    /// Whether the player left this zone through its side that faces the door, rather than
    /// sideways or away. The leaf slides across the doorway along its own X, so its place along
    /// its forward axis, the way through, never changes.
    /// </summary>
    private bool TowardsTheDoor(Vector3 at)
    {
        var leaf = AutomaticGate.Transform;
        var offset = at - Transform.Position;
        float through = Vector3.Dot(offset, leaf.Forward) * MathF.Sign(Vector3.Dot(leaf.Position - Transform.Position, leaf.Forward));
        return through > MathF.Abs(Vector3.Dot(offset, leaf.Right));
    }

    public void closeGateSound() => gateOpenSnd?.Play();

    /// <summary>The open button: the door slides open for 5 coins; with fewer the button shakes.</summary>
    public void OneTheAutomaticDoor()
    {
        int coins = Host.Store.GetInt(ProgressKeys.Coin);
        if (coins < DoorPrice)
        {
            // A shake reads its rest position when it starts: a second tap mid-shake would
            // walk the button away, so the running one is finished first.
            _shake.Kill(complete: true);
            _shake = ButtonRect.TweenShakeAnchorPos(0.5f, 10f, 35, 90f, snapping: false, fadeOut: true).SetEase(Ease.Flash);
            return;
        }
        SlideDoor(OpenX, 0f);
        ButtonRect.TweenAnchorPosX(ButtonHiddenX, ButtonSeconds).SetEase(Ease.InBack);
        OpenBtn.SetActive(false);
        var player = Player;
        player.radius = DoorOpenRadius;
        player.DoorIsOpen = true;
        Manager.WriteCurrency(ProgressKeys.Coin, coins - DoorPrice);
        closeGateSound();
    }

    private void SlideDoor(float x, float delay) =>
        AutomaticGate.Transform.TweenLocalMoveX(x, SlideSeconds).SetEase(Ease.OutBounce).SetDelay(delay);
}
