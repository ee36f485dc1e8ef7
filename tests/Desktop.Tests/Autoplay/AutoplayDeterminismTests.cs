/*
 * Plays the built game twice with the same arguments and compares the stored values and the report
 * as text. Twice runs the pair in separate folders, and AutoplayRun collects what each leaves. The
 * report is compared without its machine section, which differs between runs. Each test also
 * checks that something was really played, as two runs that did nothing would be equal too.
 */
using Stockade.Game.game;

namespace Stockade.Desktop.Tests.Autoplay;

/// <summary>The same seed and settings: the same game, to the byte, whatever the machine was busy with.</summary>
public sealed class AutoplayDeterminismTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets a fresh folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The runs go one after the other, each with its own store; in a shared folder the second
    /// would start from the first one's progress.
    /// </summary>
    private (AutoplayRun First, AutoplayRun Second) Twice(params string[] args) =>
        (AutoplayRun.Play(Path.Combine(_folder, "a"), args), AutoplayRun.Play(Path.Combine(_folder, "b"), args));

    [Fact]
    public void Two_short_runs_with_one_seed_leave_the_same_store_and_report()
    {
        var (a, b) = Twice("--autoplay", "--seed", "5", "--frames", "2400");
        Assert.Equal(a.Store, b.Store);
        Assert.Equal(a.RunOnly, b.RunOnly);
        // It played: started, fought the first wave and was paid for it.
        Assert.Contains($"{ProgressKeys.Coin}\tint", a.Store);
        // Kills are summed over the levels, so it does not matter in which one they fell.
        Assert.True((int)a.Report!["levels"]!.AsArray().Sum(l => (int)l!["kills"]!) > 0, a.RunOnly);
    }

    [Fact]
    public void The_first_three_levels_of_World_0_play_alike_twice()
    {
        var (a, b) = Twice("--autoplay", "--seed", "11", "--levels", "3");
        Assert.Equal(a.Store, b.Store);
        Assert.Equal(a.RunOnly, b.RunOnly);
        Assert.Equal(3, (int)a.Report!["run"]!["levelsWon"]!);
        var won = a.Report["levels"]!.AsArray().Where(l => (bool)l!["won"]!).Select(l => ((string)l!["world"]!, (int)l["level"]!));
        Assert.Equal([("World_0", 1), ("World_0", 2), ("World_0", 3)], won);
    }
}
