using System.Numerics;
using Stockade.Platform.Animation;
using Stockade.Platform.Scenes;
using P = Stockade.Game.game.AnimatorParameters;

namespace Stockade.Content.Rigs;

/// <summary>
/// Poses the character (and the tower soldiers) from its animator after every frame: the walk
/// blended by the length of (moveX, moveY), the aiming layer or "lock", the chopping layer or
/// "chop", the riding pose on "horse" and the fall on "Dying".
/// </summary>
public sealed class CharacterRig : Component
{
    private const float LayerRate = 12f;
    private const float FallSeconds = 0.7f;

    private Gait _gait = new(1.2f, 2.6f);
    private Animator? _animator;
    [NonCloned] private HumanoidBones? _bones;
    private float _aim;
    private float _chop;
    private float _chopTime;
    private float _ride;
    private float _fall;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _bones = HumanoidBones.Of(Transform);
    }

    protected override void LateUpdate()
    {
        if (_animator is not { Enabled: true } a || _bones is null) return;
        float dt = Time.DeltaTime;
        float t = a.PlaybackTime;

        float riding = a.GetBool(P.Horse) ? 1f : 0f;
        _gait.Advance(dt, new Vector2(a.GetFloat(P.MoveX), a.GetFloat(P.MoveY)).Length() * (1f - riding));
        _aim = Blend.Toward(_aim, MathF.Max(a.GetLayerWeight(P.AimingLayer), a.GetBool(P.Lock) ? 1f : 0f), LayerRate, dt);
        float chopTarget = MathF.Max(a.GetLayerWeight(P.ChoppingLayer), a.GetBool(P.Chop) ? 1f : 0f);
        _chopTime = chopTarget > 0f ? _chopTime + dt : 0f;
        _chop = Blend.Toward(_chop, chopTarget, LayerRate, dt);
        _ride = Blend.Toward(_ride, riding, LayerRate, dt);
        _fall = a.GetBool(P.Dying) ? MathF.Min(1f, _fall + dt / FallSeconds) : 0f;

        var pose = HumanoidMotions.CarryGun(HumanoidMotions.Walk(_gait.Phase, _gait.Amount, t));
        pose = HumanoidPose.Lerp(pose, HumanoidMotions.Ride(pose, t), _ride);
        pose = pose.WithArms(HumanoidMotions.Aim(pose, t), _aim);
        pose = pose.WithArms(HumanoidMotions.Chop(pose, _chopTime), _chop);
        if (_fall > 0f) pose = HumanoidPose.Lerp(pose, HumanoidMotions.Fall(_fall, _bones.HipHeight), Blend.SmoothStep(_fall * 3f));
        _bones.Apply(pose);
    }
}
