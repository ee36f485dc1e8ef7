using Stockade.Platform.Hosting;

namespace Stockade.Platform.Effects;

/// <summary>Simulates every playing particle effect of the host.</summary>
public sealed class ParticleWorld
{
    internal ParticleWorld(GameHost host) { }

    internal void Update(float dt) { }
}
