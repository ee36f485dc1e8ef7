/*
 * Checks that a benchmark run is completed by crowd frames alone, by feeding frames to the
 * statistics while the stage changes.
 */
using Stockade.Desktop.Bench;

namespace Stockade.Desktop.Tests.Bench;

public class FrameStatsTests
{
    [Fact]
    public void Only_the_crowd_frame_that_makes_the_count_completes_the_run()
    {
        // The lambda reads this variable afresh on each call, so assigning it later changes the
        // stage the statistics see.
        var stage = BenchStage.Empty;
        var stats = new FrameStats(() => stage);
        var completes = new List<bool>();
        void Frame()
        {
            stats.BeginFrame();
            completes.Add(stats.Completes(3));
            stats.EndFrame();
        }

        Frame();
        stage = BenchStage.Skipped;
        Frame();
        stage = BenchStage.Crowd;
        for (int i = 0; i < 3; i++) Frame();

        // The empty and the skipped frame do not count, nor do the first two crowd frames suffice;
        // the fifth frame overall is the third of the crowd.
        Assert.Equal([false, false, false, false, true], completes);
        Assert.True(stats.Measured(3));
    }
}
