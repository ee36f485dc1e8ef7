using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Hosting;

/// <summary>
/// Something that takes part in every frame of a run from outside the game: a player of our
/// own, a replay, a recorder, a report. It sees each frame before and after the engine runs it.
/// </summary>
internal interface IFrameDriver
{
    /// <summary>True when the driver supplies the input itself: the window's mouse and keys are left out.</summary>
    bool DrivesInput { get; }

    /// <summary>True when the run should end before the next frame.</summary>
    bool Done { get; }

    /// <summary>Before a frame: input for it may be queued here. Returns the frame's time step (the given one, or one of its own).</summary>
    double BeforeFrame(GameHost host, double delta);

    void AfterFrame(GameHost host);
}
