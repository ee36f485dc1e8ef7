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
    // A zombie carries its picked-up loot again: it never needs more than one life's most coins
    // (3) and one life's most gems (2).
    private const int LootOfOneZombie = 5;

    public string Name => "soak";

    /// <summary>
    /// The objects of the world apart from its zombies against its first finished level in this
    /// scene (a retry or a new world loads it afresh); the first level's count, when it grew.
    /// </summary>
    private static int? WorldGrew(Dictionary<string, int> firstWorld, string world, int objects)
    {
        if (!firstWorld.TryGetValue(world, out int first))
        {
            firstWorld[world] = objects;
            return null;
        }
        return objects > first ? first : null;
    }

    /// <summary>What the next level's wave brought out, when it is of the same world: a wave that created zombies brings out all of them only from the next.</summary>
    private static int NextReleased(List<JsonObject> levels, int i) =>
        i + 1 < levels.Count && (string)levels[i + 1]["world"]! == (string)levels[i]["world"]! ? (int)levels[i + 1]["zombiesReleased"]! : 0;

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
        var firstWorld = new Dictionary<string, int>(StringComparer.Ordinal);
        double? firstHeap = null;
        output.WriteLine("  world    level  won  sim s  kills deaths ads errors objects world zombies out loot heap MiB");
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            string world = (string)l["world"]!;
            if (!world.StartsWith("World_", StringComparison.Ordinal)) continue;
            int objects = (int)l["liveObjects"]!, zombies = (int)l["zombies"]!, released = (int)l["zombiesReleased"]!;
            // What grows by the game's rules is left out: the zombies the hubs hold, with their
            // loot; the soldiers' bullets of the towers bought; pickups lying out for the player.
            int worldObjects = objects - (int)l["zombieObjects"]! - (int)l["towerObjects"]! - (int)l["pickupObjectsOut"]!;
            int loot = (int)l["mostLootOfOneZombie"]!;
            int errors = (int)l["errors"]!;
            bool won = (bool)l["won"]!;
            var problems = new List<string>();
            if (errors > 0) problems.Add($"{errors} errors logged");
            // An unfinished level (the run's last) ends mid-wave: only finished ones are counted.
            if (won && WorldGrew(firstWorld, world, worldObjects) is { } first) problems.Add($"the world grew from {first} to {worldObjects} objects");
            if (won && zombies > Math.Max(released, NextReleased(levels, i))) problems.Add($"{zombies} zombies held, no wave brings out more than {Math.Max(released, NextReleased(levels, i))}");
            if (loot > LootOfOneZombie) problems.Add($"a zombie made {loot} loot pieces");
            firstHeap ??= heap[i];
            if (Math.Abs(heap[i] - firstHeap.Value) > firstHeap.Value * MemoryTolerance) problems.Add($"heap {heap[i]:0.00} MiB against {firstHeap:0.00} at the first level");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {world,-8} {(int)l["level"]!,5} {(won ? "yes" : "no"),4} {(double)l["simulatedSeconds"]!,6:0.0} {(int)l["kills"]!,6} {(int)l["deaths"]!,6} {(int)l["adsShown"]!,3} {errors,6} {objects,7} {worldObjects,5} {zombies,7} {released,3} {loot,4} {heap[i],8:0.00}  {(problems.Count == 0 ? "ok" : string.Join("; ", problems))}"));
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
