using System.Diagnostics;

namespace Stockade.Desktop.Tests.Window;

/// <summary>
/// Runs the built game as a player would start it, with a fresh data folder and no settings
/// file of the machine's own (the config folder points into the data folder).
/// </summary>
internal static class GameProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "stockade.dll");

    public static (int ExitCode, string Output) Run(string dataFolder, IDictionary<string, string?>? environment, params string[] args)
    {
        var (code, stdout, stderr) = Exec(dataFolder, environment, ["exec", Dll, "--data-dir", dataFolder, .. args]);
        return (code, stdout + stderr);
    }

    /// <summary>
    /// Runs <paramref name="program"/> (dotnet unless given) with the arguments as they stand; the
    /// config folder is <paramref name="configFolder"/>, so the machine's own settings stay out.
    /// </summary>
    public static (int ExitCode, string Out, string Err) Exec(string configFolder, IDictionary<string, string?>? environment, string[] args, string program = "dotnet")
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = configFolder;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in 120 s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Start(string dataFolder, IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "exec", Dll, "--data-dir", dataFolder }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = dataFolder;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        return Process.Start(start)!;
    }
}
