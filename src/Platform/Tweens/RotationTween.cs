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
    private Quaternion _turn;

    private Transform Transform => (Transform)Target;

    protected override void Begin()
    {
        _from = World ? Transform.Rotation : Transform.LocalRotation;
        _turn = Quaternion.Normalize(To * Quaternion.Inverse(_from));
    }

    protected override void Apply(float eased, long cycle)
    {
        // Slerp from identity along the turn is the turn raised to that power; unclamped, so
        // overshooting eases swing past the end.
        var value = Quaternion.Slerp(Quaternion.Identity, _turn, cycle + eased) * _from;
        if (World) Transform.Rotation = value;
        else Transform.LocalRotation = value;
    }
}
