using Stockade.Desktop.Cli;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Window;
using Stockade.Platform.Storage;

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
        try
        {
            return DesktopGame.Run(options);
        }
        catch (Exception e) when (e is UsageException or SettingsException or StoreLockedException)
        {
            Console.Error.WriteLine($"stockade: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is WindowException or StoreException)
        {
            Console.Error.WriteLine($"stockade: {e.Message}");
            return 1;
        }
    }
}
