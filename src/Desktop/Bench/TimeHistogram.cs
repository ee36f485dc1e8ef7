namespace Stockade.Desktop.Bench;

/// <summary>
/// Durations counted into fixed buckets: 1 µs wide below 10 ms, where a headless frame of a
/// twentieth of a millisecond must still be told apart from one 10 % longer, and 10 µs wide
/// from there up to 250 ms (longer ones share the last bucket and keep their maximum):
/// percentiles in constant memory however long the run.
/// </summary>
internal sealed class TimeHistogram
{
    private const double FineMilliseconds = 0.001;
    private const double CoarseMilliseconds = 0.01;
    private const double FineLimit = 10;
    private const int FineBuckets = 10_000;
    private readonly int[] _buckets = new int[FineBuckets + 24_000];
    private double _max;

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        double ms = Math.Max(0, milliseconds);
        int i = ms < FineLimit
            ? Math.Min((int)(ms / FineMilliseconds), FineBuckets - 1)
            : FineBuckets + (int)Math.Min((ms - FineLimit) / CoarseMilliseconds, _buckets.Length - FineBuckets - 1);
        _buckets[i]++;
        _max = Math.Max(_max, milliseconds);
        Count++;
    }

    /// <summary>The p-th percentile (nearest rank), in milliseconds, to within a bucket; 0 when empty.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        if (p >= 100) return _max;
        long rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min(_max, Centre(i));
        }
        return _max;
    }

    private static double Centre(int bucket) => bucket < FineBuckets
        ? (bucket + 0.5) * FineMilliseconds
        : FineLimit + (bucket - FineBuckets + 0.5) * CoarseMilliseconds;
}
