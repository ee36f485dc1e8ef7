using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Stockade.Bench;

/// <summary>
/// The game played by itself through every world, headless, as <c>stockade --autoplay</c> runs
/// it, in a data folder of its own. After each finished level (from the run's report): no
/// exception logged; pools return what they lend, so the scene's objects grow only by the
/// game's own rules (zombies as the hubs' waves need them; the bullets of towers bought; a tree's
/// pieces and a zombie's loot only for those still out in the world when it refills);
/// and the managed heap within 10 % of the first level that held as much. Then the run's speed
/// (simulated over wall seconds) and peak memory.
/// </summary>
internal sealed class SoakBench : IBenchmark
{
    private const double TargetSpeed = 100;
    private const double TargetPeakMiB = 150;
    private const double MemoryTolerance = 0.10;

    public string Name => "soak";

    /// <summary>What the next level's wave brought out, when it is of the same world: a wave that created zombies brings out all of them only from the next.</summary>
    private static int NextReleased(List<JsonObject> levels, int i) =>
        i + 1 < levels.Count && (string)levels[i + 1]["world"]! == (string)levels[i]["world"]! ? (int)levels[i + 1]["zombiesReleased"]! : 0;

    public void Run(TextWriter output, BenchOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("stockade-soak-").FullName;
        try
        {
            var report = Play(folder, options, output);
            Check(report, output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static JsonObject Play(string folder, BenchOptions options, TextWriter output)
    {
        var reportFile = Path.Combine(folder, "report.json");
        // A brand-new game has neither the coins for the door to the trees nor the wood for the
        // first tower, and Defence waits for that tower: the soak starts past it.
        Run(folder, ["prefs", "set", "woodCollectMission", "int", "1", "--data-dir", Path.Combine(folder, "data")]);
        string[] world = options.World is { } n ? ["--world", n.ToString(CultureInfo.InvariantCulture)] : [];
        string stdout = Run(folder, ["--data-dir", Path.Combine(folder, "data"), "--headless", "--autoplay", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture), .. world, "--report", reportFile]);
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
        var resident = report["machine"]!["residentMiBAtLevelEnd"]!.AsArray().Select(v => (double)v!).ToList();
        List<double> heapChecked = new(), residentChecked = new();
        // Per scene session (a retry or a new world loads the scene afresh): its first finished level.
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var firstHeap = new Dictionary<(string World, int Zombies, int Towers, int Areas), double>();
        int failed = 0;
        output.WriteLine("  world    level  won  sim s  kills deaths ads errors objects world zombies out held loot beyond heap MiB");
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            string world = (string)l["world"]!;
            // An unfinished level (the run's last) ends mid-wave: only finished ones are held to the checks.
            if (!world.StartsWith("World_", StringComparison.Ordinal) || !(bool)l["won"]!) continue;
            int objects = (int)l["liveObjects"]!, zombies = (int)l["zombies"]!, towers = (int)l["towerObjects"]!;
            int pickupsOut = (int)l["pickupObjectsOut"]!, pickupsHeld = (int)l["pickupObjectsHeld"]!;
            // What grows by the game's rules is left out of the world: the zombies the hubs hold,
            // with their loot; the bullets of the towers bought; the trees' pieces.
            int worldObjects = objects - (int)l["zombieObjects"]! - towers - pickupsOut - pickupsHeld;
            int released = Math.Max((int)l["zombiesReleased"]!, NextReleased(levels, i));
            int loot = (int)l["mostLootOfOneZombie"]!, beyond = (int)l["piecesBeyondReuse"]!, errors = (int)l["errors"]!;
            var problems = new List<string>();
            if (errors > 0) problems.Add($"{errors} errors logged");
            if (!first.TryAdd(world, worldObjects) && worldObjects > first[world])
                problems.Add($"the world grew from {first[world]} to {worldObjects} objects");
            if (zombies > released) problems.Add($"{zombies} zombies held, no wave brings out more than {released}");
            // A tree growing back, or a zombie starting a life, takes its own picked-up pieces
            // first and makes one only for a piece still out in the world.
            if (beyond > 0) problems.Add($"{beyond} pieces made while picked-up ones of their tree or zombie were free");
            // The heap grows with what the world holds (a zombie costs tens of kilobytes, open land
            // widens the walkable grid): each level is held to the first that held as much, so
            // only what else grows shows.
            var held = (world, zombies, towers, (int)l["areasOpen"]!);
            if (!firstHeap.TryAdd(held, heap[i]) && heap[i] > firstHeap[held] * (1 + MemoryTolerance))
                problems.Add($"heap {heap[i]:0.00} MiB against {firstHeap[held]:0.00} when the world first held as much");
            heapChecked.Add(heap[i]);
            residentChecked.Add(resident[i]);
            if (problems.Count > 0) failed++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {world,-8} {(int)l["level"]!,5} {"yes",4} {(double)l["simulatedSeconds"]!,6:0.0} {(int)l["kills"]!,6} {(int)l["deaths"]!,6} {(int)l["adsShown"]!,3} {errors,6} {objects,7} {worldObjects,5} {zombies,7} {pickupsOut,3} {pickupsHeld,4} {loot,4} {beyond,6} {heap[i],8:0.00}  {(problems.Count == 0 ? "ok" : string.Join("; ", problems))}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  checks: {heapChecked.Count - failed} of {heapChecked.Count} finished levels ok"));
        if (heapChecked.Count > 0)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  managed heap at level ends: {heapChecked[0]:0.00} MiB first, {heapChecked[^1]:0.00} last, {heapChecked.Max():0.00} most"));
        // Over the same finished levels as the heap: the consent and splash screens end before
        // the first world is built, and the run's last level is cut off mid-wave.
        if (residentChecked.Count > 0)
        {
            double growth = residentChecked[^1] / residentChecked[0] - 1;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  resident memory at level ends: {residentChecked[0]:0.0} MiB first, {residentChecked[^1]:0.0} last, {residentChecked.Max():0.0} most; last against first {growth:+0.0%;-0.0%} (target within {MemoryTolerance:0%}) {(Math.Abs(growth) <= MemoryTolerance ? "ok" : "MISSED")}"));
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
