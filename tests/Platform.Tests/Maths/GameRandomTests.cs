/*
 * Checks the bounds and the repeatability of GameRandom. Fixed seeds make the statistical checks
 * give the same answer on each run.
 */
using Stockade.Platform.Maths;

namespace Stockade.Platform.Tests.Maths;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var r = new GameRandom(42);
        // With 2000 draws from two values, both are sure in practice to appear, and a 4 would show
        // up too.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(2, 4)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3 }, ints);
        Assert.Equal(5, r.Range(5, 5));

        var floats = Enumerable.Range(0, 20_000).Select(_ => r.Range(1f, 1.5f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 1.5f));
        // The middle is 1.25, and the mean of 20,000 draws strays by only about 0.001, so 0.01
        // either way is ample.
        Assert.InRange(floats.Average(), 1.24, 1.26);
        Assert.Equal(3f, r.Range(3f, 3f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
    }
}
