namespace Stockade.Desktop.Bench;

/// <summary>The parts of a frame a benchmark times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    Simulation,
    World,
    Canvas,
    RasterAndSwap,
}
