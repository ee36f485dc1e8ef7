/*
 * Checks path following from SetDestination to arrival. A new destination is pending until the
 * next frame, which plans the path and takes the first step along it; a small change of the
 * destination only shifts the end of the existing path. Tests step frames and read PathPending,
 * HasPath, RemainingDistance and Velocity, taking zero velocity with a path as the sign of
 * arrival.
 */
using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Navigation;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Navigation;

public class NavAgentPathTests
{
    [Fact]
    public void An_agent_walks_around_a_wall_and_stops_within_its_stopping_distance()
    {
        NavAgent agent = null!;
        NavObstacle wall = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            wall = NavScene.Box(s, "wall", new Vector2(-6, -0.25f), new Vector2(6, 0.25f));
            agent = NavScene.Agent(s, "walker", 0, -5);
            agent.StoppingDistance = 1;
        });
        var goal = new Vector3(0, 0, 5);
        agent.SetDestination(goal);
        // Grown by the 0.5 m radius, the wall has corners at x = 6.5 and z = -0.75 and 0.75. The
        // way round is about 7.77 + 1.5 + 7.77 = 17 m, less the first step.
        h.RunFrame();
        // The way round the wall's end, not the 10 m straight through it.
        Assert.InRange(agent.RemainingDistance, 16f, 19f);

        bool arrived = h.RunUntil(() =>
        {
            // Runs with each check of the condition, so cutting a corner on the way fails the
            // test, not just a wrong end point.
            Assert.False(NavScene.Inside(wall, agent.Transform.Position, agent.Host.Navigation.AgentRadius));
            return agent.Velocity == Vector3.Zero;
        }, 10);

        Assert.True(arrived);
        Assert.True(agent.HasPath);
        // The distance left is measured to the goal, not to the stopping point, so it stays near
        // the stopping distance of 1. The path is also kept after arrival.
        Assert.InRange(agent.RemainingDistance, 0.99f, 1.01f);
        Assert.InRange(NavScene.Flat(agent.Transform.Position, goal), 0.5f, 1.01f);
    }

    [Fact]
    public void A_small_move_of_the_destination_moves_the_path_end_and_the_distance_left_with_it_and_back()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            NavScene.Box(s, "wall", new Vector2(-6, -0.25f), new Vector2(6, 0.25f));
            agent = NavScene.Agent(s, "walker", 0, -5);
        });
        agent.SetDestination(new Vector3(0, 0, 5));
        h.RunFrame();
        float before = agent.RemainingDistance;

        // Within the share that moves the end instead of planning again: the last leg, from the
        // corner at the wall's end, changes, by at most the 0.4 m the end moved.
        agent.SetDestination(new Vector3(0, 0, 5.4f));
        Assert.False(agent.PathPending);
        float moved = agent.RemainingDistance;
        // The last leg from the corner at (6.5, 0.75) grows from about 7.77 m to 7.99 m. No frame
        // runs between the calls, so the agent's own walking does not enter into the difference.
        Assert.NotEqual(before, moved);
        Assert.InRange(MathF.Abs(moved - before), 0f, 0.4f);

        // Back to the point it was planned for: the end follows, it does not stay at the moved one.
        agent.SetDestination(new Vector3(0, 0, 5));
        Assert.False(agent.PathPending);
        Assert.Equal(before, agent.RemainingDistance, 4);
    }

    [Fact]
    public void Path_state_runs_from_pending_to_walking_to_arrived_to_reset()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            agent = NavScene.Agent(s, "walker", 0, 0, speed: 6);
        });
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(6, 0, 0));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        // While the path is pending its length is unknown, and infinity keeps a caller's "close
        // enough" test from passing early. With no destination at all the distance is 0.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        h.RunFrame();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The frame that plans also walks: 6 m/s for 1/60 s is 0.1 m.
        Assert.Equal(6 - 0.1f, agent.RemainingDistance, 3);
        Assert.Equal(6f, agent.Velocity.X, 3);

        // The same destination again, as a per-frame caller gives it, keeps the path as it is.
        agent.SetDestination(new Vector3(6, 0, 0));
        Assert.False(agent.PathPending);

        // The 5.9 m left take just under 1 s at this speed, so 1.2 s is enough to arrive.
        h.RunSeconds(1.2);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(6f, agent.Transform.Position.X, 3);
        Assert.True(Rotation.Angle(Rotation.LookRotation(Vector3.UnitX), agent.Transform.Rotation) < 0.5f, "faces the way it walked");

        agent.SetDestination(new Vector3(-6, 0, 0));
        h.RunFrame();
        // Called in mid-walk, so the unchanged position ten frames later shows that no leftover
        // speed carries the agent on.
        agent.ResetPath();
        var stoppedAt = agent.Transform.Position;
        h.RunFrames(10);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        agent.Enabled = false;
        // A disabled agent refuses a destination through the return value, not with an exception.
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
    }

    /// <summary>
    /// The ground ends at 10, so 10 - 0.5 = 9.5. The point in the crate is 1.5 m from its grown
    /// near side at z = 2.5 - 0.5 = 2, but 2.5 m from the grown sides in x, so z = 2 wins.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 9.5, 0)]       // beyond the ground's edge: the edge, less the agent radius
    [InlineData(4, 3.5, 4, 2)]         // inside a box: its nearest side, grown by the radius
    public void A_destination_off_the_mesh_leads_to_the_nearest_walkable_point(float x, float z, float endX, float endZ)
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            NavScene.Box(s, "crate", new Vector2(2, 2.5f), new Vector2(6, 8));
            agent = NavScene.Agent(s, "walker", 4, -4, speed: 8);
        });
        agent.SetDestination(new Vector3(x, 0, z));
        // HasPath is part of the condition because the velocity is still zero before the first
        // frame, which would otherwise pass for arrival.
        Assert.True(h.RunUntil(() => agent.HasPath && agent.Velocity == Vector3.Zero, 5));
        Assert.Equal(endX, agent.Transform.Position.X, 1);
        Assert.Equal(endZ, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_destination_that_moves_is_followed_and_large_moves_plan_again()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 40, 40);
            NavScene.Box(s, "wall", new Vector2(-10, 4.75f), new Vector2(10, 5.25f));
            agent = NavScene.Agent(s, "chaser", 0, -15);
        });
        var target = new Vector3(0, 0, 0);
        agent.SetDestination(target);
        h.RunFrame();

        // Small steps of the target slide the path's end along without planning again.
        for (int i = 0; i < 20; i++)
        {
            target.X += 0.02f;
            agent.SetDestination(target);
            // Each step is 0.02 m against a path of many metres, and the 20 steps add up to only
            // 0.4 m.
            Assert.False(agent.PathPending);
            h.RunFrame();
        }
        // Nothing stands between the agent and the target, so a path end that lagged behind would
        // show as a difference from the straight distance.
        Assert.Equal(NavScene.Flat(agent.Transform.Position, target), agent.RemainingDistance, 2);

        // A jump behind the wall plans a way round it.
        target = new Vector3(0, 0, 12);
        agent.SetDestination(target);
        Assert.True(agent.PathPending);
        h.RunFrame();
        // Going round means passing x = 10.5 on one side, the wall's half length plus the radius,
        // which adds well over 5 m to the straight line.
        Assert.True(agent.RemainingDistance > NavScene.Flat(agent.Transform.Position, target) + 5);
        Assert.True(h.RunUntil(() => agent.HasPath && agent.Velocity == Vector3.Zero, 20));
        Assert.True(NavScene.Flat(agent.Transform.Position, target) < 0.01f);
    }

    [Fact]
    public void No_path_squeezes_between_boxes_that_touch_at_a_corner()
    {
        NavAgent agent = null!;
        var h = TestScenes.Load(s =>
        {
            // With no radius the boxes are not grown and meet in the single point (0, 0), right on
            // the straight line to the goal. Any larger radius would make them overlap and hide
            // the case.
            s.Host.Navigation.AgentRadius = 0;
            NavScene.Ground(s, 20, 20);
            NavScene.Box(s, "low", new Vector2(-3, -3), new Vector2(0, 0));
            NavScene.Box(s, "high", new Vector2(0, 0), new Vector2(3, 3));
            agent = NavScene.Agent(s, "walker", -1.5f, 1.5f);
        });
        var goal = new Vector3(1.5f, 0, -1.5f);
        agent.SetDestination(goal);
        h.RunFrame();
        // Straight through the touching corners would be 4.2 m; round either box is over 9 m.
        Assert.True(agent.RemainingDistance > 9, $"remaining {agent.RemainingDistance}");
        // Waits on the distance to the goal itself, so the detour must be walked, not only
        // measured.
        Assert.True(h.RunUntil(() => NavScene.Flat(agent.Transform.Position, goal) < 0.01f, 5));
    }

    [Fact]
    public void Agents_cloned_from_a_template_walk_their_own_paths()
    {
        var agents = new List<NavAgent>();
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            var template = s.Host.Templates.Create("zombie");
            // Set on the template only, so both clones must carry it over: each stops 0.25 m
            // short, at 5 - 0.25 = 4.75.
            template.AddComponent<NavAgent>().StoppingDistance = 0.25f;
            agents.Add(s.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity).GetComponent<NavAgent>()!);
            agents.Add(s.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity).GetComponent<NavAgent>()!);
        });
        // The goals lie in opposite directions, so path state shared between the clones would send
        // one of them the wrong way.
        agents[0].SetDestination(new Vector3(-5, 0, 5));
        agents[1].SetDestination(new Vector3(5, 0, -5));
        Assert.True(h.RunUntil(() => agents.TrueForAll(a => a.HasPath && a.Velocity == Vector3.Zero), 5));
        Assert.Equal(4.75f, agents[0].Transform.Position.Z, 2);
        Assert.Equal(-4.75f, agents[1].Transform.Position.Z, 2);
    }
}
