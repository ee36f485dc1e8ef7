/*
 * Poses a horse in code after each frame's updates. Awake finds the animator and the bones and
 * records the body's resting position; LateUpdate feeds the length of the movement input to the
 * Gait, whose phase and amount then drive legs, body, neck and tail. While the animator is
 * disabled or a needed bone was not found, the pose and the stride clock stand still.
 */
using System.Numerics;
using Stockade.Content.Models;
using Stockade.Platform.Animation;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using P = Stockade.Game.game.AnimatorParameters;

namespace Stockade.Content.Rigs;

/// <summary>
/// Poses the horse from its animator's two walk parameters: a trot (diagonal legs together) that
/// grows with the stick, the body bobbing and the head nodding; standing, it swishes its tail.
/// </summary>
public sealed class HorseRig : Component
{
    private const float LegSwing = 32f;

    // Diagonal pairs move together in a trot.
    private static readonly float[] LegPhase = [0f, MathF.PI, MathF.PI, 0f];

    private Gait _gait = new(1.0f, 3.2f);
    private Animator? _animator;
    [NonCloned] private Transform? _body;
    [NonCloned] private Transform? _neck;
    [NonCloned] private Transform? _tail;
    [NonCloned] private Transform[]? _legs;
    private Vector3 _bodyRest;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _body = Transform.Find(HorseModel.Body);
        if (_body is null) return;
        _neck = _body.Find(HorseModel.Neck);
        _tail = _body.Find(HorseModel.Tail);
        // Leg i takes LegPhase[i], so the order of HorseModel.Legs decides which legs swing
        // together: 0 with 3, and 1 with 2.
        _legs = HorseModel.Legs.Select(n => _body.Find(n)!).ToArray();
        _bodyRest = _body.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (_animator is not { Enabled: true } a || _body is null || _neck is null || _tail is null || _legs is null) return;
        float dt = Time.DeltaTime;
        float t = a.PlaybackTime;
        _gait.Advance(dt, new Vector2(a.GetFloat(P.MoveX), a.GetFloat(P.MoveY)).Length());
        float amount = _gait.Amount;
        float phase = _gait.Phase;

        for (int i = 0; i < _legs.Length; i++)
            _legs[i].LocalRotation = Rotation.FromEuler(MathF.Sin(phase + LegPhase[i]) * LegSwing * amount, 0, 0);
        // The absolute sine lifts the body twice per stride, by up to 0.08 at full amount, and
        // never below its rest.
        _body.LocalPosition = _bodyRest + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * 0.08f * amount, 0);
        _neck.LocalRotation = Rotation.FromEuler(MathF.Sin(phase * 2f) * 6f * amount + MathF.Sin(t * 1.3f) * 3f, 0, 0);
        // Standing, the tail swings 18 degrees to either side; at full amount the swish has faded
        // out and a steady 20 degree pitch remains.
        _tail.LocalRotation = Rotation.FromEuler(20f * amount, MathF.Sin(t * 2.5f) * 18f * (1f - amount), 0);
    }
}
