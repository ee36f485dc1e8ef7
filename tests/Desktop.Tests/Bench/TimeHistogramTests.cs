using Stockade.Desktop.Bench;

namespace Stockade.Desktop.Tests.Bench;

public class TimeHistogramTests
{
    [Fact]
    public void Percentiles_come_to_within_a_bucket_and_the_maximum_is_exact_even_past_the_last_bucket()
    {
        var h = new TimeHistogram();
        Assert.Equal(0, h.Percentile(50));
        for (int i = 1; i <= 100; i++) h.Add(i * 0.1); // 0.1 … 10 ms
        h.Add(400); // past the last bucket
        Assert.Equal(101, h.Count);
        Assert.Equal(5.1, h.Percentile(50), 0.01);
        Assert.Equal(10.0, h.Percentile(99), 0.01);
        Assert.Equal(400, h.Percentile(100));
        Assert.Equal(0.1, h.Percentile(0), 0.01);
    }
}
