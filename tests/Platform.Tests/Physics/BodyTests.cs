/*
 * Drives rigid bodies through whole scenes and checks what a game would see: poses, velocities,
 * sleep, contact callbacks and the physics world's own bookkeeping. The tests build a scene, often
 * with Ground and Ball, step it by frames or seconds and then read the transforms that the
 * simulation wrote back. PhysicsLog components record the callbacks, and must be in place before
 * the frames whose events are checked. Some effects are checked before the next frame runs, so the
 * order of calls and frames is part of what is tested.
 */
using System.Numerics;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Physics;

public class BodyTests
{
    private static readonly VectorTolerance Near = new(0.05f);

    private static SceneObject Ground(Scene s)
    {
        var ground = s.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10); // top face at y 0.5
        return ground;
    }

    /// <summary>
    /// The tests count on the default sphere having a radius of 0.5, so a ball at rest on Ground
    /// has its centre at y 1.
    /// </summary>
    private static Rigidbody Ball(Scene s, string name, Vector3 position)
    {
        var ball = s.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>();
        return ball.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_falling_body_lands_on_a_static_box_with_a_contact_point_then_sleeps_until_struck()
    {
        PhysicsLog groundLog = null!, ballLog = null!;
        Rigidbody ball = null!;
        var h = TestScenes.Load(s =>
        {
            groundLog = Ground(s).AddComponent<PhysicsLog>();
            ball = Ball(s, "ball", new Vector3(1, 3, 0));
            ballLog = ball.SceneObject.AddComponent<PhysicsLog>();
        });

        Assert.True(h.RunUntil(() => ballLog.Count("collision-enter") > 0, 2));
        Assert.Equal(1, groundLog.Count("collision-enter"));
        var landing = Assert.Single(ballLog.Contacts);
        Assert.Equal(new Vector3(1, 0.5f, 0), landing.Point, Near);
        Assert.Equal(Vector3.UnitY, landing.Normal, Near); // out of the ground, towards the ball
        Assert.InRange(landing.Separation, -0.05f, 0.001f);
        // Each side gets the normal pointing towards itself, so the ground's is the ball's turned
        // round.
        Assert.Equal(-Vector3.UnitY, Assert.Single(groundLog.Contacts).Normal, Near);

        h.RunSeconds(3);
        Assert.True(ball.IsSleeping);
        Assert.Equal(new Vector3(1, 1, 0), ball.Transform.Position, Near); // the simulated pose was written back
        Assert.Equal(0, ballLog.Count("collision-exit"));

        // A second ball dropped on it wakes it through the contact.
        var other = Ball(ball.Scene, "other", new Vector3(1.3f, 2.5f, 0));
        Assert.True(h.RunUntil(() => !ball.IsSleeping, 1));

        other.SceneObject.SetActive(false);
        h.RunFrame();
        // Deactivating a touching object must still give its partner one exit, sent in the next
        // frame.
        Assert.Single(ballLog.Events, e => e.EndsWith("collision-exit other"));

        ball.AddImpulse(new Vector3(0, 3, 0));
        // No frame has run yet: the impulse itself ends the sleep.
        Assert.False(ball.IsSleeping);
        h.RunFrames(3);
        Assert.True(ball.Transform.Position.Y > 1.05f);
        // The only exit the ground has logged by now: neither resting nor falling asleep ended the
        // contact.
        Assert.EndsWith("collision-exit ball", Assert.Single(groundLog.Events, e => e.Contains("exit")));
    }

    public static TheoryData<string, Vector3, Vector3> Pushes => new()
    {
        // mass 2, one 0.02 s step: a force of 10 N adds 0.1 m/s, an impulse of 1 N·s adds 0.5 m/s
        { "force", new Vector3(0.1f, 0, 0), Vector3.Zero },
        { "impulse", new Vector3(0.5f, 0, 0), Vector3.Zero },
        { "force at a point", new Vector3(0, 0, 0.1f), new Vector3(0, -1, 0) },
        { "kinematic", Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Forces_act_over_one_step_and_impulses_at_once(string push, Vector3 velocity, Vector3 spinSign)
    {
        Rigidbody body = null!;
        var h = TestScenes.Load(s =>
        {
            body = Ball(s, "body", Vector3.Zero);
            body.Mass = 2;
            body.UseGravity = false;
            body.IsKinematic = push == "kinematic";
        }, frameTime: 0.02);
        switch (push)
        {
            case "force": body.AddForce(new Vector3(10, 0, 0)); break;
            case "impulse": body.AddImpulse(new Vector3(1, 0, 0)); break;
            // The arm (1, 0, 0) crossed with the force (0, 0, 10) gives a torque of (0, −10, 0),
            // hence the expected spin sign of −1 about y. The velocity gained is that of a central
            // force: 10 × 0.02 / 2 = 0.1 along z.
            case "force at a point": body.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(1, 0, 0)); break;
            default: body.AddForce(new Vector3(10, 0, 0)); body.AddImpulse(Vector3.One); break;
        }

        h.RunFrame();
        Assert.Equal(velocity, body.Velocity, new VectorTolerance(0.002f));
        var spin = body.AngularVelocity;
        Assert.Equal(spinSign, new Vector3(MathF.Sign(spin.X), MathF.Sign(spin.Y), MathF.Sign(spin.Z)));
        h.RunFrame();
        Assert.Equal(velocity, body.Velocity, new VectorTolerance(0.002f)); // the force was used up by the first step
        // Two steps of 0.02 s at full speed: 0.5 m/s gives 0.02 m. The first step already moves at
        // the new speed, or only 0.01 m would be covered.
        Assert.Equal(velocity.X * 0.04f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_switched_between_kinematic_and_dynamic_follows_its_transform_or_falls()
    {
        Rigidbody coin = null!;
        var h = TestScenes.Load(s => coin = Ball(s, "coin", new Vector3(0, 5, 0)));
        coin.IsKinematic = true;
        h.RunFrames(10);
        Assert.Equal(new Vector3(0, 5, 0), coin.Transform.Position);

        coin.IsKinematic = false;
        h.RunFrames(10);
        Assert.True(coin.Transform.Position.Y < 4.9f);
        Assert.True(coin.Velocity.Y < -1);

        coin.IsKinematic = true;
        // The switch itself drops the fall speed, with no frame run in between.
        Assert.Equal(Vector3.Zero, coin.Velocity);
        coin.Transform.Position = new Vector3(3, 5, 0);
        h.RunFrames(10);
        Assert.Equal(new Vector3(3, 5, 0), coin.Transform.Position);
        Assert.Equal("coin", Assert.Single(h.Host.Physics.OverlapSphere(new Vector3(3, 5, 0), 0.1f)).Name);
    }

    [Fact]
    public void A_walker_stepping_by_centimetres_is_found_where_it_stands_shoves_a_resting_ball_and_turned_dynamic_lands()
    {
        Rigidbody ball = null!, walker = null!;
        var h = TestScenes.Load(s =>
        {
            Ground(s);
            ball = Ball(s, "ball", new Vector3(2.5f, 1, 0));
            walker = Ball(s, "walker", new Vector3(0, 1, 0));
            walker.IsKinematic = true;
        });
        h.RunFrames(120);
        Assert.True(ball.IsSleeping);
        var physics = h.Host.Physics;
        bool Walker(float x) => physics.OverlapSphere(new Vector3(x, 1, 0), 0.005f).Any(c => c.Name == "walker");

        // Steps far smaller than the room the broad phase leaves round a walker: queries still see the exact pose.
        for (int i = 1; i <= 30; i++)
        {
            float x = 0.03f * i;
            walker.Transform.Position = new Vector3(x, 1, 0);
            // Both probes catch a pose that is one step old, as they reach the walker up to 0.5 +
            // 0.005 from its centre. With the walker at x, the front probe is 0.49 away and hits,
            // while from x − 0.03 it would be 0.52 away and miss. The back probe is 0.52 away and
            // misses, but from the old centre it would be 0.49 away and hit.
            Assert.True(Walker(x + 0.49f), $"step {i}: the walker's new front edge");
            Assert.False(Walker(x - 0.52f), $"step {i}: where its back edge was");
        }
        // The walk ends at 1.8, with the front edge at 2.3; the ball's near side is at 2.0, so it
        // has to give way by about 0.3.
        for (int i = 1; i <= 30; i++)
        {
            walker.Transform.Position = new Vector3(0.9f + 0.03f * i, 1, 0);
            h.RunFrame();
        }
        Assert.True(ball.Transform.Position.X > 2.6f, $"the ball was not shoved: {ball.Transform.Position}");

        // A kinematic body has no pairs with static ground; once dynamic it must find them and land.
        walker.Transform.Position = new Vector3(-3, 1.2f, 0);
        h.RunFrame();
        walker.IsKinematic = false;
        // The walker starts 0.2 above the ground. The lowest height is kept over all frames
        // because a body that sinks in and is pushed out again would look right at the end.
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            h.RunFrame();
            lowest = MathF.Min(lowest, walker.Transform.Position.Y);
        }
        Assert.True(lowest > 0.95f, $"the walker sank to {lowest} before it met the ground");
        Assert.Equal(1f, walker.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(DynamicShapes.MostTested)] // with the lanes' balls, so many resting elsewhere that a walker's moves search the tree
    public void Walkers_shove_the_bodies_that_are_dynamic_now_whatever_they_were_before_and_only_those_are_listed(int restingElsewhere)
    {
        // One lane for each past: dynamic throughout, kinematic and then dynamic, switched back
        // and forth before its last change to dynamic, and inactive until late.
        string[] lanes = ["always", "turned", "again", "rebuilt"];
        var balls = new Dictionary<string, Rigidbody>();
        var walkers = new List<Rigidbody>();
        var far = new List<Rigidbody>();
        var h = TestScenes.Load(s =>
        {
            s.CreateObject("ground").AddComponent<BoxCollider>().Size = new Vector3(20, 1, 14);
            var farGround = s.CreateObject("far ground");
            farGround.Transform.Position = new Vector3(100, 0, 0);
            farGround.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
            // Rows of 25, spaced 1.1 so that balls of diameter 1 do not touch: ball 26 stands at x
            // 87.1, z −10.9.
            for (int i = 0; i < restingElsewhere; i++) far.Add(Ball(s, "far" + i, new Vector3(86 + i % 25 * 1.1f, 1, i / 25 * 1.1f - 12)));
            for (int lane = 0; lane < lanes.Length; lane++)
            {
                balls[lanes[lane]] = Ball(s, lanes[lane], new Vector3(2, 1, 2.5f * lane - 5));
                var walker = Ball(s, "walker" + lane, new Vector3(-6, 1, 2.5f * lane - 5));
                walker.IsKinematic = true;
                walkers.Add(walker);
            }
        });
        // Done after the scene has loaded with every ball dynamic, so that the world must follow
        // the change and not just read the first state.
        balls["turned"].IsKinematic = true;
        balls["again"].IsKinematic = true;
        balls["rebuilt"].SceneObject.SetActive(false);
        h.RunFrames(60);

        // Walkers step out of their boxes while these are kinematic or away, then come back for them.
        void Walk(float from, float to)
        {
            for (float x = from; x <= to; x += 0.03f)
            {
                foreach (var w in walkers) w.Transform.Position = w.Transform.Position with { X = x };
                h.RunFrame();
            }
        }
        Walk(-6, -3);
        balls["turned"].IsKinematic = false;
        // Switched to dynamic and back with no frame in between, so the two changes reach the next
        // step together.
        balls["again"].IsKinematic = false;
        balls["again"].IsKinematic = true;
        Walk(-3, -2);
        balls["again"].IsKinematic = false;
        balls["rebuilt"].SceneObject.SetActive(true);
        h.RunFrames(30);
        Walk(-2, 3);

        // The walkers end near x 3, so a ball left at 2 was walked through instead of pushed.
        foreach (var name in lanes)
            Assert.True(balls[name].Transform.Position.X > 2.6f, $"{name} was not shoved: {balls[name].Transform.Position}");

        // Shapes that leave a dynamic body leave the list: nothing gone is kept.
        var listed = h.Host.Physics.DynamicShapes;
        Assert.Equal(restingElsewhere + lanes.Length, listed.Count);
        foreach (var b in far) b.SceneObject.SetActive(false);
        balls["always"].IsKinematic = true;
        balls["rebuilt"].GetComponent<SphereCollider>()!.Enabled = false;
        h.RunFrame();
        // The far balls are inactive, one lane is kinematic and one has no enabled collider, which
        // leaves 4 − 2 = 2, read through the same list reference.
        Assert.Equal(lanes.Length - 2, listed.Count);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_still_until_a_force_wakes_it()
    {
        Rigidbody ball = null!;
        var h = TestScenes.Load(s => ball = Ball(s, "ball", new Vector3(0, 5, 0)));
        h.RunFrames(5);
        ball.Sleep();
        // Five frames of falling gave it speed, which Sleep clears at once.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        h.RunFrame();
        float y = ball.Transform.Position.Y;
        h.RunFrames(30);
        Assert.True(ball.IsSleeping);
        Assert.Equal(y, ball.Transform.Position.Y);

        // The push is sideways, so the lower height below comes from gravity acting again on the
        // woken body.
        ball.AddForce(new Vector3(1, 0, 0));
        h.RunFrames(5);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y < y);
    }

    [Fact]
    public void A_pile_of_bodies_falls_the_same_in_every_host()
    {
        static string Pile(int hostsBefore)
        {
            // Earlier hosts take Jitter's process-wide ids; the play must not depend on them.
            for (int i = 0; i < hostsBefore; i++) TestScenes.Load(s => Ground(s));
            var bodies = new List<Rigidbody>();
            var h = TestScenes.Load(s =>
            {
                Ground(s);
                for (int i = 0; i < 30; i++)
                {
                    var box = s.CreateObject("box" + i);
                    // Positions and turns come from the index alone, so both piles start alike:
                    // box 7 starts at (1.4, 5.2, 0.4).
                    box.Transform.SetPositionAndRotation(new Vector3(i % 5 * 0.7f, 1 + i * 0.6f, i % 3 * 0.4f), Quaternion.CreateFromYawPitchRoll(i, i * 0.3f, 0));
                    box.AddComponent<BoxCollider>();
                    bodies.Add(box.AddComponent<Rigidbody>());
                }
            });
            h.RunFrames(300);
            // R prints each position float so that it reads back unchanged, so a difference in the
            // last bit changes the text.
            return string.Join(" ", bodies.Select(b => $"{b.Transform.Position:R}{b.Transform.Rotation:R}"));
        }

        Assert.Equal(Pile(0), Pile(3));
    }

    [Fact]
    public void A_crowd_of_bodies_that_outgrows_the_pair_table_lands_and_the_table_shrinks_back_when_it_goes()
    {
        var balls = new List<Rigidbody>();
        var h = TestScenes.Load(s =>
        {
            s.CreateObject("ground").AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);
            // A 20 × 20 grid spaced 1.05 leaves 0.05 between neighbours, near enough for pairs but
            // apart enough for each ball to land on its own at y 1.
            for (int i = 0; i < 400; i++) balls.Add(Ball(s, "ball" + i, new Vector3(i % 20 * 1.05f - 10, 1.2f + i % 3 * 0.3f, i / 20 * 1.05f - 10)));
        });
        var tree = h.Host.Physics.Jitter.DynamicTree;

        h.RunSeconds(1.5);
        Assert.True(tree.HashSetInfo.Count > PairTable.MinimumSlots / 2, "the crowd should hold more pairs than the smallest table takes");
        Assert.All(balls, b => Assert.Equal(1f, b.Transform.Position.Y, 0.05f));

        // Jitter drops the pairs of removed bodies over a pass of its pruning, 128 steps.
        foreach (var b in balls.Skip(1)) b.SceneObject.SetActive(false);
        h.RunFrames(130);
        Assert.Equal(PairTable.MinimumSlots, tree.HashSetInfo.TotalSize);

        // Pairs made in the small table still collide: a ball dropped now lands.
        var late = Ball(balls[0].Scene, "late", new Vector3(5, 3, 5));
        h.RunSeconds(1.5);
        Assert.Equal(1f, late.Transform.Position.Y, 0.05f);
        Assert.Equal(1f, balls[0].Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_copy_of_a_live_body_simulates_on_its_own()
    {
        Rigidbody original = null!;
        var h = TestScenes.Load(s =>
        {
            original = Ball(s, "rocket", new Vector3(-2, 3, 0));
            original.UseGravity = false;
        });
        h.RunFrame();
        var copy = original.Scene.Instantiate(original.SceneObject, new Vector3(2, 3, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;

        // The sphere is centred between the two and reaches both centres, 2 away: a copy without a
        // collider of its own would leave one hit.
        Assert.Equal(2, h.Host.Physics.OverlapSphere(new Vector3(0, 3, 0), 2.1f).Length);

        copy.AddImpulse(new Vector3(0, 0, 5));
        h.RunSeconds(0.5);

        Assert.Equal(new Vector3(-2, 3, 0), original.Transform.Position);
        // An impulse of 5 on a mass of 1 covers 2.5 m in 0.5 s; the unchanged y of 3 shows that
        // the copy also took over UseGravity.
        Assert.Equal(new Vector3(2, 3, 2.5f), copy.Transform.Position, new VectorTolerance(0.1f)); // less Jitter's light damping
    }

    public static TheoryData<string, bool> Strikes => new()
    {
        { "fist asking for contacts", true },
        { "fist not asking", false },
        { "both kinematic and asking", true },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_kinematic_body_can_ask_for_collisions_with_static_and_kinematic_colliders(string strike, bool reported)
    {
        PhysicsLog gateLog = null!, fistLog = null!;
        Transform fist = null!;
        var h = TestScenes.Load(s =>
        {
            var gate = s.CreateObject("gate");
            gate.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 0.5f);
            if (strike == "both kinematic and asking")
            {
                var body = gate.AddComponent<Rigidbody>();
                body.IsKinematic = body.KinematicContacts = true;
            }
            gateLog = gate.AddComponent<PhysicsLog>();
            var zombie = s.CreateObject("zombie");
            // The body and the log sit on the parent and the collider on the child, so the events
            // of the fist must reach the object of its body.
            var bone = zombie.AddComponent<Rigidbody>();
            bone.IsKinematic = true;
            bone.KinematicContacts = strike != "fist not asking";
            fist = s.CreateObject("fist", zombie.Transform).Transform;
            fist.LocalPosition = new Vector3(0, 0, -1);
            fist.SceneObject.AddComponent<SphereCollider>().Radius = 0.2f;
            fistLog = zombie.AddComponent<PhysicsLog>();
        }, frameTime: 0.02);
        // Frame 1: the fist's tip is at z −0.8, clear of the gate, so nothing is logged.
        h.RunFrame();
        fist.LocalPosition = new Vector3(0, 0, -0.35f); // 0.1 into the gate's face at z −0.25
        // Frame 2 enters and frame 3 stays; pulling back before frame 4 gives the exit. The
        // numbers in the expected events are these frames.
        h.RunFrames(2);
        fist.LocalPosition = new Vector3(0, 0, -1);
        h.RunFrame();

        string[] expected = reported ? ["2 collision-enter fist", "3 collision-stay fist", "4 collision-exit fist"] : [];
        Assert.Equal(expected, gateLog.Events);
        Assert.Equal(expected.Select(e => e.Replace("fist", "gate")), fistLog.Events);
        if (!reported) return;
        var contact = Assert.Single(gateLog.Contacts);
        Assert.Equal(new Vector3(0, 0, -0.2f), contact.Point, Near); // midway between the fist's tip and the face
        Assert.Equal(new Vector3(0, 0, 1), contact.Normal, Near); // out of the fist, into the gate
        Assert.Equal(-0.1f, contact.Separation, 2);
    }
}
