using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Turns a transform along the shortest arc to an orientation. Incremental cycles repeat the
/// same turn from where the last one ended (a spin of 90° per cycle keeps spinning).
/// </summary>
internal sealed class RotationTween : TweenState
{
    public bool World;
    public Quaternion To;
    private Quaternion _from;
    private Vector3 _axis;
    private float _angle;

    private Transform Transform => (Transform)Target;

    protected override void Begin()
    {
        _from = World ? Transform.Rotation : Transform.LocalRotation;
        var turn = Quaternion.Normalize(To * Quaternion.Inverse(_from));
        if (turn.W < 0f) turn = -turn; // q and -q are one orientation; this sign is the short way
        float sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        _angle = 2f * MathF.Atan2(sinHalf, turn.W);
        _axis = sinHalf > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf : Vector3.UnitY;
    }

    protected override void Apply(float eased, long cycle)
    {
        // A fraction of the turn is the same axis at that fraction of the angle; unclamped, so
        // overshooting eases swing past the end.
        var value = Quaternion.CreateFromAxisAngle(_axis, _angle * (cycle + eased)) * _from;
        if (World) Transform.Rotation = value;
        else Transform.LocalRotation = value;
    }
}
