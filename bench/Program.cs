/*
 * Finds the benchmarks by reflection, so a new one needs only to implement IBenchmark and have a
 * parameterless constructor. Main checks the whole command line before the first benchmark runs,
 * then passes the same options to each. The exit code is 0 after a run or the help text and 2 for
 * a bad argument; a missed target does not change it.
 */
using Stockade.Content.Bench;

namespace Stockade.Bench;

/// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        // Help wins wherever it stands, even beside arguments that would be refused.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("--list"))
        {
            Console.WriteLine("usage: bench [NAME ...] [--zombies N] [--seed N] [--world N]");
            Console.WriteLine($"  --zombies N   crowd of the wave benchmark, in whole hubs of {WaveBenchScene.ZombiesPerHub} (default {WaveBenchScene.DefaultZombies})");
            Console.WriteLine("  --seed N      seed of the soak's autoplay (default 1)");
            Console.WriteLine("  --world N     the soak starts in world N (default: the first)");
            Console.WriteLine("benchmarks (all of them when none is named):");
            foreach (var b in all) Console.WriteLine("  " + b.Name);
            return 0;
        }
        var names = new List<string>();
        int zombies = WaveBenchScene.DefaultZombies, seed = 1;
        int? world = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Whatever is not one of the three options counts as a name, so a mistyped "--zombie"
            // is reported as an unknown benchmark.
            if (args[i] is not ("--zombies" or "--seed" or "--world")) names.Add(args[i]);
            else if (i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && (n > 0 || n == 0 && args[i] == "--world"))
            {
                if (args[i] == "--zombies") zombies = n;
                else if (args[i] == "--seed") seed = n;
                else world = n;
                // Steps over the value just read, which would otherwise be taken for a name.
                i++;
            }
            else return Fail($"option '{args[i]}' needs a {(args[i] == "--world" ? "world number" : "positive number")}");
        }
        var unknown = names.FirstOrDefault(a => all.All(b => b.Name != a));
        if (unknown is not null) return Fail($"unknown benchmark '{unknown}' (--help lists them)");
        var options = new BenchOptions(WaveBenchScene.Crowd(zombies), seed, world);
        // Goes through the sorted list, not the names given, so order on the command line has no
        // effect and a repeated name runs once.
        foreach (var b in all.Where(b => names.Count == 0 || names.Contains(b.Name)))
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out, options);
        }
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("bench: " + message);
        return 2;
    }
}
