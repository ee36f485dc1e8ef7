using System.Numerics;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Effects;

public sealed partial class ParticleEffect
{
    [Scenes.NonCloned] private float _cycleTime;
    [Scenes.NonCloned] private float _rateCarry;

    /// <summary>One step: ages and moves live particles, drops the dead, then emits.</summary>
    internal void Simulate(float dt, GameRandom random, Vector3 gravity)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        // Local particles live in the effect's rotated frame, so gravity is turned into it.
        var pull = (SimulationSpace == SimulationSpace.Local ? Vector3.Transform(gravity, Quaternion.Conjugate(rotation)) : gravity) * GravityModifier;

        var particles = _particles!;
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += pull * dt;
            p.SimPosition += p.Velocity * dt;
            particles[alive++] = p;
        }
        _count = alive;

        if (_emitting) AdvanceEmission(dt, random, origin, rotation);

        var endColor = EndColor ?? StartColor;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
            p.Color = Color.Lerp(StartColor, endColor, t);
            p.Position = SimulationSpace == SimulationSpace.Local ? origin + Vector3.Transform(p.SimPosition, rotation) : p.SimPosition;
        }
    }

    /// <summary>Runs the cycle clock over <paramref name="dt"/>, cycle by cycle, so no burst is missed or repeated.</summary>
    private void AdvanceEmission(float dt, GameRandom random, Vector3 origin, Quaternion rotation)
    {
        while (dt > 0 && _emitting)
        {
            var left = _duration - _cycleTime;
            var endsCycle = dt >= left;
            var step = endsCycle ? left : dt;
            var to = endsCycle ? _duration : _cycleTime + step;

            // Bursts fire in [from, to): one at time 0 fires on the first step, one at the duration never.
            foreach (var burst in Bursts)
                if (burst.Time >= _cycleTime && burst.Time < to) Emit(burst.Count, random, origin, rotation);
            _rateCarry += RateOverTime * step;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n, random, origin, rotation);

            dt -= step;
            _cycleTime = to;
            if (!endsCycle) continue;
            _cycleTime = 0f;
            _emitting = Looping;
        }
    }

    private void Emit(int count, GameRandom random, Vector3 origin, Quaternion rotation)
    {
        var particles = _particles!;
        var scale = MaxAbs(Transform.LossyScale);
        for (int k = 0; k < count && _count < particles.Length; k++)
        {
            var (position, direction) = SampleShape(random);
            var lifetime = StartLifetime.Sample(random);
            var velocity = direction * StartSpeed.Sample(random) * scale;
            var size = StartSize.Sample(random) * scale;
            if (lifetime <= 0) continue;
            position *= scale;
            if (SimulationSpace == SimulationSpace.World)
            {
                position = origin + Vector3.Transform(position, rotation);
                velocity = Vector3.Transform(velocity, rotation);
            }
            particles[_count++] = new Particle
            {
                SimPosition = position,
                Velocity = velocity,
                StartSize = size,
                Lifetime = lifetime,
            };
        }
    }

    /// <summary>A start point in the effect's unscaled frame and a unit direction.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape(GameRandom random)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                var direction = RandomDirection(random);
                // The cube root spreads start points evenly through the volume.
                return (direction * ShapeRadius * MathF.Cbrt(random.Value), direction);
            }
            case EmitterShape.Cone:
            {
                var angle = random.Range(0f, MathF.Tau);
                var reach = MathF.Sqrt(random.Value);
                var disc = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
                // Points at the rim lean out by the full angle, points at the centre fly straight.
                var direction = Vector3.Normalize(Vector3.UnitZ + disc * MathF.Tan(_shapeAngle * MathF.PI / 180f));
                return (disc * ShapeRadius, direction);
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        while (true)
        {
            var v = random.InsideUnitSphere();
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f) return v / MathF.Sqrt(lengthSquared);
        }
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
