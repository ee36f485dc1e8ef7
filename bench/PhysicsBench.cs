using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>
/// Physics at the size of a late wave: 300 static colliders (a ground, obstacles, trees and
/// trigger zones) and 100 kinematic bodies standing in for navigation agents, moved by their
/// transforms every frame; and sphere overlaps among 500 colliders.
/// </summary>
internal sealed class PhysicsBench : IBenchmark
{
    private const double OverlapTargetMicroseconds = 20;
    private const double StepTargetMicroseconds = 1000;

    public string Name => "physics";

    public void Run(TextWriter output, BenchOptions options)
    {
        RunOverlaps(output);
        RunSteps(output);
    }

    private static void RunOverlaps(TextWriter output)
    {
        var h = Load(s => Scatter(s, 500, new Random(1)));
        var physics = h.Host.Physics;
        var random = new Random(2);
        var centres = Enumerable.Range(0, 256).Select(_ => new Vector3(random.NextSingle() * 100 - 50, 0, random.NextSingle() * 100 - 50)).ToArray();
        var results = new List<Collider>();
        int next = 0, found = 0;
        void Query() => found += physics.OverlapSphere(centres[next++ & 255], 5f, results);
        var samples = Measure.Samples(2000, 20000, Query);
        long bytes = Measure.Allocated(() => { for (int i = 0; i < 1000; i++) Query(); }) / 1000;
        var median = Measure.Percentile(samples, 50);
        output.WriteLine($"sphere overlap (r 5) among 500 colliders, {found / (double)(22000 + 1000):0.0} hits on average: median {median:0.00} µs, p99 {Measure.Percentile(samples, 99):0.00} µs (target {OverlapTargetMicroseconds} µs) {Measure.Verdict(median <= OverlapTargetMicroseconds)}");
        output.WriteLine($"allocated per overlap: {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");
    }

    private static void RunSteps(TextWriter output)
    {
        var agents = new List<Transform>();
        var h = Load(s =>
        {
            var ground = s.CreateObject("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
            Scatter(s, 299, new Random(3));
            for (int i = 0; i < 100; i++)
            {
                var agent = s.CreateObject("agent" + i);
                agent.Tag = "enemy";
                agent.AddComponent<Rigidbody>().IsKinematic = true;
                var capsule = agent.AddComponent<CapsuleCollider>();
                capsule.Center = new Vector3(0, 1, 0);
                capsule.Radius = 0.4f;
                agents.Add(agent.Transform);
            }
        });
        var physics = h.Host.Physics;
        int frame = 0;
        void MoveAgents()
        {
            frame++;
            for (int i = 0; i < agents.Count; i++)
            {
                // Each agent walks its own circle, crossing obstacles and zones on the way.
                float a = frame * 0.02f + i;
                agents[i].Position = new Vector3(MathF.Cos(a) * (5 + i * 0.4f), 0, MathF.Sin(a) * (5 + i * 0.4f));
            }
        }
        void Step()
        {
            MoveAgents();
            physics.Step(0.02f);
            physics.DeliverCallbacks();
        }
        var samples = Measure.Samples(200, 3000, Step);
        var median = Measure.Percentile(samples, 50);
        output.WriteLine($"physics step, 300 static + 100 moving kinematic (agents moved, step, callbacks): median {median:0.0} µs, p99 {Measure.Percentile(samples, 99):0.0} µs (target well under {StepTargetMicroseconds} µs) {Measure.Verdict(median <= StepTargetMicroseconds / 2)}");

        // Whole frames in steady state: the agents hold still, so no trigger or contact pair begins or ends.
        for (int i = 0; i < 60; i++) h.RunFrame();
        long bytes = Measure.Allocated(() => { for (int i = 0; i < 300; i++) h.RunFrame(); }) / 300;
        output.WriteLine($"allocated per frame, steady state: {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");
        void Walk() { for (int i = 0; i < 300; i++) { MoveAgents(); h.RunFrame(); } }
        Walk(); // every agent passes its zones once, so lists and Jitter's pair tables reach their size
        long moving = Measure.Allocated(Walk) / 300;
        output.WriteLine($"allocated per frame while agents cross triggers: {moving} B");
    }

    /// <summary>Boxes, spheres and capsules over a 100 m square; every tenth is a trigger zone.</summary>
    private static void Scatter(Scene s, int count, Random random)
    {
        for (int i = 0; i < count; i++)
        {
            var o = s.CreateObject("static" + i);
            o.Tag = i % 10 == 0 ? "zone" : "tree";
            o.Transform.Position = new Vector3(random.NextSingle() * 100 - 50, 0.5f, random.NextSingle() * 100 - 50);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            c.IsTrigger = i % 10 == 0;
        }
    }

    private static HeadlessHost Load(Action<Scene> build)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Bench", build);
        h.LoadScene("Bench");
        h.RunFrame();
        return h;
    }
}
