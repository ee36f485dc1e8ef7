using Stockade.Platform.Hosting;

namespace Stockade.Platform.Navigation;

/// <summary>The host's navigation mesh and agents.</summary>
public sealed class NavigationWorld
{
    internal NavigationWorld(GameHost host) { }

    internal void Update(float dt) { }
}
