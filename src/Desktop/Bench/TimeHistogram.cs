namespace Stockade.Desktop.Bench;

/// <summary>
/// Durations counted into fixed 10 µs buckets up to 250 ms (longer ones share the last bucket and
/// keep their maximum): percentiles in constant memory however long the run.
/// </summary>
internal sealed class TimeHistogram
{
    private const double BucketMilliseconds = 0.01;
    private readonly int[] _buckets = new int[25_000];
    private double _max;

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        int i = (int)(Math.Max(0, milliseconds) / BucketMilliseconds);
        _buckets[Math.Min(i, _buckets.Length - 1)]++;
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
            if (seen >= rank) return Math.Min(_max, (i + 0.5) * BucketMilliseconds);
        }
        return _max;
    }
}
