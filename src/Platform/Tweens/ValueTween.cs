using System.Numerics;

namespace Stockade.Platform.Tweens;

/// <summary>Interpolates a property from its start to <see cref="To"/>; each incremental cycle adds the change once more.</summary>
internal sealed class ValueTween : PropertyTween
{
    public Vector4 To;

    protected override void Apply(float eased, long cycle) => Write(Mix(From, To, cycle + eased));
}
