using Stockade.Platform.Maths;

namespace Stockade.Platform.Effects;

/// <summary>A value drawn uniformly from [Min, Max] for each particle; a plain float converts to a constant.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    // A constant draws no random number, so tuning one setting does not shift the others' draws.
    internal float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
