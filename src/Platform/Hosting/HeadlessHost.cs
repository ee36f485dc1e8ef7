using System.Numerics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;
using Stockade.Platform.UI;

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

    // ---- fingers: positions in screen pixels from the bottom-left; each call runs one frame

    public void Press(int fingerId, Vector2 position)
    {
        Host.Input.QueueDown(fingerId, position);
        RunFrame();
    }

    public void Move(int fingerId, Vector2 position)
    {
        Host.Input.QueueMove(fingerId, position);
        RunFrame();
    }

    public void Release(int fingerId, Vector2 position)
    {
        Host.Input.QueueUp(fingerId, position);
        RunFrame();
    }

    /// <summary>Press at <paramref name="from"/>, <paramref name="steps"/> even moves to <paramref name="to"/>, release there.</summary>
    public void Drag(int fingerId, Vector2 from, Vector2 to, int steps = 10)
    {
        Press(fingerId, from);
        for (int i = 1; i <= steps; i++) Move(fingerId, Vector2.Lerp(from, to, (float)i / steps));
        Release(fingerId, to);
    }

    /// <summary>
    /// Presses and releases a free finger at the centre of the object's screen rectangle, so
    /// the real hit testing decides what it lands on (a hidden button is missed, as on screen).
    /// </summary>
    public void Click(SceneObject target)
    {
        var rect = CanvasLayout.ScreenRectOf(Host, target)
            ?? throw new InvalidOperationException($"'{target.Name}' is not on a screen canvas");
        int id = 0;
        while (Host.Input.IsQueuedDown(id)) id++;
        Press(id, rect.Center);
        Release(id, rect.Center);
    }
}
