using System.Globalization;
using Stockade.Desktop.Bench;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Time;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// The game without a window: the same frame loop on the manual clock at 1/60 s per frame, as
/// fast as the machine goes, until <c>--frames</c> are done or the process is told to stop.
/// </summary>
internal static class HeadlessLoop
{
    public static void Run(GameHost host, long? frames, FrameStats? stats, IFrameDriver? drivers = null)
    {
        drivers ??= FrameDrivers.None;
        using var stop = new StopSignal();
        var clock = new ManualFrameClock(1.0 / 60.0);
        for (long n = 0; (frames is null || n < frames) && !stop.Requested && stats?.Measured(DesktopGame.CrowdFrames) != true && !drivers.Done; n++)
        {
            stats?.BeginFrame();
            host.RunFrame(drivers.BeforeFrame(host, clock.NextFrameDelta()));
            drivers.AfterFrame(host);
            stats?.Mark(FramePhase.Simulation);
            stats?.EndFrame();
        }
    }

    /// <summary>The run's one closing line: frames, simulated seconds and the level reached.</summary>
    public static string Summary(GameHost host) => string.Create(CultureInfo.InvariantCulture,
        $"headless run: {host.Clock.FrameCount} frames, {host.Clock.RealTime:0.0} s simulated, level {host.Store.GetInt(ProgressKeys.LevelLabel)}");
}
