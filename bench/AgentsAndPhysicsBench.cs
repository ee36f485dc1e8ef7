/*
 * Times whole host frames in which navigation and physics share one scene, and prints the figures
 * beside their target. Run loads the scene through Build, lets it play for ten seconds, then takes
 * the timings and the allocation count from two separate stretches of 1800 frames. Build starts
 * from the scene of NavigationBenchScene and puts colliders on what that made, then fills up with
 * scenery of its own.
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>
/// The navigation chase with physics on top: 100 chasers with kinematic capsules after a runner
/// that carries a trigger volume and searches for them every frame, among 300 static colliders
/// (floor, fences, crates, rocks and trees with trigger volumes). Whole frames at 60 frames/s.
/// </summary>
internal sealed class AgentsAndPhysicsBench : IBenchmark
{
    private const double TargetMicroseconds = 1500;

    public string Name => "agents-and-physics";

    public void Run(TextWriter output, BenchOptions options)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Bench", Build);
        h.LoadScene("Bench");
        h.RunSeconds(10); // the chasers close in and every buffer reaches its size

        var frames = Measure.Samples(0, 1800, h.RunFrame);
        // Whole-number division: fewer than 1800 bytes over the stretch print as 0.
        long bytes = Measure.Allocated(() => h.RunFrames(1800)) / 1800;
        double median = Measure.Percentile(frames, 50);
        int colliders = 0;
        // Counts more than the statics: 300 of them, 101 agent capsules and the runner's volume
        // make 402.
        foreach (var root in h.Host.Scenes.Active.Roots) colliders += root.GetComponentsInChildren<Collider>().Count;
        output.WriteLine($"{h.Host.Navigation.Agents.Count} agents chasing among {colliders} colliders, physics plus navigation: median {median:0.0} µs, p99 {Measure.Percentile(frames, 99):0.0} µs per frame (target median ≤ {TargetMicroseconds} µs) {Measure.Verdict(median <= TargetMicroseconds)}");
        output.WriteLine($"allocated per frame: {bytes} B");
    }

    private static void Build(Scene s)
    {
        var runner = NavigationBenchScene.Build(s);
        var statics = 0;
        // The floor and the runner match neither branch; the runner gets its body further down.
        foreach (var o in s.Roots.ToArray())
        {
            if (o.GetComponent<NavObstacle>() is { } obstacle)
            {
                o.AddComponent<BoxCollider>().Size = obstacle.Size;
                statics++;
            }
            else if (o.GetComponent<NavigationBenchChaser>() is not null)
            {
                // PhysicsBenchSeeker picks its target by this tag.
                o.Tag = "enemy";
                Body(o);
            }
        }
        var floor = s.CreateObject("ground");
        // Half the box's 1 m thickness down, so its top lies at y = 0, where the agents walk.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(NavigationBenchScene.MapSize, 1, NavigationBenchScene.MapSize);
        statics++;

        var random = new Random(11);
        // Four fences, 60 crates and the ground make 65, so this adds 235 objects. They carry no
        // NavObstacle.
        for (int i = 0; statics < 300; i++, statics++)
        {
            var o = s.CreateObject(i % 4 == 0 ? "tree" : "rock");
            o.Tag = o.Name;
            o.Transform.Position = new Vector3(random.NextSingle() * 76 - 38, 0.5f, random.NextSingle() * 76 - 38);
            if (i % 4 == 0) o.AddComponent<SphereCollider>().IsTrigger = true;
            else o.AddComponent<BoxCollider>();
        }

        var player = runner.SceneObject;
        player.Tag = "Player";
        Body(player);
        var volume = player.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.5f;
        volume.Center = new Vector3(0, 1, 0);
        player.AddComponent<PhysicsBenchSeeker>();
    }

    private static void Body(SceneObject o)
    {
        // Kinematic, so the transform that navigation moves drives the body, not forces.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Center = new Vector3(0, 1, 0);
    }
}
