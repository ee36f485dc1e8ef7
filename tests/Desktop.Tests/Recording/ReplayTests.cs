/*
 * Records an autoplay run into run.rec, plays that file back with --replay and compares the
 * results. The two runs use separate subfolders of one temp folder, because a replay refuses a
 * data folder that holds saved progress. Dispose deletes the whole folder.
 */
using Stockade.Desktop.Tests.Autoplay;
using Stockade.Desktop.Tests.Window;

namespace Stockade.Desktop.Tests.Recording;

/// <summary>A recorded run played back from its file ends with the store the run ended with.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Recording => Path.Combine(_folder, "run.rec");

    private AutoplayRun Record(int frames) =>
        AutoplayRun.Play(Path.Combine(_folder, "recorded"), "--autoplay", "--seed", "4", "--frames", frames.ToString(), "--record", Recording);

    [Fact]
    public void A_recorded_run_replayed_headless_leaves_the_same_store()
    {
        var recorded = Record(2400);
        var lines = File.ReadAllLines(Recording);
        // Keeps the comparison from passing on an idle run: at least one finger must have gone
        // down.
        Assert.Contains("\"k\":\"down\"", string.Join('\n', lines));
        Assert.EndsWith("\"k\":\"end\"}", lines[^1]);

        var replayed = AutoplayRun.Play(Path.Combine(_folder, "replayed"), "--replay", Recording);
        Assert.Equal(recorded.Store, replayed.Store);
        // The recorded line is cut at its first ';' but the replay's is taken whole, so it must
        // end where the other is cut.
        Assert.Equal(recorded.Output.Split('\n').First(l => l.StartsWith("headless run:", StringComparison.Ordinal)).Split(';')[0],
            replayed.Output.Split('\n').First(l => l.StartsWith("headless run:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_replay_refuses_a_folder_with_saved_progress()
    {
        Record(120);
        // The folder the recorded run has just played in, so it already holds progress.
        var data = Path.Combine(_folder, "recorded", "data");
        var (code, output) = GameProcess.Run(data, null, "--headless", "--replay", Recording);
        Assert.Equal(2, code);
        Assert.Contains("the replay needs a data folder without saved progress", output);
    }
}
