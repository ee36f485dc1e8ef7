using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>
/// The chase scene of the navigation benchmark, for other benchmarks to build on: an 80 × 80 m
/// floor with crates and two fences with gaps, a runner circling the middle, and chasers spread
/// along the edges running after it.
/// </summary>
internal static class NavigationBenchScene
{
    public const float MapSize = 80;

    /// <summary>Builds the scene into <paramref name="scene"/> and returns the runner's agent.</summary>
    public static NavAgent Build(Scene scene, int chasers = 100, int crates = 60, int seed = 7)
    {
        var random = new Random(seed);
        var floor = scene.CreateObject("floor").AddComponent<NavSurface>();
        floor.Size = new Vector3(MapSize, 0, MapSize);

        // Fences at x = ±15, each with a 4 m gap in the middle.
        foreach (float x in new[] { -15f, 15f })
        {
            Obstacle(scene, "fence", new Vector3(x, 0, -12), new Vector3(0.5f, 2, 20));
            Obstacle(scene, "fence", new Vector3(x, 0, 12), new Vector3(0.5f, 2, 20));
        }
        for (int i = 0; i < crates; i++)
        {
            var at = new Vector3(Range(random, -36, 36), 0, Range(random, -36, 36));
            var size = new Vector3(Range(random, 1, 4), 1, Range(random, 1, 4));
            Obstacle(scene, "crate" + i, at, size).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Range(random, 0, MathF.PI), 0, 0);
        }

        var runner = Agent(scene, "runner", new Vector3(25, 0, 0), 6);
        runner.SceneObject.AddComponent<NavigationBenchRunner>().Agent = runner;
        for (int i = 0; i < chasers; i++)
        {
            // Along the four edges, a few metres in.
            float along = Range(random, -36, 36), inset = 36 - Range(random, 0, 3);
            var at = (i % 4) switch
            {
                0 => new Vector3(along, 0, -inset),
                1 => new Vector3(inset, 0, along),
                2 => new Vector3(along, 0, inset),
                _ => new Vector3(-inset, 0, along),
            };
            var agent = Agent(scene, "chaser" + i, at, Range(random, 3, 5));
            var chaser = agent.SceneObject.AddComponent<NavigationBenchChaser>();
            chaser.Agent = agent;
            chaser.Target = runner.Transform;
        }
        return runner;
    }

    private static NavObstacle Obstacle(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.Size = size;
        return obstacle;
    }

    private static NavAgent Agent(Scene scene, string name, Vector3 at, float speed)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
