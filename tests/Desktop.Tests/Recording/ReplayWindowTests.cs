using Stockade.Desktop.Tests.Autoplay;
using Stockade.Desktop.Tests.Window;

namespace Stockade.Desktop.Tests.Recording;

/// <summary>
/// The replay in the window. It runs alone: the other process window tests find their game's
/// window by title and would find this one.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-replay-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_recorded_run_replayed_in_the_window_leaves_the_same_store()
    {
        var recording = Path.Combine(_folder, "run.rec");
        var recorded = AutoplayRun.Play(Path.Combine(_folder, "recorded"), "--autoplay", "--seed", "4", "--frames", "600", "--record", recording);
        var data = Path.Combine(_folder, "window", "data");
        var (code, output) = GameProcess.Run(data, null, "--windowed", "--replay", recording);
        Assert.True(code == 0, output);
        Assert.Equal(recorded.Store, AutoplayRun.Prefs(data));
    }
}
