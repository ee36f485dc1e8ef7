using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Hosting;

/// <summary>The drivers of a run, in order: who plays (bot or replay) first, the recorder and the report after.</summary>
internal sealed class FrameDrivers(IReadOnlyList<IFrameDriver> drivers) : IFrameDriver
{
    public static readonly FrameDrivers None = new([]);

    public bool DrivesInput => drivers.Any(d => d.DrivesInput);

    public bool Done => drivers.Any(d => d.Done);

    public double BeforeFrame(GameHost host, double delta)
    {
        foreach (var d in drivers) delta = d.BeforeFrame(host, delta);
        return delta;
    }

    public void AfterFrame(GameHost host)
    {
        foreach (var d in drivers) d.AfterFrame(host);
    }
}
