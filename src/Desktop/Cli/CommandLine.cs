using System.Globalization;

namespace Stockade.Desktop.Cli;

/// <summary>Parses the arguments of <c>stockade</c>.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Stockade — build, chop, defend.

        usage: stockade [options]
               stockade prefs list|get KEY|set KEY int|float|text VALUE|reset [--yes] [--data-dir DIR]

        options:
          --world N          start in world scene World_N (default: the saved world)
          --data-dir DIR     folder of saved progress and logs (default: $XDG_DATA_HOME/stockade)
          --settings FILE    settings file (default: settings.json in the config folder)
          --seed N           seed of the random source (default: 1)
          --windowed         start in a window
          --fullscreen       start full screen
          --headless         run without a window, on the manual clock, as fast as possible
          --frames N         stop after N frames
          --screenshot FILE  write a PNG of the last frame drawn
          --bench            add a stand-in wave of 60 zombies, run without the frame cap
                             and print frame-time percentiles and peak memory at the end
          --help             show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        if (args.Count > 0 && args[0] == "prefs")
            return ParseCommand(args);

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            o = a switch
            {
                "--help" or "-h" => o with { Help = true },
                "--world" => o with { World = NonNegativeInt(a, Value(args, ref i)) },
                "--data-dir" => o with { DataDir = Value(args, ref i) },
                "--settings" => o with { SettingsFile = Value(args, ref i) },
                "--seed" => o with { Seed = Int(a, Value(args, ref i)) },
                "--windowed" => o with { Fullscreen = false },
                "--fullscreen" => o with { Fullscreen = true },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveLong(a, Value(args, ref i)) },
                "--screenshot" => o with { Screenshot = Png(a, Value(args, ref i)) },
                "--bench" => o with { Bench = true },
                _ => throw new UsageException($"unknown option '{a}' (see --help)"),
            };
        }
        if (o.Headless && o.Screenshot is not null)
            throw new UsageException("option '--screenshot' needs the window; it cannot be used with '--headless'");
        return o;
    }

    private static string Png(string flag, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? value : throw new UsageException($"option '{flag}' writes a PNG; the file name must end in .png, not '{value}'");

    /// <summary>Splits a maintenance command from the shared <c>--data-dir</c> option.</summary>
    private static LaunchOptions ParseCommand(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        var rest = new List<string>();
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i] == "--data-dir") dataDir = Value(args, ref i);
            else rest.Add(args[i]);
        }
        return new LaunchOptions { Command = args[0], CommandArgs = rest, DataDir = dataDir };
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"option '{flag}' needs a value");
        return args[++i];
    }

    private static int Int(string flag, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new UsageException($"option '{flag}' needs an integer, not '{value}'");

    private static int NonNegativeInt(string flag, string value)
    {
        int v = Int(flag, value);
        return v >= 0 ? v : throw new UsageException($"option '{flag}' needs a number of 0 or more, not '{value}'");
    }

    private static long PositiveLong(string flag, string value) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new UsageException($"option '{flag}' needs a positive number, not '{value}'");
}
