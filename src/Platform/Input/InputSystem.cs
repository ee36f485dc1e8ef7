using Stockade.Platform.Hosting;

namespace Stockade.Platform.Input;

/// <summary>Finger input: events queued by the window or a test, delivered at the start of a frame.</summary>
public sealed class InputSystem
{
    internal InputSystem(GameHost host) { }

    internal void DispatchFrame() { }
}
