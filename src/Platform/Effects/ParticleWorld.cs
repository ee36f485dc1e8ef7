using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Effects;

/// <summary>
/// Simulates every playing particle effect of the host once per frame in game time, after the
/// tweens. A renderer draws the <see cref="Playing"/> effects' particles and changes nothing.
/// </summary>
public sealed class ParticleWorld
{
    private readonly GameRandom _random;
    private readonly List<ParticleEffect> _playing = new();

    internal ParticleWorld(GameHost host) => _random = host.Random;

    /// <summary>Acceleration that effects scale by their gravity modifier.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Effects that emit or have live particles, in the order they started playing.</summary>
    public IReadOnlyList<ParticleEffect> Playing => _playing;

    internal void Add(ParticleEffect effect)
    {
        if (effect.InWorld) return;
        effect.InWorld = true;
        _playing.Add(effect);
    }

    internal void Update(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _playing.Count; i++)
        {
            var effect = _playing[i];
            // Stopped, cleared or disabled effects drop out here, not while others iterate.
            if (effect.IsPlaying) effect.Simulate(dt, _random, Gravity);
            if (effect.IsPlaying) _playing[kept++] = effect;
            else effect.InWorld = false;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
    }
}
