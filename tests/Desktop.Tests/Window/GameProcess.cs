using System.Diagnostics;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// Runs the built game as a player would start it, with a fresh data folder and no settings
/// file of the machine's own (the config folder points into the data folder).
/// </summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(string dataFolder, IDictionary<string, string?>? environment, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "stockade.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "exec", game, "--data-dir", dataFolder }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = dataFolder;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"stockade {string.Join(' ', args)} did not finish in 120 s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
