using Stockade.Platform.Animation;
using Stockade.Platform.Scenes;
using P = Stockade.Game.game.AnimatorParameters;

namespace Stockade.Content.Rigs;

/// <summary>
/// Poses a zombie after every frame: a shamble paced by how fast it really moves (its agent
/// moves it, the animator has no speed), "punch" and "scream", and a fall once its animator
/// is switched off at death. It stands again when the animator is switched back on.
/// </summary>
public sealed class ZombieRig : Component
{
    private const float LayerRate = 10f;
    private const float FallSeconds = 0.6f;

    /// <summary>Ground speed, in m/s, that counts as a full stride.</summary>
    public float FullStrideSpeed { get; set; } = 3f;

    private Gait _gait = new(0.9f, 2.2f);
    private Animator? _animator;
    [NonCloned] private HumanoidBones? _bones;
    private System.Numerics.Vector3 _lastPosition;
    private float _time;
    private float _punch;
    private float _scream;
    private float _fall;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _bones = HumanoidBones.Of(Transform);
        _lastPosition = Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (_animator is null || _bones is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        float speed = (position - _lastPosition).Length() / dt;
        _lastPosition = position;

        if (!_animator.Enabled)
        {
            _fall = MathF.Min(1f, _fall + dt / FallSeconds);
            _bones.Apply(HumanoidMotions.Fall(_fall, _bones.HipHeight));
            return;
        }
        _fall = 0f;
        _time += dt;
        _gait.Advance(dt, speed / FullStrideSpeed);
        _punch = Blend.Toward(_punch, _animator.GetBool(P.Punch) ? 1f : 0f, LayerRate, dt);
        _scream = Blend.Toward(_scream, _animator.GetBool(P.Scream) ? 1f : 0f, LayerRate, dt);

        var pose = HumanoidMotions.Reach(HumanoidMotions.Walk(_gait.Phase, _gait.Amount, _time), _time);
        pose = pose.WithArms(HumanoidMotions.Punch(pose, _time), _punch);
        pose = HumanoidPose.Lerp(pose, HumanoidMotions.Scream(pose, _time), _scream);
        _bones.Apply(pose);
    }
}
