using System.Numerics;
using Stockade.Platform.Animation;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using P = Stockade.Game.game.AnimatorParameters;

namespace Stockade.Content.Rigs;

/// <summary>
/// Poses a zombie after every frame: a shamble paced by how fast it really moves (its agent
/// moves it, the animator has no speed), "punch" and "scream", and a fall once its animator
/// is switched off at death. It stands again when the animator is switched back on. The pose is
/// a function of the rig's clock and blends alone, so the bones are only written while the
/// zombie is in sight (far ones every other frame) or something solid hangs on them (the
/// punching fist): a crowd nobody watches costs no posing, and plays the same. Unposed bones
/// catch up the moment an animator switch changes (a punch starting makes the fist solid).
/// </summary>
public sealed class ZombieRig : Component
{
    private const float LayerRate = 10f;
    private const float FallSeconds = 0.6f;
    private const float FarSquared = 40f * 40f;

    /// <summary>Ground speed, in m/s, that counts as a full stride.</summary>
    public float FullStrideSpeed { get; set; } = 3f;

    private Gait _gait = new(0.9f, 2.2f);
    private Animator? _animator;
    [NonCloned] private HumanoidBones? _bones;
    [NonCloned] private Collider[]? _solids;
    // How many of the solids are switched on, counted when one switches rather than read every frame.
    [NonCloned] private int _solidsOn;
    [NonCloned] private RenderBounds? _bounds;
    [NonCloned] private Sight? _sight;
    [NonCloned] private bool _oddFrame;
    // The last frame left the bones unposed; they hold an older pose.
    [NonCloned] private bool _stale;
    [NonCloned] private bool _fallen;
    // Whether the animator runs, followed through its switches rather than read every frame.
    [NonCloned] private bool _animating;
    // The animator's "punch" and "scream", read when they change rather than looked up by name every frame.
    [NonCloned] private bool _punching;
    [NonCloned] private bool _screaming;
    private Vector3 _lastPosition;
    private float _time;
    private float _punch;
    private float _scream;
    private float _fall;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _bones = HumanoidBones.Of(Transform);
        _solids = SceneObject.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.SceneObject != SceneObject).ToArray();
        foreach (var solid in _solids) solid.ActiveAndEnabledChanged += CountSolids;
        CountSolids();
        _bounds = GetComponent<RenderBounds>();
        _sight = Host.Sight;
        _lastPosition = Transform.Position;
        if (_animator is null) return;
        ReadSwitches();
        _animator.BoolChanged += OnSwitch;
        _animator.ActiveAndEnabledChanged += FollowAnimator;
        FollowAnimator();
    }

    protected override void LateUpdate()
    {
        if (_animator is null || _bones is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        float speed = (position - _lastPosition).Length() / dt;
        _lastPosition = position;

        _fallen = !_animating;
        if (_fallen)
        {
            _fall = MathF.Min(1f, _fall + dt / FallSeconds);
        }
        else
        {
            _fall = 0f;
            _time += dt;
            _gait.Advance(dt, speed / FullStrideSpeed);
            _punch = Blend.Toward(_punch, _punching ? 1f : 0f, LayerRate, dt);
            _scream = Blend.Toward(_scream, _screaming ? 1f : 0f, LayerRate, dt);
        }
        _stale = !Posed(position);
        if (!_stale) Apply();
    }

    /// <summary>Writes the pose of the rig's state as the last frame left it.</summary>
    private void Apply()
    {
        _bones!.Prefetch();
        if (_fallen)
        {
            _bones!.Apply(HumanoidMotions.Fall(_fall, _bones.HipHeight));
            return;
        }
        var pose = HumanoidMotions.Reach(HumanoidMotions.Walk(_gait.Phase, _gait.Amount, _time), _time);
        pose = pose.WithArms(HumanoidMotions.Punch(pose, _time), _punch);
        pose = HumanoidPose.Lerp(pose, HumanoidMotions.Scream(pose, _time), _scream);
        _bones!.Apply(pose);
    }

    private void FollowAnimator() => _animating = _animator!.IsActiveAndEnabled;

    private void CountSolids()
    {
        _solidsOn = 0;
        foreach (var solid in _solids!)
            if (solid.IsActiveAndEnabled) _solidsOn++;
    }

    private void ReadSwitches()
    {
        _punching = _animator!.GetBool(P.Punch);
        _screaming = _animator.GetBool(P.Scream);
    }

    private void OnSwitch()
    {
        ReadSwitches();
        if (!_stale) return;
        _stale = false;
        Apply();
    }

    /// <summary>Whether this frame writes the bones: something solid hangs on them, or it shows, and in full when near.</summary>
    private bool Posed(Vector3 position)
    {
        if (_solidsOn > 0) return true;
        var sight = _sight!;
        // Unwatched, the bounds are not even placed.
        if (!sight.Watched || _bounds is not null && !sight.Sees(_bounds.WorldCentre, _bounds.Radius)) return false;
        _oddFrame = !_oddFrame;
        return _oddFrame || sight.DistanceSquared(position) < FarSquared;
    }
}
