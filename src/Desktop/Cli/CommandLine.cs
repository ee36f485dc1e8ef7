/*
 * Turns the argument list into a LaunchOptions, or throws a UsageException whose message is one
 * line. Each static option object carries a parser that checks its own value. Build hangs the
 * options on a command tree and adds validators for combinations, and Parse runs the tree and
 * reads the values back through the same option objects. Parsers and validators only record errors
 * in the result; Parse alone turns the first of them into the exception. Static fields are
 * initialised from top to bottom, so the tree must stay below the options and arguments it
 * collects.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Stockade.Desktop.Cli;

/// <summary>
/// The arguments of <c>stockade</c>, parsed by System.CommandLine. Every value is checked here,
/// before anything is opened: a bad or conflicting argument is one line and exit code 2.
/// </summary>
internal static class CommandLine
{
    // A value option may be given more than once (a script adding to a command), as long as the
    // values agree: Text() refuses two different ones instead of letting the last win.
    private static readonly ArgumentArity Repeatable = ArgumentArity.OneOrMore;

    /// <summary>
    /// World 0 is a valid choice, so "not given" has to be null and not 0.
    /// </summary>
    private static readonly Option<int?> World = new("--world")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "N", Description = "start in world scene World_N at once (default: the consent and loading screens, then the saved world)",
        CustomParser = r => Number<int>(r, int.TryParse, v => v >= 0, "a number of 0 or more"),
    };
    private static readonly Option<string?> DataDir = PathOption("--data-dir", "DIR", "folder of saved progress and logs (default: $STOCKADE_DATA_DIR, else $XDG_DATA_HOME/stockade)");
    private static readonly Option<string?> Settings = PathOption("--settings", "FILE", "settings file (default: settings.json in $XDG_CONFIG_HOME/stockade)");
    /// <summary>
    /// Every int passes, negative ones included; only text that is no 32-bit integer is refused.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "N", Description = "seed of the random source (default: 1)",
        CustomParser = r => Number<int>(r, int.TryParse, _ => true, "an integer"),
    };
    private static readonly Option<bool> Windowed = Flag("--windowed", "start in a window");
    private static readonly Option<bool> Fullscreen = Flag("--fullscreen", "start full screen");
    private static readonly Option<bool> Headless = Flag("--headless", "run without a window, on the manual clock, as fast as possible");
    /// <summary>
    /// A long, so 3000000000 frames is accepted here while the int options refuse that number as
    /// out of range.
    /// </summary>
    private static readonly Option<long?> Frames = new("--frames")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "N", Description = "stop after N frames",
        CustomParser = r => Number<long>(r, long.TryParse, v => v > 0, "a positive number"),
    };
    /// <summary>
    /// The .png test ignores case, so shot.PNG passes. An empty name fails the same test, which is
    /// why there is no separate check for it as in PathOption. When Text has already refused two
    /// different values it returns null, and the null falls through to the last branch.
    /// </summary>
    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "FILE", Description = "write a PNG of the last frame drawn",
        CustomParser = r => Text(r) is { } v && !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? Error(r, $"option '--screenshot' writes a PNG; the file name must end in .png, not '{v}'")
            : Text(r),
    };
    private static readonly Option<bool> Bench = Flag("--bench",
        "play a wave of 60 zombies on World_0 without the frame cap; once the crowd is out, time 1200 frames (or up to --frames) by phase and print them beside the frames before the wave");
    /// <summary>
    /// Only the number is checked here; that it comes with --bench is checked by a validator in
    /// Build.
    /// </summary>
    private static readonly Option<int?> Zombies = new("--zombies")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "N", Description = "the benchmark's crowd, in whole hubs of 20 (default 60)",
        CustomParser = r => Number<int>(r, int.TryParse, v => v > 0, "a positive number"),
    };

    private static readonly Option<bool> Autoplay = Flag("--autoplay", "a player of our own plays: chops, fights, buys, and goes on from world to world");
    private static readonly Option<int?> Levels = new("--levels")
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = "N", Description = "with --autoplay: stop once N levels are won",
        CustomParser = r => Number<int>(r, int.TryParse, v => v > 0, "a positive number"),
    };
    private static readonly Option<string?> Record = PathOption("--record", "FILE", "write every input with its frame (and the seed, settings and version) to FILE");
    private static readonly Option<string?> Replay = PathOption("--replay", "FILE", "play a recording back, into a data folder without saved progress");
    private static readonly Option<string?> Report = PathOption("--report", "FILE", "write a JSON report of the run at its end: per level and for the whole run");

    /// <summary>
    /// A second option object with the same name as DataDir, because this one belongs to the prefs
    /// command: Parse must read the one whose command was used.
    /// </summary>
    private static readonly Option<string?> PrefsDataDir = PathOption("--data-dir", "DIR", "folder of saved progress (as for the game)");
    private static readonly Option<bool> Yes = Flag("--yes", "reset without asking");
    private static readonly Argument<string> Key = new("KEY") { Description = "the key, as the game spells it" };
    private static readonly Argument<string> Kind = new("TYPE") { Description = "int, float or text" };
    private static readonly Argument<string> Value = new("VALUE");

    // Pairs that cannot both hold; the message names both.
    private static readonly (Option First, Option Second, string Why)[] Conflicts =
    [
        (Windowed, Fullscreen, "the window opens either way"),
        (Headless, Windowed, "a headless run has no window"),
        (Headless, Fullscreen, "a headless run has no window"),
        (Headless, Screenshot, "the screenshot needs the window"),
        (Replay, Record, "the recording is the file replayed"),
        (Replay, Autoplay, "a replay plays the recorded input"),
        (Replay, Seed, "the recording holds the seed"),
        (Replay, World, "the recording holds the world it began in"),
        (Replay, Settings, "the recording holds the settings"),
        (Bench, Autoplay, "the benchmark plays a wave of its own"),
        (Bench, Record, "the benchmark plays a wave of its own"),
        (Bench, Replay, "the benchmark plays a wave of its own"),
        (Bench, Report, "the benchmark prints its own figures"),
    ];

    // Options that mean nothing without another.
    private static readonly (Option Needing, Option Needed, string Why)[] Requirements =
    [
        (Levels, Autoplay, "it says when the player of our own stops"),
        (Replay, DataDir, "the replay writes a store of its own; give it a new folder"),
    ];

    // Options naming files the run writes or reads: no two may be the same file.
    private static readonly Option<string?>[] Files = [Record, Replay, Report];

    /// <summary>
    /// Must stay below every option and argument: moved above them, Build would put nulls into the
    /// tree.
    /// </summary>
    private static readonly RootCommand Root = Build();
    /// <summary>
    /// RootCommand brings its own version option; it is looked up here so that Parse can recognise
    /// its action. Needs Root to be set first.
    /// </summary>
    private static readonly VersionOption Version = Root.Options.OfType<VersionOption>().Single();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // No response files: an argument such as a stored text may begin with '@'.
        var result = Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Tested before the errors, so a request for help or the version is answered even if the
        // parse recorded some. Nothing is written yet: the delegate runs the action later, on the
        // output its caller chooses.
        if (result.Action is HelpAction || result.Action == Version.Action)
            return new LaunchOptions { Info = output => result.Invoke(new InvocationConfiguration { Output = output, ProcessTerminationTimeout = null }) };
        // One bad option can record several errors, for instance when its parser calls Text twice;
        // the first is enough for the one line.
        if (result.Errors.Count > 0) throw new UsageException(OneLine(result.Errors[0].Message));

        // The innermost command the parse reached: the root for the game, prefs itself when no
        // verb followed, otherwise the verb.
        var command = result.CommandResult.Command;
        if (command == Root)
        {
            // Options left out stay null, so the reader can tell them from a given value.
            // Fullscreen has three states: true for --fullscreen, false for --windowed, null when
            // neither was given; both together never get here, since Conflicts refuses the pair.
            return new LaunchOptions
            {
                World = result.GetValue(World),
                DataDir = result.GetValue(DataDir),
                SettingsFile = result.GetValue(Settings),
                Seed = result.GetValue(Seed),
                Fullscreen = result.GetValue(Fullscreen) ? true : result.GetValue(Windowed) ? false : null,
                Headless = result.GetValue(Headless),
                Frames = result.GetValue(Frames),
                Screenshot = result.GetValue(Screenshot),
                Bench = result.GetValue(Bench),
                Zombies = result.GetValue(Zombies),
                Autoplay = result.GetValue(Autoplay),
                Levels = result.GetValue(Levels),
                Record = result.GetValue(Record),
                Replay = result.GetValue(Replay),
                Report = result.GetValue(Report),
            };
        }
        if (command.Name == "prefs") throw new UsageException($"prefs needs {PrefsCommand.Forms}");
        return new LaunchOptions
        {
            Command = "prefs",
            DataDir = result.GetValue(PrefsDataDir),
            Prefs = new PrefsRequest(command.Name, Arg(result, Key), Arg(result, Kind), Arg(result, Value), result.GetValue(Yes)),
        };
    }

    /// <summary>
    /// Runs once, from the initialiser of Root. The validators added here run inside Root.Parse,
    /// and what they report ends up in the result's Errors.
    /// </summary>
    private static RootCommand Build()
    {
        var root = new RootCommand("Stockade — build, chop, defend.")
        {
            World, DataDir, Settings, Seed, Windowed, Fullscreen, Headless, Frames, Screenshot, Bench, Zombies,
            Autoplay, Levels, Record, Replay, Report,
        };
        root.Validators.Add(CheckConflicts);
        root.Validators.Add(r =>
        {
            if (r.GetResult(Zombies) is { Implicit: false } && r.GetResult(Bench) is not { Implicit: false })
                r.AddError("option '--zombies' sizes the benchmark's crowd; it needs '--bench'");
        });
        // Parse reads the options itself; the action only marks the game as a valid end of the parse.
        root.SetAction(_ => 0);

        var prefs = new Command("prefs", "look at and edit the saved progress") { PrefsDataDir };
        // Recursive lets the option stand after the verb too: both "prefs --data-dir D list" and
        // "prefs list --data-dir D" are accepted.
        PrefsDataDir.Recursive = true;
        prefs.Subcommands.Add(new Command("list", "every key, its type and value, one a line"));
        prefs.Subcommands.Add(new Command("get", "the value of one key") { Key });
        // Arguments are positional, so this order is the command's syntax: "prefs set KEY TYPE
        // VALUE". Key is the same object as in get, so Parse reads it one way for both.
        prefs.Subcommands.Add(new Command("set", "write one value") { Key, Kind, Value });
        prefs.Subcommands.Add(new Command("reset", "move the saved progress aside; the game starts fresh") { Yes });
        // Without a verb the parse ends on prefs itself; Parse turns that into one line.
        prefs.SetAction(_ => 0);
        root.Subcommands.Add(prefs);
        return root;
    }

    /// <summary>
    /// Stops at the first problem found, as only one is shown. The order of the checks therefore
    /// decides which message wins.
    /// </summary>
    private static void CheckConflicts(CommandResult result)
    {
        foreach (var (first, second, why) in Conflicts)
        {
            // An implicit result comes from a default and not from the user; only options really
            // typed can conflict.
            if (result.GetResult(first) is { Implicit: false } && result.GetResult(second) is { Implicit: false })
            {
                result.AddError($"options '{first.Name}' and '{second.Name}' cannot be used together ({why})");
                return;
            }
        }
        foreach (var (needing, needed, why) in Requirements)
        {
            // For example, --replay run.rec without --data-dir has no result for the needed option
            // and is refused.
            if (result.GetResult(needing) is { Implicit: false } && result.GetResult(needed) is null)
            {
                result.AddError($"option '{needing.Name}' needs '{needed.Name}' ({why})");
                return;
            }
        }
        // Maps each full path to the option that named it. --record with --replay was already
        // refused above, so this catches --report sharing a file with either.
        var named = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var option in Files)
        {
            // The text as given: a bad value is reported by the option's own parser.
            if (result.GetResult(option) is not { Implicit: false } given || given.Tokens.FirstOrDefault()?.Value is not { Length: > 0 } file) continue;
            // Full paths make different spellings meet: run.json and ./run.json are the same key.
            if (named.TryGetValue(Path.GetFullPath(file), out var other))
            {
                result.AddError($"options '{other}' and '{option.Name}' name the same file '{file}'");
                return;
            }
            named[Path.GetFullPath(file)] = option.Name;
        }
    }

    /// <summary>
    /// Null when the verb used does not take this argument: "prefs get KEY" yields a key, but null
    /// for type and value.
    /// </summary>
    private static string? Arg(ParseResult result, Argument<string> argument) =>
        result.GetResult(argument) is null ? null : result.GetValue(argument);

    /// <summary>
    /// Arity zero keeps a flag from taking the next word as its value: in "--bench false", the word
    /// false is left over and reported as unrecognised.
    /// </summary>
    private static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string?> PathOption(string name, string helpName, string description) => new(name)
    {
        Arity = Repeatable, AllowMultipleArgumentsPerToken = false,
        HelpName = helpName, Description = description,
        // An unset shell variable gives "": never read that as "the default folder".
        CustomParser = r => Text(r) is "" ? Error(r, $"option '{name}' needs a path, not an empty text") : Text(r),
    };

    /// <summary>
    /// The shape shared by int.TryParse and long.TryParse, so Number can take either as a method
    /// group.
    /// </summary>
    private delegate bool TryParse<T>(string text, NumberStyles styles, IFormatProvider culture, out T value);

    /// <summary>
    /// Null means no usable value, with the error already recorded if there was one.
    /// </summary>
    private static T? Number<T>(ArgumentResult r, TryParse<T> parse, Func<T, bool> valid, string what) where T : struct
    {
        var text = Text(r);
        if (text is null) return null;
        // Only digits with an optional leading sign pass, whatever the system's culture: "1,000",
        // " 5" and numbers too large for T all fail to parse and get the same message as a value
        // out of range.
        if (parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && valid(v)) return v;
        return Error<T?>(r, $"option '{OptionName(r)}' needs {what}, not '{text}'");
    }

    /// <summary>The option's one value; given more than once, the values must agree.</summary>
    private static string? Text(ArgumentResult r)
    {
        // Compared as text, before any parsing: --seed 7 --seed 7 gives 7, but --seed 7 --seed 07
        // is refused.
        var values = r.Tokens.Select(t => t.Value).Distinct().ToList();
        if (values.Count > 1)
            return Error(r, $"option '{OptionName(r)}' is given twice with different values ('{values[0]}' and '{values[1]}')");
        return values.Count == 0 ? null : values[0];
    }

    /// <summary>
    /// The parser sees the argument inside the option, so the name the user typed is found on the
    /// parent result.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? r.Argument.Name;

    private static string? Error(ArgumentResult r, string message) => Error<string?>(r, message);

    /// <summary>
    /// Records the error and returns a default, so a parser can refuse within a single expression.
    /// The default is not used, because Parse throws once an error is recorded.
    /// </summary>
    private static T Error<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default!;
    }

    /// <summary>
    /// Messages can quote the user's text, which may hold line breaks; they become spaces to keep
    /// the report on one line.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
