using Stockade.Desktop.Cli;

namespace Stockade.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"stockade: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Command == "prefs")
            return PrefsCommand.Run(options, Console.In, Console.Out, Console.Error);
        if (options.Command is not null)
        {
            Console.Error.WriteLine($"stockade: unknown command '{options.Command}'");
            return 2;
        }
        Console.Error.WriteLine("stockade: the window is not built yet");
        return 0;
    }
}
