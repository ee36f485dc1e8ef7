/*
 * Starts the built game as a separate process and checks its exit code, both output streams and
 * the files it leaves. Tests go through Game, which passes a list of arguments, or through Shell
 * when they need a redirection or raw bytes; both end in GameProcess.Exec. Data is a path inside
 * the temporary folder that nothing creates up front, so its absence after a run shows that the
 * run wrote nothing there.
 */
using Stockade.Desktop.Tests.Fixtures;
using Stockade.Desktop.Tests.Window;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Cli;

/// <summary>The program as a shell sees it: exit codes, one-line messages, and what is left on disk.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-exit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    public static TheoryData<string[]> UsageErrors => new()
    {
        { ["--world", "99", "--headless"] },
        { ["--bench", "--world", "5", "--headless"] },
        { ["--windowed", "--fullscreen"] },
        { ["--headless", "--windowed"] },
        { ["--seed", "1", "--seed", "2", "--headless"] },
        { ["--settings", "", "--headless"] },
        { ["--frames", "many"] },
        { ["--headless", "--screenshot", "shot.png"] },
        { ["--no-such-flag"] },
        { ["prefs", "set", "Coin", "int", "x"] },
        { ["prefs", "get", ""] },
    };

    [Theory, MemberData(nameof(UsageErrors))]
    public void A_usage_error_is_one_line_exit_2_and_writes_nothing(string[] args)
    {
        // The row's arguments follow the data folder, so the last row runs as --data-dir, the
        // folder, prefs, get and an empty key.
        var (code, stdout, stderr) = Game(["--data-dir", Data, .. args]);
        Assert.Equal((2, ""), (code, stdout));
        // The pattern allows no text after the first line, so a stack trace or a second message
        // fails the test.
        Assert.Matches("^stockade: [^\n]+\n$", stderr);
        Assert.False(Directory.Exists(Data), "a usage error created the data folder");
    }

    [Theory]
    [InlineData("--world", "99")]
    [InlineData("--settings", "bad.json")]
    public void A_refused_start_leaves_an_existing_data_folder_as_it_was(string option, string value)
    {
        Directory.CreateDirectory(Data);
        // The settings file lies beside Data, not in it, so it does not disturb the check for an
        // empty folder. Both rows write it, but only the --settings row passes it on.
        File.WriteAllText(Path.Combine(_folder, "bad.json"), """{ "window": 5 }""");
        var (code, _, stderr) = Game(["--data-dir", Data, "--headless", "--frames", "1", option, option == "--settings" ? Path.Combine(_folder, value) : value]);
        Assert.True(code == 2, stderr);
        Assert.Empty(Directory.GetFileSystemEntries(Data));
    }

    [Fact]
    public void An_empty_data_dir_is_refused_rather_than_read_as_the_default_folder()
    {
        // The variable points at Data, so if the empty option fell through to the environment, the
        // folder would appear and the last assertion would fail.
        var (code, _, stderr) = Game(["--data-dir", "", "--headless", "--frames", "1"], new() { ["STOCKADE_DATA_DIR"] = Data });
        Assert.Equal((2, "stockade: option '--data-dir' needs a path, not an empty text\n"), (code, stderr));
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void Exit_codes_follow_the_one_table()
    {
        Assert.Equal(0, Game(["--help"]).Code);
        Assert.Matches(@"^\d+\.\d+", Game(["--version"]).Out);

        var run = Game(["--data-dir", Data, "--world", "0", "--headless", "--frames", "30"]);
        // A frame is 1/60 s of simulated time, so 30 frames make 0.5 s.
        Assert.Equal((0, "headless run: 30 frames, 0.5 s simulated, level 1\n"), (run.Code, run.Out));

        // A runtime failure: the data folder cannot be made.
        File.WriteAllText(Path.Combine(_folder, "file"), "");
        // The parent of this path is a regular file, so creating the folder fails whatever rights
        // the test runs with, even as root.
        var blocked = Game(["--data-dir", Path.Combine(_folder, "file", "data"), "--headless", "--frames", "1"]);
        Assert.Equal(1, blocked.Code);
        Assert.StartsWith($"stockade: cannot create the data folder {Path.Combine(_folder, "file", "data")}: ", blocked.Err);

        // A refused start: another game holds the store.
        using (SqliteStore.Open(Data))
            Assert.Equal(2, Game(["--data-dir", Data, "--headless", "--frames", "1"]).Code);
    }

    [Fact]
    public void Arguments_that_are_not_valid_utf8_are_refused_but_a_real_replacement_character_is_kept()
    {
        // The shell's printf turns \377 into the byte 0xFF, which never occurs in UTF-8. A .NET
        // string could not carry that byte, hence the detour through sh.
        var bad = Shell($"exec dotnet exec '{GameProcess.Dll}' prefs set Chest text \"$(printf 'a\\377b')\" --data-dir '{Data}'");
        Assert.Equal((2, "stockade: an argument is not valid UTF-8 text\n"), (bad.Code, bad.Err));
        Assert.False(Directory.Exists(Data));

        // U+FFFD is what decoders put in place of bad bytes, but it is also a valid character, so
        // finding it in an argument does not prove that the argument was broken.
        Assert.Equal(0, Game(["prefs", "set", "Chest", "text", "a\uFFFDb", "--data-dir", Data]).Code);
        Assert.Equal("a\uFFFDb\n", Game(["prefs", "get", "Chest", "--data-dir", Data]).Out);
    }

    [Fact]
    public void A_closed_or_full_output_never_ends_in_a_trace()
    {
        // The store needs an entry, or list would have nothing to write and the full device would
        // go unnoticed.
        Assert.Equal(0, Game(["prefs", "set", "Coin", "int", "5", "--data-dir", Data]).Code);
        // On Linux every write to /dev/full fails with "no space left on device".
        var full = Shell($"exec dotnet exec '{GameProcess.Dll}' prefs list --data-dir '{Data}' >/dev/full");
        Assert.Equal((1, "stockade: cannot write the output: No space left on device\n"), (full.Code, full.Err));

        // Standard error is first closed, then full. Standard output still works, so the run must
        // give its normal result, and the damage must be found in the log file.
        foreach (var redirect in new[] { "2>&-", "2>/dev/full" })
        {
            // A damaged store makes the game log a line while it starts.
            File.WriteAllText(Path.Combine(Data, "progress.db"), new string('x', 8192));
            var run = Shell($"exec dotnet exec '{GameProcess.Dll}' --world 0 --headless --frames 10 --data-dir '{Data}' {redirect}");
            Assert.Equal((0, "headless run: 10 frames, 0.2 s simulated, level 1\n"), (run.Code, run.Out));
            Assert.Contains("was damaged", File.ReadAllText(Path.Combine(Data, "stockade.log")));
        }
    }

    [SmallDiskFact]
    public void A_full_disk_ends_the_run_normally_and_every_first_start_value_is_saved_or_named()
    {
        // A run with enough space gives the keys that a first start saves; the small disks are
        // measured against this list.
        var roomy = Game(["--data-dir", Data, "--world", "0", "--headless", "--frames", "60"]);
        Assert.Equal(0, roomy.Code);
        var firstStart = StoreFile.ReadEntries(Data).Select(e => e.Key).ToList();

        foreach (int kilobytes in new[] { 56, 96, 128 })
        {
            using var disk = new SmallDisk(kilobytes);
            var data = Path.Combine(disk.Path, "data");
            var run = Game(["--data-dir", data, "--world", "0", "--headless", "--frames", "60"]);

            Assert.True(run.Code == 0, $"{kilobytes} KB: exit {run.Code}\n{run.Err}");
            Assert.Equal("headless run: 60 frames, 1.0 s simulated, level 1\n", run.Out);
            Assert.DoesNotContain("Unhandled exception", run.Err);
            var saved = StoreFile.ReadEntries(data).Select(e => e.Key).ToHashSet();
            // With no such line the report is empty, and then each key has to be in the store.
            // Otherwise a key may be missing from the store if the line names it.
            var report = run.Err.Split('\n').LastOrDefault(l => l.Contains("changed values could not be saved")) ?? "";
            foreach (var key in firstStart)
                Assert.True(saved.Contains(key) || report.Contains(key), $"{kilobytes} KB: '{key}' was neither saved nor named\n{run.Err}");
        }
    }

    /// <summary>
    /// Arguments stay separate list items, so an empty one needs no quoting.
    /// </summary>
    private (int Code, string Out, string Err) Game(string[] args, Dictionary<string, string?>? environment = null) =>
        GameProcess.Exec(_folder, environment, ["exec", GameProcess.Dll, .. args]);

    private (int Code, string Out, string Err) Shell(string command) =>
        GameProcess.Exec(_folder, null, ["-c", command], "sh");
}
