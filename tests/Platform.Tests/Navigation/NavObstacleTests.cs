/*
 * Checks that obstacles cut their boxes out of the walkable mesh and give the ground back when
 * switched off. The first test does it through an agent's walk to a gate, with the scene running
 * between switches. The second asks the navigation world directly through IsWalkable, which makes
 * the order of switches and frames visible.
 */
using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Navigation;

public class NavObstacleTests
{
    [Fact]
    public void A_gate_blocks_agents_until_switched_off_and_blocks_again_when_switched_on()
    {
        NavAgent zombie = null!;
        NavObstacle gate = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 20, 20);
            NavScene.Box(s, "fence-left", new Vector2(-10, -0.25f), new Vector2(-1, 0.25f));
            NavScene.Box(s, "fence-right", new Vector2(1, -0.25f), new Vector2(10, 0.25f));
            gate = NavScene.Box(s, "gate", new Vector2(-1, -0.25f), new Vector2(1, 0.25f));
            zombie = NavScene.Agent(s, "zombie", 0, -5);
            zombie.StoppingDistance = 0.5f;
        });
        var inside = new Vector3(0, 0, 5);
        var outside = new Vector3(0, 0, -5);

        // Closed: the agent walks to the gate and waits in front of it, as a zombie that punches it.
        zombie.SetDestination(inside);
        h.RunSeconds(4);
        Assert.True(zombie.HasPath);
        Assert.Equal(Vector3.Zero, zombie.Velocity);
        // The agent still stands more than 5 m from the destination, so a remaining distance
        // within 0.5 m must be measured to the end of the path at the gate.
        Assert.True(zombie.RemainingDistance <= zombie.StoppingDistance);
        Assert.InRange(zombie.Transform.Position.Z, -2f, -0.75f);

        // Broken: the same destination, still set, is now reached.
        gate.Enabled = false;
        Assert.True(h.RunUntil(() => NavScene.Flat(zombie.Transform.Position, inside) <= 0.51f && zombie.Velocity == Vector3.Zero, 5));

        // Repaired: the way back is shut again.
        gate.Enabled = true;
        zombie.SetDestination(outside);
        h.RunSeconds(4);
        Assert.InRange(zombie.Transform.Position.Z, 0.75f, 2f);
    }

    [Fact]
    public void Cells_under_two_overlapping_obstacles_stay_blocked_until_both_are_off()
    {
        NavObstacle a = null!, b = null!;
        var h = TestScenes.Load(s =>
        {
            NavScene.Ground(s, 10, 10);
            a = NavScene.Box(s, "a", new Vector2(-2, -1), new Vector2(1, 1));
            b = NavScene.Box(s, "b", new Vector2(-1, -1), new Vector2(2, 1));
        });
        var nav = h.Host.Navigation;
        var shared = new Vector3(0, 0, 0);
        // 0.2 m outside the edge of a at x −2, yet blocked: an obstacle closes a margin round its
        // box as well.
        var onlyA = new Vector3(-2.2f, 0, 0);

        Assert.False(IsWalkable(nav, shared));
        // One obstacle goes off through its object and the other through its component; both must
        // count, with no frame in between.
        b.SceneObject.SetActive(false);
        Assert.False(IsWalkable(nav, shared));
        Assert.False(IsWalkable(nav, onlyA));
        a.Enabled = false;
        Assert.True(IsWalkable(nav, shared));
        Assert.True(IsWalkable(nav, onlyA));

        // Moving an obstacle carves it where it now stands, from the next navigation step.
        a.Enabled = true;
        h.RunFrame();
        Assert.False(IsWalkable(nav, shared));
        a.Transform.Position = new Vector3(3, 0.5f, 3);
        h.RunFrame();
        Assert.True(IsWalkable(nav, shared));
        Assert.False(IsWalkable(nav, new Vector3(3, 0, 3)));
    }

    /// <summary>
    /// SamplePosition moves a point to the mesh, so a point counts as walkable when it comes back
    /// where it was.
    /// </summary>
    private static bool IsWalkable(NavigationWorld nav, Vector3 p) =>
        nav.SamplePosition(p, out var onMesh) && NavScene.Flat(onMesh, p) < 1e-4f;
}
