using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Effects;

/// <summary>
/// A particle effect simulated by the engine in game time (<see cref="ParticleWorld"/>); a renderer
/// only draws <see cref="Particles"/>. An effect emits for <see cref="Duration"/> seconds per cycle,
/// at <see cref="RateOverTime"/> plus its <see cref="Bursts"/>, once or looping; stopping ends the
/// emission and lets live particles finish. Play, Stop and Clear act on the effects of the
/// object's active children too. Disabling the effect stops and clears it.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    private float _duration = 5f;
    private float _shapeAngle = 25f;
    private int _maxParticles = 200;
    [NonCloned] private Particle[]? _particles;
    [NonCloned] private int _count;
    [NonCloned] private bool _emitting;
    [NonCloned] internal bool InWorld;

    /// <summary>Seconds of one emission cycle; positive.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "an effect's cycle lasts a positive, finite time");
    }

    /// <summary>True: a new cycle starts when one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>True: the effect plays each time it is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed at emission along the shape's direction, world units per second.</summary>
    public ValueRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter at emission, world units.</summary>
    public ValueRange StartSize { get; set; } = 0.5f;

    /// <summary>Size at the end of a particle's life as a fraction of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life, blended from the start colour; none keeps the start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Multiple of <see cref="ParticleWorld.Gravity"/> that pulls on the particles; 0 floats them.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees, in [0, 90).</summary>
    public float ShapeAngle
    {
        get => _shapeAngle;
        set => _shapeAngle = value is >= 0 and < 90 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a cone's angle lies in [0, 90) degrees");
    }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Capacity of the particle buffer; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "capacity cannot be negative");
    }

    /// <summary>The live particles, valid until the next frame's simulation.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>True while the effect's cycle runs and emits.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while the effect emits or any of its particles is alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>True once the effect neither emits nor has live particles.</summary>
    public bool IsStopped => !IsPlaying;

    /// <summary>Starts a cycle from its beginning unless one is running; particles still alive stay.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static e => e.PlaySelf());

    /// <summary>Ends the emission; live particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static e => e._emitting = false);

    /// <summary>Removes every live particle at once; the emission goes on if it runs.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static e => e._count = 0);

    protected override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || _emitting) return;
        if (_particles is null || _particles.Length != _maxParticles)
        {
            // Allocated here, not per frame; a changed capacity starts empty.
            _particles = new Particle[_maxParticles];
            _count = 0;
        }
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        Host.Effects.Add(this);
    }

    private void ForEach(bool withChildren, Action<ParticleEffect> action)
    {
        if (withChildren) ForEachIn(SceneObject, action);
        else action(this);
    }

    // Index loops: enumerating the read-only lists would allocate on every call.
    private static void ForEachIn(SceneObject o, Action<ParticleEffect> action)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleEffect { IsDestroyed: false } e) action(e);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) ForEachIn(children[i].SceneObject, action);
    }
}
