/*
 * Turns SIGTERM and SIGINT into one flag that a loop polls through Requested, from construction
 * until Dispose unregisters both handlers.
 */
using System.Runtime.InteropServices;

namespace Stockade.Desktop.Hosting;

/// <summary>Ctrl+C and SIGTERM end the loop between frames, so the store closes cleanly.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration _term;
    private readonly PosixSignalRegistration _interrupt;
    /// <summary>
    /// Volatile because the runtime calls the handler on a different thread from the loop that
    /// reads this.
    /// </summary>
    private volatile bool _requested;

    public StopSignal()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
    }

    public bool Requested => _requested;

    private void Handle(PosixSignalContext context)
    {
        // Without this, the signal's default action would end the process before the flag could be
        // polled.
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        _term.Dispose();
        _interrupt.Dispose();
    }
}
