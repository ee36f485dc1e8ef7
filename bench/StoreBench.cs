using Stockade.Platform.Storage;

namespace Stockade.Bench;

/// <summary>
/// The progress store on disk, in a temporary folder: a write (one committed transaction, as a
/// coin pickup makes), a read from the mirror, and opening a store of the game's ~45 keys.
/// </summary>
internal sealed class StoreBench : IBenchmark
{
    // A burst of pickups writes a few keys in one frame; together they must stay far below 16.7 ms.
    private const double WriteMedianTarget = 100;
    private const double WriteP99Target = 1000;
    private const double ReadTarget = 1;
    private const double OpenTarget = 20;

    public string Name => "store";

    public void Run(TextWriter output, BenchOptions options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stockade-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = SqliteStore.Open(folder))
            {
                for (int i = 0; i < 45; i++) store.SetInt("key" + i, i);
                int coins = 0;
                var writes = Measure.Samples(200, 5000, () => store.SetInt("Coin", ++coins));
                var floats = Measure.Samples(200, 5000, () => store.SetFloat("damage", coins++ * 0.1f));
                output.WriteLine($"write int: median {Measure.Percentile(writes, 50):0.0} µs, p99 {Measure.Percentile(writes, 99):0.0} µs " +
                    $"(targets {WriteMedianTarget} / {WriteP99Target} µs) {Verdict(writes)}");
                output.WriteLine($"write float: median {Measure.Percentile(floats, 50):0.0} µs, p99 {Measure.Percentile(floats, 99):0.0} µs {Verdict(floats)}");

                const int batch = 1000;
                long sum = 0;
                var reads = Measure.Samples(100, 2000, () => { for (int i = 0; i < batch; i++) sum += store.GetInt("Coin"); });
                double read = Measure.Percentile(reads, 50) / batch;
                long bytes = Measure.Allocated(() => { for (int i = 0; i < batch; i++) sum += store.GetInt("Coin"); });
                output.WriteLine($"read int: {read * 1000:0} ns (target {ReadTarget} µs) {Measure.Verdict(read <= ReadTarget)}; allocated per {batch} reads: {bytes} B");
            }

            var opens = Measure.Samples(3, 50, () => SqliteStore.Open(folder).Dispose());
            double openMs = Measure.Percentile(opens, 50) / 1000;
            output.WriteLine($"open and close with 47 keys: median {openMs:0.00} ms, p99 {Measure.Percentile(opens, 99) / 1000:0.00} ms " +
                $"(target {OpenTarget} ms) {Measure.Verdict(openMs <= OpenTarget)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Verdict(double[] samples) =>
        Measure.Verdict(Measure.Percentile(samples, 50) <= WriteMedianTarget && Measure.Percentile(samples, 99) <= WriteP99Target);
}
