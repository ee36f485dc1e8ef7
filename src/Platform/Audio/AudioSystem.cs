using Stockade.Platform.Hosting;

namespace Stockade.Platform.Audio;

/// <summary>Audio sources of the host and the global listener volume.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(GameHost host) { }
}
