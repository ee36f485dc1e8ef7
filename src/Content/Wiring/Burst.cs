/*
 * Holds the settings of a single particle burst, which AddTo copies onto a new ParticleEffect on
 * the given object and hands back to the caller.
 */
using Stockade.Platform.Effects;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>A one-shot effect: <see cref="Count"/> particles at once when played, nothing more.</summary>
public sealed record Burst(int Count, ValueRange Lifetime, ValueRange Speed, ValueRange Size, Color Color)
{
    public EmitterShape Shape { get; init; } = EmitterShape.Cone;
    public float ShapeRadius { get; init; } = 1f;
    public float ShapeAngle { get; init; } = 25f;
    public float Gravity { get; init; }

    public ParticleEffect AddTo(SceneObject holder)
    {
        var fx = holder.AddComponent<ParticleEffect>();
        // All particles start at time 0, so the longest lifetime spans the whole effect: lifetimes
        // of 0.06 to 0.1 give 0.1.
        fx.Duration = Lifetime.Max;
        // No steady emission, so the burst below is the sole source.
        fx.RateOverTime = 0;
        fx.Bursts = [new ParticleBurst(0, Count)];
        fx.StartLifetime = Lifetime;
        fx.StartSpeed = Speed;
        fx.StartSize = Size;
        fx.StartColor = Color;
        fx.Shape = Shape;
        fx.ShapeRadius = ShapeRadius;
        fx.ShapeAngle = ShapeAngle;
        fx.GravityModifier = Gravity;
        return fx;
    }
}
