/*
 * Checks how two overlapping agents share the push that parts them. Both stand on open ground
 * without a destination, so separation alone moves them, and a lower AvoidancePriority number
 * marks the more important agent, which holds its place.
 */
using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Navigation;

public class AgentSeparationPriorityTests
{
    [Theory]
    [InlineData(50, 50, 0.5f)]
    [InlineData(0, 50, 0f)]
    [InlineData(50, 0, 1f)]
    public void The_less_important_agent_gives_way(int firstPriority, int secondPriority, float firstMoves)
    {
        NavAgent first = null!, second = null!;
        var h = TestScenes.Load(s =>
        {
            s.CreateObject("Ground").AddComponent<NavSurface>().Size = new Vector3(40, 1, 40);
            first = Agent(s, "First", new Vector3(0, 0, 0), firstPriority);
            second = Agent(s, "Second", new Vector3(0.4f, 0, 0), secondPriority);
        });
        h.RunFrames(30);
        float gap = second.Transform.Position.X - first.Transform.Position.X;
        Assert.True(gap >= 0.99f, $"still overlapping: {gap}");
        // The agents start 0.4 m apart and need 1 m, so 0.6 m must be made up. The first moves
        // towards negative x by its share: 0.3 m at equal priority, nothing or the full 0.6 m
        // otherwise.
        Assert.Equal(-firstMoves * 0.6f, first.Transform.Position.X, 1);
    }

    private static NavAgent Agent(Platform.Scenes.Scene s, string name, Vector3 at, int priority)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.AvoidancePriority = priority;
        return agent;
    }
}
