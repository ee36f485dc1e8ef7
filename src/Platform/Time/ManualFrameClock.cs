namespace Stockade.Platform.Time;

/// <summary>A clock that advances by a set frame time; tests and autoplay use it.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    public ManualFrameClock(double frameTime = 1.0 / 60.0) => FrameTime = frameTime;

    public double FrameTime { get; set; }

    public double NextFrameDelta() => FrameTime;
}
