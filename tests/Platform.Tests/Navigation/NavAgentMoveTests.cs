/*
 * Checks how an agent is kept on the walkable area when it is moved directly, without a path.
 * Scenes come from NavScene's ground, box and agent helpers. Move and Warp act at once, whereas a
 * changed BaseOffset or a Transform written from outside is taken up in the next frame or the next
 * Move.
 */
using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Navigation;

public class NavAgentMoveTests
{
    /// <summary>
    /// The ground is centred on the origin, so its edge is at 5 and the agent's centre stops at 5 -
    /// 0.5 = 4.5. The wall's near face is at 2, which gives 2 - 0.5 = 1.5. Its 0.1 m thickness is
    /// far less than the 5 m step, so testing only the end point would miss it.
    /// </summary>
    [Theory]
    [InlineData(20, 0, false, 4.5, 0)]      // straight at the edge: stops the agent radius inside it
    [InlineData(20, 3, false, 4.5, 3)]      // slantwise: slides along the edge
    [InlineData(-3, -20, false, -3, -4.5)]
    [InlineData(5, 0, true, 1.5, 0)]        // a thin wall is not jumped over by a long step
    [InlineData(5, 0.5, true, 1.5, 0.5)]
    public void Move_slides_along_the_edge_of_the_walkable_area(float dx, float dz, bool wall, float x, float z)
    {
        NavAgent agent = null!;
        TestScenes.Load(s =>
        {
            NavScene.Ground(s, 10, 10);
            if (wall) NavScene.Box(s, "wall", new Vector2(2, -5), new Vector2(2.1f, 5));
            agent = NavScene.Agent(s, "player", 0, 0);
        });
        agent.Move(new Vector3(dx, 0, dz));
        Assert.Equal(x, agent.Transform.Position.X, 2);
        Assert.Equal(z, agent.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_agent_stands_on_its_surface_at_its_base_offset()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 10, 10);
            // Centred at x = 10 and 2 m higher, this floor spans 5 to 15 and meets the first one
            // at x = 5.
            NavScene.Ground(s, 10, 10, new Vector3(10, 2, 0));
            agent = NavScene.Agent(s, "rider", 0, 0);
        });
        agent.BaseOffset = 0.7f;
        h.RunFrame();
        Assert.Equal(0.7f, agent.Transform.Position.Y, 4);

        // Both floors join: the seam is walkable, and the higher floor carries the agent up.
        agent.Move(new Vector3(10, 0, 0));
        Assert.Equal(10f, agent.Transform.Position.X, 3);
        // The higher floor's 2 m plus the base offset of 0.7, already applied by Move without a
        // frame.
        Assert.Equal(2.7f, agent.Transform.Position.Y, 4);

        agent.BaseOffset = 0;
        h.RunFrame();
        Assert.Equal(2f, agent.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_transform_moved_from_outside_is_taken_up_at_the_nearest_walkable_point()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 10, 10);
            NavScene.Box(s, "rock", new Vector2(2, 2), new Vector2(3, 3));
            agent = NavScene.Agent(s, "player", 0, 0);
        });
        agent.Transform.Position = new Vector3(-3, 5, 1);
        h.RunFrame();
        // The point is walkable in x and z, so only the height changes, from 5 down to the ground.
        Assert.Equal(new Vector3(-3, 0, 1), agent.Transform.Position);

        agent.Transform.Position = new Vector3(2.5f, 0, 2.2f);
        agent.Move(Vector3.Zero);
        // The rock grown by the radius starts at z = 1.5, 0.7 m away, while its nearest side in x
        // is 1 m away. A zero Move is enough to take up the new position.
        Assert.Equal(1.5f, agent.Transform.Position.Z, 2);

        // Warp succeeds even for a point far outside and lands on the nearest edge, less the
        // radius.
        Assert.True(agent.Warp(new Vector3(40, 0, 0)));
        Assert.Equal(4.5f, agent.Transform.Position.X, 2);
        Assert.Equal(0f, agent.Transform.Position.Z, 2);
    }
}
