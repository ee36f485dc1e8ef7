using Stockade.Desktop.Cli;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Recording;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Window;
using Stockade.Platform.Storage;

namespace Stockade.Desktop;

/// <summary>
/// Exit codes: 0 done; 1 a failure while running (no window, a store or output that cannot be
/// used); 2 a usage error or a refused start (bad arguments or settings, the store in use).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        StandardStreams.DetachUninherited();
        try
        {
            if (!ArgumentBytes.AreValid(args)) throw new UsageException("an argument is not valid UTF-8 text");
            var options = CommandLine.Parse(args);
            if (options.Info is { } info) return info(Console.Out);
            if (options.Command == "prefs") return PrefsCommand.Run(options, Console.In, Console.Out, Console.Error);
            return DesktopGame.Run(options);
        }
        catch (Exception e) when (e is UsageException or SettingsException or StoreLockedException or RecordingException)
        {
            StandardError.Say(e.Message);
            return 2;
        }
        catch (Exception e) when (e is WindowException or StoreException)
        {
            StandardError.Say(e.Message);
            return 1;
        }
        catch (IOException e)
        {
            // Standard output closed or full (a pipe that went away, /dev/full).
            StandardError.Say($"cannot write the output: {e.Message}");
            return 1;
        }
    }
}
