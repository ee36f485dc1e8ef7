namespace Stockade.Content.Rigs;

/// <summary>
/// The stride clock of a walking model: the phase runs faster the quicker it moves, and the
/// walk amount eases in and out so starts and stops do not snap. A value type, so a cloned
/// rig gets its own clock.
/// </summary>
public struct Gait
{
    private readonly float _slowStrides;
    private readonly float _fastStrides;

    /// <param name="slowStrides">Strides per second when barely moving.</param>
    /// <param name="fastStrides">Strides per second at full speed.</param>
    public Gait(float slowStrides, float fastStrides)
    {
        _slowStrides = slowStrides;
        _fastStrides = fastStrides;
    }

    /// <summary>Stride phase in radians.</summary>
    public float Phase { get; private set; }

    /// <summary>0 standing .. 1 full stride.</summary>
    public float Amount { get; private set; }

    /// <summary>Advances by <paramref name="dt"/> seconds at <paramref name="speed"/> in 0..1.</summary>
    public void Advance(float dt, float speed)
    {
        speed = Math.Clamp(speed, 0f, 1f);
        Amount = Blend.Toward(Amount, speed, 10f, dt);
        float strides = _slowStrides + (_fastStrides - _slowStrides) * Amount;
        Phase = (Phase + dt * strides * MathF.Tau) % MathF.Tau;
    }
}
