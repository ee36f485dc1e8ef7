using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Animation;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>
/// Moves the character with the floating joystick (or the keyboard and gamepad stick), turns
/// it towards the zombie being shot at, drives the walk animation on the character and on the
/// ridden horse, and decides whether the character may chop trees.
/// </summary>
public sealed class PlayerTouchMovement : Component
{
    private const float TurnRate = 30f;

    /// <summary>
    /// The one instance of the scene of the thread's current host. Components reach it through
    /// their own host (<c>Host.Singleton&lt;PlayerTouchMovement&gt;()</c>) instead.
    /// </summary>
    public static PlayerTouchMovement? playerTouchMovementCls
    {
        get => GameHost.Current.Singleton<PlayerTouchMovement>();
        set => GameHost.Current.SetSingleton(value);
    }

    public Vector2 JoystickSize = new(200, 200);
    public FloatingJoystick Joystick = null!;
    public NavAgent playerNavMeshAgent = null!;
    [NonCloned] public Finger? MovementFinger;

    /// <summary>Stick deflection: x screen-right, y screen-up, length at most 1.</summary>
    public Vector2 MovementAmount;

    public Animator playerAnimator = null!;
    public SceneObject? targetToShoot;

    /// <summary><see cref="targetToShoot"/>, unless that object was destroyed without a recall.</summary>
    public SceneObject? LiveTarget => targetToShoot is { IsDestroyed: false } target ? target : null;
    public bool horseControl;
    public bool pause;
    public Animator? Horse;

    // True while the keyboard or gamepad stick drove MovementAmount last frame.
    [NonCloned] private bool _stickHeld;

    private bool GameStarted => Host.Singleton<menuManager>() is { gameState: true };

    protected override void Start()
    {
        playerAnimator = GetComponent<Animator>()
            ?? throw new InvalidOperationException($"the player '{Name}' needs an Animator");
        Host.SetSingleton(this);
        playerNavMeshAgent.Speed = Host.Store.GetFloat(ProgressKeys.RunSpeed);
    }

    protected override void OnEnable()
    {
        var input = Host.Input;
        input.EnableMultiTouch();
        input.FingerDown += HandleFingerDown;
        input.FingerUp += HandleLoseFinger;
        input.FingerMove += HandleFingerMove;
    }

    protected override void OnDisable()
    {
        var input = Host.Input;
        input.FingerDown -= HandleFingerDown;
        input.FingerUp -= HandleLoseFinger;
        input.FingerMove -= HandleFingerMove;
        input.DisableMultiTouch();
    }

    public void HandleFingerDown(Finger finger)
    {
        if (MovementFinger is not null || !GameStarted) return;
        MovementFinger = finger;
        MovementAmount = Vector2.Zero;
        Joystick.SceneObject.SetActive(true);
        Joystick.RectTransform.SizeDelta = JoystickSize;
        Joystick.RectTransform.AnchoredPosition = ClampStartPosition(Joystick.ToCanvas(finger.ScreenPosition));
    }

    public void HandleFingerMove(Finger finger)
    {
        if (finger != MovementFinger) return;
        // The width bounds both axes, so the knob's reach is a circle.
        float maxMovement = JoystickSize.X / 2f;
        var offset = Joystick.ToCanvas(finger.ScreenPosition) - Joystick.RectTransform.AnchoredPosition;
        if (offset.Length() > maxMovement) offset = Vector2.Normalize(offset) * maxMovement;
        Joystick.Knob.AnchoredPosition = offset;
        MovementAmount = offset / maxMovement;
    }

    public void HandleLoseFinger(Finger finger)
    {
        if (finger != MovementFinger || !GameStarted) return;
        MovementFinger = null;
        Joystick.Knob.AnchoredPosition = Vector2.Zero;
        Joystick.SceneObject.SetActive(false);
        MovementAmount = Vector2.Zero;
    }

    /// <summary>Keeps a new joystick centre (in the joystick's canvas units) on the screen; the right edge is left open.</summary>
    public Vector2 ClampStartPosition(Vector2 startPosition)
    {
        var half = JoystickSize / 2f;
        float screenHeight = Joystick.AreaSize.Y;
        float x = startPosition.X < half.X ? half.X : startPosition.X;
        float y = startPosition.Y < half.Y ? half.Y
            : startPosition.Y > screenHeight - half.Y ? screenHeight - half.Y
            : startPosition.Y;
        return new Vector2(x, y);
    }

    /// <summary>A guide camera's pause: the character stops where it stands and its run cycle rests.</summary>
    public void Freeze()
    {
        pause = true;
        playerAnimator.SetFloat(AnimatorParameters.MoveX, 0f);
        playerAnimator.SetFloat(AnimatorParameters.MoveY, 0f);
    }

    /// <summary>Ends a guide camera's pause.</summary>
    public void PlayTheGame()
    {
        pause = false;
        Log("regular mode");
    }

    protected override void Update()
    {
        FollowStick();
        var player = Host.Singleton<PlayerManager>();
        if (player is { died: true } || pause) return;

        var step = playerNavMeshAgent.Speed * Time.DeltaTime * new Vector3(MovementAmount.X, 0, MovementAmount.Y);
        playerNavMeshAgent.Move(step);

        ShowWalk(playerAnimator);
        if (horseControl && Horse is not null) ShowWalk(Horse);

        if (player is not null)
        {
            // Chopping is allowed only at rest, and only where the radius says the door was opened.
            if (MovementAmount.X != 0 || MovementAmount.Y != 0) player.cutTree = false;
            else if (player.radius == 2f) player.cutTree = true;
        }

        Face(step);
    }

    private void ShowWalk(Animator animator)
    {
        animator.SetFloat(AnimatorParameters.MoveX, MovementAmount.X);
        animator.SetFloat(AnimatorParameters.MoveY, MovementAmount.Y);
    }

    /// <summary>The keyboard and gamepad stick deflect the joystick whenever no finger owns it.</summary>
    private void FollowStick()
    {
        if (MovementFinger is not null || !GameStarted) return;
        var stick = Host.Input.Stick;
        if (stick.IsDeflected)
        {
            MovementAmount = stick.Value;
            _stickHeld = true;
        }
        else if (_stickHeld)
        {
            // Letting go of the keys stops the character the way lifting the finger does.
            MovementAmount = Vector2.Zero;
            _stickHeld = false;
        }
    }

    private void Face(Vector3 step)
    {
        var body = playerNavMeshAgent.Transform;
        if (LiveTarget is { } target)
        {
            var own = body.Position;
            var to = target.Transform.Position;
            var flat = new Vector3(to.X - own.X, 0, to.Z - own.Z);
            // A target straight above or below gives no direction to turn to.
            if (flat.LengthSquared() < 1e-8f) return;
            var wanted = Rotation.LookRotation(flat, Vector3.UnitY);
            body.Rotation = Rotation.Slerp(body.Rotation, wanted, Time.DeltaTime * TurnRate);
        }
        else
        {
            body.LookAt(body.Position + step, Vector3.UnitY);
        }
    }
}
