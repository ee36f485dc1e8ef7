/*
 * Runs small crowds of navigation agents through loaded scenes and checks that they keep clear of
 * each other. One test steps two agents of different radii towards a shared spot and measures
 * their gap after every frame. The other calls Crowd twice, so two fresh scenes with the same
 * start must end in equal positions.
 */
using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Navigation;

public class NavAgentSeparationTests
{
    [Fact]
    public void Two_agents_sent_to_one_spot_keep_their_radii_apart()
    {
        NavAgent a = null!, b = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            a = NavScene.Agent(s, "a", -5, 0.5f);
            b = NavScene.Agent(s, "b", -5, -0.5f);
            b.Radius = 0.8f;
        });
        var spot = new Vector3(5, 0, 0);
        a.SetDestination(spot);
        b.SetDestination(spot);
        for (int i = 0; i < 240; i++)
        {
            h.RunFrame();
            // The radii differ, so the bound is their sum, less a millimetre for rounding.
            Assert.True(NavScene.Flat(a.Transform.Position, b.Transform.Position) >= a.Radius + b.Radius - 1e-3f);
        }
        Assert.True(NavScene.Flat(a.Transform.Position, spot) < 1.5f);
        Assert.True(NavScene.Flat(b.Transform.Position, spot) < 1.5f);
    }

    [Fact]
    public void Agents_on_one_spot_part_the_same_way_every_run_and_stay_on_the_mesh()
    {
        var first = Crowd();
        var second = Crowd();
        Assert.Equal(first, second);
        for (int i = 0; i < first.Length; i++)
        {
            // The floor reaches 5 m from its centre on each side; 4.5 keeps every agent half a
            // metre in from the edge.
            Assert.InRange(first[i].X, -4.5f, 4.5f);
            Assert.InRange(first[i].Z, -4.5f, 4.5f);
            for (int j = i + 1; j < first.Length; j++)
                Assert.True(NavScene.Flat(first[i], first[j]) >= 0.9f, $"agents {i} and {j} overlap");
        }
    }

    // Six agents dropped on one point in a corner of a small floor.
    private static Vector3[] Crowd()
    {
        var agents = new List<NavAgent>();
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 10, 10);
            for (int i = 0; i < 6; i++) agents.Add(NavScene.Agent(s, "z" + i, 4.5f, 4.5f));
        });
        h.RunSeconds(2);
        return agents.Select(a => a.Transform.Position).ToArray();
    }
}
