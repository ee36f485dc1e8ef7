using Stockade.Platform.Time;

namespace Stockade.Platform.Hosting;

/// <summary>
/// A host without a window, on a manual clock: load a scene, run frames or seconds, inject
/// input. It runs the very frame loop of the window.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HostOptions? options = null, double frameTime = 1.0 / 60.0)
    {
        Host = new GameHost(options);
        FrameClock = new ManualFrameClock(frameTime);
    }

    public GameHost Host { get; }
    public ManualFrameClock FrameClock { get; }

    public double FrameTime
    {
        get => FrameClock.FrameTime;
        set => FrameClock.FrameTime = value;
    }

    public void LoadScene(string name)
    {
        Host.MakeCurrent();
        Host.Scenes.LoadScene(name);
    }

    public void RunFrame() => Host.RunFrame(FrameClock.NextFrameDelta());

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Host.Clock.RealTime + seconds - 1e-9;
        while (Host.Clock.RealTime < end) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Host.Clock.RealTime + maxSeconds;
        while (!condition())
        {
            if (Host.Clock.RealTime >= end) return false;
            RunFrame();
        }
        return true;
    }
}
