/*
 * Pins down how the command line is read: which arguments are refused and with what words, what
 * the accepted ones turn into, and how help and version are answered. CommandLine.Parse is the
 * single way in. Bad input makes it throw a UsageException; good input gives an object holding the
 * options, a prefs request or an Info function. Nothing is run here, so paths such as /tmp/d are
 * only text.
 */
using Stockade.Desktop.Cli;

namespace Stockade.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the complete message. In a conflict the names come in a fixed
    /// order, not as typed: '--fullscreen --headless' is reported with '--headless' first. Paths
    /// are compared by the file they mean, so 'run.txt' and './run.txt' clash. Limits differ by
    /// option: '--frames', '--levels' and '--zombies' refuse 0, while '--world' takes it.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--no-such-flag"], "Unrecognized command or argument '--no-such-flag'." },
        { ["--seed", "x"], "option '--seed' needs an integer, not 'x'" },
        { ["--frames", "0"], "option '--frames' needs a positive number, not '0'" },
        { ["--world", "-1"], "option '--world' needs a number of 0 or more, not '-1'" },
        { ["--data-dir"], "Required argument missing for option: '--data-dir'." },
        { ["--screenshot", "shot.jpg"], "option '--screenshot' writes a PNG; the file name must end in .png, not 'shot.jpg'" },
        // An unset shell variable must not mean "the default folder".
        { ["--data-dir", ""], "option '--data-dir' needs a path, not an empty text" },
        { ["--settings", ""], "option '--settings' needs a path, not an empty text" },
        { ["prefs", "list", "--data-dir", ""], "option '--data-dir' needs a path, not an empty text" },
        // Conflicts name both sides instead of letting the last one win.
        { ["--windowed", "--fullscreen"], "options '--windowed' and '--fullscreen' cannot be used together (the window opens either way)" },
        { ["--fullscreen", "--headless"], "options '--headless' and '--fullscreen' cannot be used together (a headless run has no window)" },
        { ["--headless", "--windowed"], "options '--headless' and '--windowed' cannot be used together (a headless run has no window)" },
        { ["--headless", "--screenshot", "a.png"], "options '--headless' and '--screenshot' cannot be used together (the screenshot needs the window)" },
        { ["--replay", "r", "--data-dir", "d", "--seed", "2"], "options '--replay' and '--seed' cannot be used together (the recording holds the seed)" },
        { ["--replay", "r", "--data-dir", "d", "--autoplay"], "options '--replay' and '--autoplay' cannot be used together (a replay plays the recorded input)" },
        { ["--replay", "r", "--data-dir", "d", "--record", "s"], "options '--replay' and '--record' cannot be used together (the recording is the file replayed)" },
        { ["--bench", "--autoplay"], "options '--bench' and '--autoplay' cannot be used together (the benchmark plays a wave of its own)" },
        { ["--replay", "r"], "option '--replay' needs '--data-dir' (the replay writes a store of its own; give it a new folder)" },
        { ["--levels", "3"], "option '--levels' needs '--autoplay' (it says when the player of our own stops)" },
        { ["--autoplay", "--levels", "0"], "option '--levels' needs a positive number, not '0'" },
        { ["--autoplay", "--record", "run.txt", "--report", "./run.txt"], "options '--record' and '--report' name the same file './run.txt'" },
        { ["--record", ""], "option '--record' needs a path, not an empty text" },
        { ["--seed", "1", "--seed", "2"], "option '--seed' is given twice with different values ('1' and '2')" },
        { ["--data-dir", "a", "--headless", "--data-dir=b"], "option '--data-dir' is given twice with different values ('a' and 'b')" },
        { ["--seed", "1", "2"], "Unrecognized command or argument '2'." },
        { ["prefs"], "prefs needs list, get KEY, set KEY int|float|text VALUE or reset [--yes]" },
        { ["prefs", "list", "extra"], "Unrecognized command or argument 'extra'." },
        { ["prefs", "set", "Coin", "int"], "Required argument 'VALUE' missing for command: 'set'." },
        { ["prefs", "reset", "--force"], "Unrecognized command or argument '--force'." },
        { ["prefs", "list", "--headless"], "Unrecognized command or argument '--headless'." },
        { ["--bench", "--zombies", "0"], "option '--zombies' needs a positive number, not '0'" },
        { ["--zombies", "240"], "option '--zombies' sizes the benchmark's crowd; it needs '--bench'" },
    };

    [Theory, MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_one_line_naming_the_problem(string[] args, string message)
    {
        // Throws accepts this exact exception type only, so an error of another type escaping from
        // the parser fails the row.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The whole text is compared, so any rewording has to be repeated in the table above.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Options_and_the_prefs_command_parse()
    {
        // The seed is given twice, as two words and with '=', but with the same value, which is
        // allowed; only differing values are refused. It also shows that a negative number is
        // taken as the value and not as another option.
        var o = CommandLine.Parse(["--world", "1", "--seed", "-3", "--headless", "--frames", "200", "--data-dir", "/tmp/d", "--seed=-3"]);
        // Fullscreen has three states: null means that neither flag was given, which differs from
        // the false that '--windowed' sets.
        Assert.Equal((1, -3, true, 200L, "/tmp/d", (bool?)null), (o.World, o.Seed, o.Headless, o.Frames, o.DataDir, o.Fullscreen));
        // Repeating a flag is no conflict, as it says the same thing twice.
        Assert.Equal(false, CommandLine.Parse(["--windowed", "--windowed"]).Fullscreen);
        Assert.Equal(240, CommandLine.Parse(["--bench", "--zombies", "240"]).Zombies);
        var bot = CommandLine.Parse(["--autoplay", "--levels", "9", "--record", "r.txt", "--report", "r.json", "--headless"]);
        Assert.Equal((true, (int?)9, "r.txt", "r.json"), (bot.Autoplay, bot.Levels, bot.Record, bot.Report));
        // The data folder has to be there, since a replay without one is refused.
        Assert.Equal("r.txt", CommandLine.Parse(["--replay", "r.txt", "--data-dir", "/tmp/d"]).Replay);

        // The value '-12' looks like an option but must arrive as the value, while the
        // '--data-dir' after it is still read as an option.
        var prefs = CommandLine.Parse(["prefs", "set", "Coin", "int", "-12", "--data-dir", "/tmp/d"]);
        Assert.Equal(("prefs", "/tmp/d"), (prefs.Command, prefs.DataDir));
        // The value stays text at this point, even for an int. The last field tells whether
        // '--yes' was given.
        Assert.Equal(new PrefsRequest("set", "Coin", "int", "-12", false), prefs.Prefs);
        // A text may begin with '@' or '-': no response files, no guessing at options.
        Assert.Equal("@notes", CommandLine.Parse(["prefs", "set", "Chest", "text", "@notes"]).Prefs!.Value);
        // The folder may also stand between 'prefs' and its action. Key, type and value are null
        // for an action that takes none.
        Assert.Equal(new PrefsRequest("reset", null, null, null, true), CommandLine.Parse(["prefs", "--data-dir", "/tmp/d", "reset", "--yes"]).Prefs);
    }

    /// <summary>
    /// Only a telling piece of the output is looked for, so the help can be reworded; for the
    /// version a dot is enough, which keeps the test valid from release to release.
    /// </summary>
    [Theory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("-h", "prefs")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_exit_0(string flag, string shown)
    {
        // Parse does not throw for these flags; it hands back a function that writes to the given
        // writer and returns the exit code.
        var info = CommandLine.Parse([flag]).Info;
        Assert.NotNull(info);
        // Passing a writer in lets the test read the text without redirecting the console.
        var output = new StringWriter();
        Assert.Equal(0, info(output));
        Assert.Contains(shown, output.ToString());
    }
}
