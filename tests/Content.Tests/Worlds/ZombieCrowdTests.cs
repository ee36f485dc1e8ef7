/*
 * Loads the benchmark's crowd scene in a headless host and checks its make-up, its extent and that
 * no two zombies share a place.
 */
using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Platform.Hosting;

namespace Stockade.Content.Tests.Worlds;

public class ZombieCrowdTests
{
    [Fact]
    public void The_bench_crowd_mixes_every_kind_in_a_block_the_camera_takes_in_at_once()
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register(ZombieCrowd.SceneName, ZombieCrowd.BuildScene);
        headless.LoadScene(ZombieCrowd.SceneName);
        var zombies = headless.Host.Scenes.Active.Find("ZombieCrowd")!.Transform.Children.Select(c => c.SceneObject).ToList();

        Assert.Equal(ZombieCrowd.BenchCount, zombies.Count);
        // Compared by content, not by order. The counts add up to 18 * 3 + 6 = 60, which must
        // equal BenchCount, so changing the crowd's size means changing these numbers too.
        Assert.Equal(
            new Dictionary<string, int> { ["Zombie_Skinny"] = 18, ["Zombie_Fat"] = 18, ["Zombie_Athlete"] = 18, ["Zombie_Giant"] = 6 },
            zombies.GroupBy(z => z.Name).ToDictionary(g => g.Key, g => g.Count()));
        Assert.All(zombies, z => Assert.True(z.Transform.Position.Length() < 12f, $"{z.Name} at {z.Transform.Position}"));
        // Dropping duplicate positions must leave the count unchanged; two zombies on one point
        // would lower it.
        Assert.Equal(ZombieCrowd.BenchCount, zombies.Select(z => z.Transform.Position).Distinct().Count());
    }
}
