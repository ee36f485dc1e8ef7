using Stockade.Platform.Hosting;

namespace Stockade.Platform.Services;

/// <summary>
/// What the simulated SDKs answer later: callbacks due after a real-time delay, delivered on
/// the main loop in the scheduler phase. They belong to the host, not to a scene, so a scene
/// load does not drop them; while the window is paused no frame runs and they wait.
/// </summary>
public sealed class ServiceCallbacks
{
    private readonly GameHost _host;
    private readonly PriorityQueue<Action, (double Due, long Seq)> _due = new();
    private long _seq;

    internal ServiceCallbacks(GameHost host) => _host = host;

    public int Pending => _due.Count;

    /// <summary>Runs <paramref name="callback"/> on the main loop once <paramref name="seconds"/> of real time have passed.</summary>
    public void Post(double seconds, Action callback) =>
        _due.Enqueue(callback, (_host.Clock.RealTime + Math.Max(0, seconds), _seq++));

    internal void RunDue()
    {
        double now = _host.Clock.RealTime + 1e-9;
        // A callback may post another: it waits for a later frame even when due at once.
        long last = _seq;
        while (_due.TryPeek(out var callback, out var key) && key.Due <= now && key.Seq < last)
        {
            _due.Dequeue();
            try { callback(); }
            catch (Exception e) { _host.ReportError(e, "ad or consent callback"); }
        }
    }
}
