/*
 * Checks that percentiles read back from a histogram of millisecond durations stay within a
 * bucket's width of the true value, on both sides of 10 ms, where the buckets get coarser. The
 * largest value is expected exactly, even beyond the buckets.
 */
using Stockade.Desktop.Bench;

namespace Stockade.Desktop.Tests.Bench;

public class TimeHistogramTests
{
    [Fact]
    public void Percentiles_come_to_within_a_bucket_and_the_maximum_is_exact_even_past_the_last_bucket()
    {
        var h = new TimeHistogram();
        // An empty histogram answers 0 rather than throwing.
        Assert.Equal(0, h.Percentile(50));
        for (int i = 1; i <= 100; i++) h.Add(i * 0.1); // 0.1 … 10 ms
        h.Add(400); // past the last bucket
        Assert.Equal(101, h.Count);
        // Of the 101 values the middle one is the 51st, 51 * 0.1 = 5.1. The 99th percentile falls
        // on the 100th value, 10.0, just short of the outlier.
        Assert.Equal(5.1, h.Percentile(50), 0.01);
        Assert.Equal(10.0, h.Percentile(99), 0.01);
        Assert.Equal(400, h.Percentile(100));
        Assert.Equal(0.1, h.Percentile(0), 0.01);
    }

    [Theory]
    [InlineData(0.0612, 0.001)] // a headless frame: microseconds matter
    [InlineData(9.9996, 0.001)]
    [InlineData(10.0004, 0.01)] // past the fine buckets
    [InlineData(123.456, 0.01)]
    public void A_duration_comes_back_to_within_its_bucket_width(double milliseconds, double width)
    {
        var h = new TimeHistogram();
        h.Add(milliseconds);
        h.Add(milliseconds);
        h.Add(2 * milliseconds); // keeps the maximum off the median
        // The middle one of the three values is the duration under test, so the median must return
        // it with an error of one bucket at most.
        Assert.InRange(h.Percentile(50), milliseconds - width, milliseconds + width);
    }
}
