using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Stockade.Bench;

/// <summary>
/// The game played by itself through every world, headless, as <c>stockade --autoplay</c> runs
/// it, in a data folder of its own. After each level (from the run's report): no exception
/// logged, no growth of the world's scene objects from level to level (pools return what they
/// lend), and the managed heap within 10 % of its first level's. Then the run's speed
/// (simulated over wall seconds) and peak memory.
/// </summary>
internal sealed class SoakBench : IBenchmark
{
    private const double TargetSpeed = 100;
    private const double TargetPeakMiB = 150;
    private const double MemoryTolerance = 0.10;
    // Levels are counted from their scene objects as the next begins: a few effects may be mid-flight.
    private const double ObjectTolerance = 0.02;

    public string Name => "soak";

    public void Run(TextWriter output, BenchOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("stockade-soak-").FullName;
        try
        {
            var report = Play(folder, output);
            Check(report, output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static JsonObject Play(string folder, TextWriter output)
    {
        var reportFile = Path.Combine(folder, "report.json");
        // A brand-new game has neither the coins for the door to the trees nor the wood for the
        // first tower, and Defence waits for that tower: the soak starts past it.
        Run(folder, ["prefs", "set", "woodCollectMission", "int", "1", "--data-dir", Path.Combine(folder, "data")]);
        string stdout = Run(folder, ["--data-dir", Path.Combine(folder, "data"), "--headless", "--autoplay", "--seed", "1", "--report", reportFile]);
        string summary = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("headless run:", StringComparison.Ordinal)) ?? "(no summary)";
        output.WriteLine($"  {summary}");
        return JsonNode.Parse(File.ReadAllText(reportFile))!.AsObject();
    }

    /// <summary>Runs the game with these arguments and no settings of the machine's own; its standard output.</summary>
    private static string Run(string folder, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "stockade.dll") }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = folder;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the game exited with {process.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    private static void Check(JsonObject report, TextWriter output)
    {
        var levels = report["levels"]!.AsArray().Select(l => l!.AsObject()).ToList();
        var heap = report["machine"]!["managedMiBAtLevelEnd"]!.AsArray().Select(v => (double)v!).ToList();
        var firstObjects = new Dictionary<string, int>(StringComparer.Ordinal);
        double? firstHeap = null;
        output.WriteLine("  world    level  won  sim s  kills deaths ads errors objects heap MiB");
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            string world = (string)l["world"]!;
            if (!world.StartsWith("World_", StringComparison.Ordinal)) continue;
            int objects = (int)l["liveObjects"]!;
            int errors = (int)l["errors"]!;
            var problems = new List<string>();
            if (errors > 0) problems.Add($"{errors} errors logged");
            if (firstObjects.TryGetValue(world, out int first))
            {
                if (objects > first * (1 + ObjectTolerance)) problems.Add($"objects grew from {first} to {objects}");
            }
            else firstObjects[world] = objects;
            firstHeap ??= heap[i];
            if (Math.Abs(heap[i] - firstHeap.Value) > firstHeap.Value * MemoryTolerance) problems.Add($"heap {heap[i]:0.0} MiB against {firstHeap:0.0} at the first level");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {world,-8} {(int)l["level"]!,5} {((bool)l["won"]! ? "yes" : "no"),4} {(double)l["simulatedSeconds"]!,6:0.0} {(int)l["kills"]!,6} {(int)l["deaths"]!,6} {(int)l["adsShown"]!,3} {errors,6} {objects,7} {heap[i],8:0.00}  {(problems.Count == 0 ? "ok" : string.Join("; ", problems))}"));
        }
        var run = report["run"]!;
        var machine = report["machine"]!;
        double speed = (double)machine["speed"]!, peak = (double)machine["peakMemoryMiB"]!;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  levels won {(int)run["levelsWon"]!}; the run ended: {(string)run["end"]!}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {(double)run["simulatedSeconds"]!:0} s simulated in {(double)machine["wallSeconds"]!:0.0} s: {speed:0}x real time (target >= {TargetSpeed}x) {(speed >= TargetSpeed ? "ok" : "MISSED")}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  peak memory {peak:0.0} MiB (target <= {TargetPeakMiB}) {(peak <= TargetPeakMiB ? "ok" : "MISSED")}"));
    }
}
