namespace Stockade.Desktop.Bench;

/// <summary>Where a benchmark run stands: which frames count, and for what.</summary>
internal enum BenchStage
{
    /// <summary>Loading, warming up, zombies still coming: not measured.</summary>
    Skipped,

    /// <summary>The scene before the wave, for the frame of the same scene without zombies.</summary>
    Empty,

    /// <summary>The whole crowd out.</summary>
    Crowd,
}
