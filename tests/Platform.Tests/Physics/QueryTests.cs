/*
 * Checks the physics world's queries: which colliders a sphere or ray finds, in what order, and
 * how soon a change to a transform or collider shows. The scene tests make a change and query at
 * once, without a frame between, so the query itself has to pick it up. The sampled tests run
 * random poses through quick answers and compare each with an exact or independent one. A quick
 * answer may be null, meaning undecided; the counters at the end show that enough cases were
 * decided both ways for the comparison to mean something.
 */
using System.Numerics;
using CsCheck;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Sphere_overlap_lists_colliders_in_enable_order_the_same_in_every_run()
    {
        static (List<string> hits, List<string> enableOrder, HeadlessHost h) Run()
        {
            var enableOrder = new List<string>();
            var late = new List<SceneObject>();
            var h = TestScenes.Load(s =>
            {
                // The fixed seed gives both runs the same layout, so the hits of the two can be
                // compared name by name.
                var random = new Random(7);
                for (int i = 0; i < 24; i++)
                {
                    var o = s.CreateObject($"c{i}");
                    o.Transform.Position = new Vector3(random.NextSingle() * 8 - 4, 0, random.NextSingle() * 8 - 4);
                    o.AddComponent<SphereCollider>().IsTrigger = i % 3 == 0;
                    // Every fourth starts inactive and comes in later, in reverse order.
                    if (i % 4 == 0)
                    {
                        o.SetActive(false);
                        // Inserting at the front makes the late ones come in as c20, c16 and so on
                        // down to c0, so enable order differs from creation order.
                        late.Insert(0, o);
                    }
                    else enableOrder.Add(o.Name);
                }
            });
            foreach (var o in late)
            {
                o.SetActive(true);
                enableOrder.Add(o.Name);
            }
            var hits = h.Host.Physics.OverlapSphere(Vector3.Zero, 3f).Select(c => c.Name).ToList();
            return (hits, enableOrder, h);
        }

        var (first, enableOrder, host) = Run();
        var (second, _, _) = Run();
        // Guards the order checks below: with few hits they could agree by chance.
        Assert.True(first.Count >= 8, $"only {first.Count} hits");
        Assert.Equal(first, second);
        // The enable order cut down to the colliders that were hit must equal the hits as they
        // came, which checks the order and not just the set.
        Assert.Equal(enableOrder.Where(first.Contains), first);

        // Re-enabling puts a collider last.
        var physics = host.Host.Physics;
        var moved = physics.OverlapSphere(Vector3.Zero, 3f)[0];
        moved.Enabled = false;
        moved.Enabled = true;
        // Two stale entries go in to show that the query empties the list before it fills it.
        var results = new List<Collider> { moved, moved };
        Assert.Equal(first.Count, physics.OverlapSphere(Vector3.Zero, 3f, results));
        // The first hit has moved to the end: (a, b, c) becomes (b, c, a).
        Assert.Equal(first.Skip(1).Append(moved.Name), results.Select(c => c.Name));
    }

    /// <summary>
    /// The boxes hit have a half depth of 0.5, so a hit lies 0.5 before the centre: the tree at 3
    /// gives 2.5. The direction of length 5 still has to give 999.5, so distance is in world units
    /// and not in multiples of the direction. Mask 1 &lt;&lt; 4 names a layer without objects.
    /// </summary>
    public static TheoryData<string, Vector3, float, int, string?, float> Rays => new()
    {
        // origin inside "self", which the ray ignores; triggers are hit
        { "all layers", new Vector3(0, 0, 1), float.PositiveInfinity, PhysicsWorld.AllLayers, "tree", 2.5f },
        { "tree's layer masked", new Vector3(0, 0, 1), float.PositiveInfinity, ~(1 << 2), "wall", 4.5f },
        { "only the far layer", new Vector3(0, 0, 5), float.PositiveInfinity, 1 << 1, "target", 999.5f },
        { "too short", new Vector3(0, 0, 1), 500f, 1 << 1, null, 0 },
        { "empty layer", new Vector3(0, 0, 1), float.PositiveInfinity, 1 << 4, null, 0 },
        { "pointing away", new Vector3(0, 0, -1), float.PositiveInfinity, PhysicsWorld.AllLayers, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_returns_the_closest_hit_on_its_layers(string name, Vector3 direction, float maxDistance, int mask, string? expected, float distance)
    {
        var h = TestScenes.Load(s =>
        {
            Place(s, "self", 0, Vector3.Zero, trigger: true).Size = new Vector3(2, 2, 2);
            Place(s, "tree", 2, new Vector3(0, 0, 3), trigger: true);
            Place(s, "wall", 3, new Vector3(0, 0, 5), trigger: false);
            Place(s, "target", 1, new Vector3(0, 0, 1000), trigger: false);
        });

        bool found = h.Host.Physics.Raycast(Vector3.Zero, direction, out var hit, maxDistance, mask);

        Assert.True(found == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point, new VectorTolerance(1e-3f));
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void Colliders_follow_their_transform_and_its_ancestors_at_once()
    {
        Transform parent = null!;
        var h = TestScenes.Load(s =>
        {
            parent = s.CreateObject("parent").Transform;
            var plank = s.CreateObject("plank", parent);
            plank.Transform.LocalPosition = new Vector3(2, 0, 0);
            plank.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 0.2f);
        });
        var physics = h.Host.Physics;
        // Exactly one hit is asked for, and the small probe finds the plank's end: it spans x 1 to
        // 3, so 2.9 lies just inside.
        bool Hit(float x, float y, float z) => physics.OverlapSphere(new Vector3(x, y, z), 0.05f).Length == 1;
        Assert.True(Hit(2.9f, 0, 0));

        parent.Position = new Vector3(0, 0, 10); // moved by a tween or an agent, no frame in between
        Assert.False(Hit(2.9f, 0, 0));
        Assert.True(Hit(2.9f, 0, 10));

        parent.Rotation = Rotation.FromEuler(new Vector3(0, 0, 90)); // the plank now stands upright above the parent
        Assert.False(Hit(2.9f, 0, 10));
        Assert.True(Hit(0, 2.9f, 10));

        parent.LocalScale = new Vector3(2, 2, 2); // offset and length double: it spans y 2 to 6
        // 1.5 lay on the plank before the scaling, when it spanned y 1 to 3, so a hit here would
        // mean a stale shape.
        Assert.False(Hit(0, 1.5f, 10));
        Assert.True(Hit(0, 5.9f, 10));
    }

    public static TheoryData<string> Writes => new() { "own object", "parent", "grandparent scaled", "reparented", "body", "other host between" };

    /// <summary>
    /// Among many colliders, a sync after a few writes places only what hangs on the written
    /// transforms: each way of moving a collider must still show in the next query.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void A_collider_moved_among_many_that_stand_still_shows_in_the_next_query(string write)
    {
        Transform top = null!, middle = null!, ball = null!, other = null!, carried = null!;
        var h = TestScenes.Load(s =>
        {
            // The posts only raise the number of colliders, so that the few writes below touch a
            // small part of them.
            for (int i = 0; i < 12; i++)
                s.CreateObject("post" + i).AddComponent<BoxCollider>().Center = new Vector3(i, 0, -5);
            top = s.CreateObject("top").Transform;
            middle = s.CreateObject("middle", top).Transform;
            ball = s.CreateObject("ball", middle).Transform;
            ball.SceneObject.AddComponent<SphereCollider>().Radius = 0.25f;
            other = s.CreateObject("other").Transform;
            other.Position = new Vector3(0, 0, 20);
            var holder = s.CreateObject("holder");
            holder.AddComponent<Rigidbody>().IsKinematic = true;
            carried = s.CreateObject("carried", holder.Transform).Transform;
            carried.SceneObject.AddComponent<SphereCollider>().Radius = 0.25f;
            holder.Transform.Position = new Vector3(0, 0, 30);
        });
        var physics = h.Host.Physics;
        // Asks about one collider only, so the posts and the other shapes cannot give a false hit.
        bool Hit(Transform t, Vector3 at) => physics.OverlapSphere(at, 0.1f, t.SceneObject.GetComponent<Collider>()!);
        // A first frame and two queries settle the starting poses, so what follows depends on the
        // writes below alone.
        h.RunFrame();
        Assert.True(Hit(ball, Vector3.Zero));
        Assert.True(Hit(carried, new Vector3(0, 0, 30)));

        var to = new Vector3(0, 0, 10);
        switch (write)
        {
            case "own object": ball.Position = to; break;
            case "parent": middle.Position = to; break;
            case "grandparent scaled":
                // The ball's local z of 1 is first queried in place, then scaled by 10 two levels
                // up, which brings it to z 10.
                ball.LocalPosition = new Vector3(0, 0, 1);
                Assert.True(Hit(ball, new Vector3(0, 0, 1)));
                top.LocalScale = new Vector3(10);
                break;
            case "reparented":
                // With its local position of zero kept, the ball jumps to the new parent at z 20;
                // the parent's later move must then carry it.
                ball.SetParent(other, worldPositionStays: false);
                Assert.True(Hit(ball, other.Position));
                other.Position = to; // the counts of what hangs below moved with it
                break;
            case "body":
                // Moves the object that holds the kinematic body, with the collider on its child.
                carried.Parent!.Position = to;
                break;
            case "other host between":
                var second = TestScenes.Load(s => s.CreateObject("elsewhere").AddComponent<BoxCollider>());
                // The second host syncs before and after the write, and its sync must not make the
                // first host miss the move.
                second.Host.Physics.SyncTransforms();
                ball.Position = to;
                second.Host.Physics.SyncTransforms();
                break;
        }
        if (write == "body")
        {
            Assert.False(Hit(carried, new Vector3(0, 0, 30)));
            Assert.True(Hit(carried, to));
        }
        else
        {
            Assert.False(Hit(ball, Vector3.Zero));
            Assert.True(Hit(ball, to));
        }
    }

    public static TheoryData<string> ChangesWithoutAMove => new() { "centre", "radius", "body off", "collider off" };

    /// <summary>
    /// A query after another with no transform written in between may skip the sync: what else
    /// changes a collider must still show in the very next query.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesWithoutAMove))]
    public void A_collider_changed_without_moving_shows_in_the_next_query(string change)
    {
        SphereCollider ball = null!;
        Rigidbody body = null!;
        var h = TestScenes.Load(s =>
        {
            var holder = s.CreateObject("holder");
            body = holder.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            ball = s.CreateObject("ball", holder.Transform).AddComponent<SphereCollider>();
        });
        var physics = h.Host.Physics;
        // These queries bring the world up to date, so the one after the change has no moved
        // transform to make it sync.
        Assert.True(physics.OverlapSphere(Vector3.Zero, 0.1f, ball));
        Assert.Same(body, ball.AttachedRigidbody);
        Assert.False(physics.OverlapSphere(new Vector3(3, 0, 0), 0.1f, ball));

        switch (change)
        {
            case "centre":
                ball.Center = new Vector3(3, 0, 0);
                Assert.True(physics.OverlapSphere(new Vector3(3, 0, 0), 0.1f, ball));
                Assert.False(physics.OverlapSphere(Vector3.Zero, 0.1f, ball));
                break;
            case "radius":
                // The probe at x 3 was out of reach of the old radius and now lies on the new
                // surface.
                ball.Radius = 3;
                Assert.True(physics.OverlapSphere(new Vector3(3, 0, 0), 0.1f, ball));
                break;
            case "body off":
                body.Enabled = false;
                // The explicit sync detaches the collider, which then has to live on without a
                // body.
                physics.SyncTransforms();
                Assert.Null(ball.AttachedRigidbody);
                Assert.True(physics.OverlapSphere(Vector3.Zero, 0.1f, ball));
                break;
            case "collider off":
                // Off and on again with no frame between: the query must drop it and then list it
                // once, not twice.
                ball.Enabled = false;
                Assert.Empty(physics.OverlapSphere(Vector3.Zero, 0.1f));
                ball.Enabled = true;
                Assert.Single(physics.OverlapSphere(Vector3.Zero, 0.1f));
                break;
        }
    }

    [Fact]
    public void A_sphere_query_settled_by_the_box_around_a_shape_or_by_the_shape_itself_agrees_with_the_exact_test()
    {
        var colliders = new List<Collider>();
        var h = TestScenes.Load(s =>
        {
            var box = s.CreateObject("box");
            box.Transform.Position = new Vector3(1, 0.5f, -2);
            box.Transform.Rotation = Rotation.FromEuler(new Vector3(20, 35, 10));
            box.Transform.LocalScale = new Vector3(2, 0.5f, 1);
            var solid = box.AddComponent<BoxCollider>();
            solid.Size = new Vector3(1, 2, 3);
            colliders.Add(solid);
            var arm = s.CreateObject("arm");
            arm.Transform.Position = new Vector3(-3, 1, 0);
            arm.Transform.Rotation = Rotation.FromEuler(new Vector3(0, 0, 60));
            var capsule = s.CreateObject("capsule", arm.Transform);
            capsule.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
            var limb = capsule.AddComponent<CapsuleCollider>();
            limb.Radius = 0.4f;
            limb.Height = 2f;
            colliders.Add(limb);
            var floor = s.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -1, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60, 0.5f, 40);
            colliders.Add(floor.GetComponent<BoxCollider>()!);
            var ball = s.CreateObject("ball");
            ball.Transform.Position = new Vector3(0, 2, 3);
            colliders.Add(ball.AddComponent<SphereCollider>());
        });
        // The samples read the shapes directly, with no query that would place them first, so the
        // sync has to come before.
        h.Host.Physics.SyncTransforms();
        int missed = 0, inside = 0, solidMissed = 0, solidInside = 0;
        var coordinate = Gen.Float[-8f, 8f];
        Gen.Select(coordinate, coordinate, coordinate, Gen.Float[0.05f, 12f]).Sample((x, y, z, radius) =>
        {
            JVector centre = new Vector3(x, y, z);
            var sphere = SupportPrimitives.CreateSphere(radius);
            foreach (var collider in colliders)
            {
                var shape = collider.Shape!;
                // The reference answer, worked out from the full shapes; the quick answers are
                // held against it.
                bool exact = shape.Overlaps(sphere, JQuaternion.Identity, centre);
                // Null leaves the question open; true or false must match the exact test.
                if (shape.SphereBySolid(centre, radius) is { } solid)
                {
                    Assert.Equal(exact, solid);
                    if (solid) solidInside++; else solidMissed++;
                }
                // Only answers that were given are counted: true from the box means a sure
                // overlap, false a sure miss, and null goes to the next collider.
                if (shape.SphereByBox(centre, radius) is not { } settled) continue;
                Assert.Equal(exact, settled);
                if (settled) inside++; else missed++;
            }
        }, iter: 3000);
        // Fails if the quick tests hardly decide anything, which would leave the comparisons above
        // almost empty.
        Assert.True(missed > 100 && inside > 100, $"settled {missed} misses and {inside} containments");
        Assert.True(solidMissed > 100 && solidInside > 100, $"shapes settled {solidMissed} misses and {solidInside} overlaps");
    }

    /// <summary>
    /// A shape's box comes from its own measure where it keeps one: it must be Jitter's box to
    /// the bit, for turned, scaled and stretched placements, at new and repeated poses, and
    /// after the shape is placed anew in its body.
    /// </summary>
    [Fact]
    public void A_shapes_box_is_the_one_jitter_measures_to_the_bit()
    {
        Collider owner = null!;
        // ColliderShape needs an owner; the scene exists for that alone.
        TestScenes.Load(s => owner = s.CreateObject("owner").AddComponent<BoxCollider>());
        var unit = Gen.Float[-1f, 1f];
        // w starts at 0.1 so that the quaternion is never near zero length when it is normalised.
        var turn = Gen.Select(unit, unit, unit, Gen.Float[0.1f, 1f]).Select((x, y, z, w) => Quaternion.Normalize(new Quaternion(x, y, z, w)));
        var offset = Gen.Select(Gen.Float[-3f, 3f], Gen.Float[-3f, 3f], Gen.Float[-3f, 3f]).Select((x, y, z) => new Vector3(x, y, z));
        // Kind 0 leaves the shape as it is, 1 scales all axes alike and 2 stretches each on its
        // own.
        var stretch = Gen.Select(Gen.Float[0.2f, 3f], Gen.Float[0.2f, 3f], Gen.Float[0.2f, 3f], Gen.Int[0, 2])
            .Select((x, y, z, kind) => kind switch { 0 => Vector3.One, 1 => new Vector3(x), _ => new Vector3(x, y, z) });
        RigidBodyShape[] geometries = [new BoxShape(1, 2, 3), new CapsuleShape(0.4f, 1.2f), new SphereShape(0.7f)];
        Gen.Select(Gen.Int[0, 2], Gen.Select(turn, stretch, offset), Gen.Select(turn, offset), Gen.Select(turn, stretch, offset)).Sample((g, placed, pose, replaced) =>
        {
            // Each column is where an axis ends up after stretching and then turning, so a vector
            // is stretched along the shape's own axes first.
            static JMatrix Matrix(Quaternion turn, Vector3 stretch) => JMatrix.FromColumns(
                Vector3.Transform(new Vector3(stretch.X, 0, 0), turn), Vector3.Transform(new Vector3(0, stretch.Y, 0), turn), Vector3.Transform(new Vector3(0, 0, stretch.Z), turn));
            var (turn0, stretch0, offset0) = placed;
            var shape = new ColliderShape(owner, geometries[g], offset0, Matrix(turn0, stretch0));
            // Jitter's own shape with the same geometry and placement is the yardstick.
            var plain = new TransformedShape(geometries[g], offset0, Matrix(turn0, stretch0));
            // At the sampled pose, and at rest where the setters measure a shape without a body.
            void Agree()
            {
                foreach (var (orientation, position) in new[] { (JQuaternion.Identity, JVector.Zero), ((JQuaternion)pose.Item1, (JVector)pose.Item2) })
                {
                    plain.CalculateBoundingBox(orientation, position, out var expected);
                    // The second round asks for the pose just measured, so an answer kept from the
                    // first is checked too.
                    for (int again = 0; again < 2; again++)
                    {
                        shape.CalculateBoundingBox(orientation, position, out var box);
                        // Text in round-trip form compares to the last bit, where a tolerance
                        // would hide a small difference.
                        Assert.Equal($"{expected.Min:R} {expected.Max:R}", $"{box.Min:R} {box.Max:R}");
                    }
                }
            }
            Agree();
            var (turn1, stretch1, offset1) = replaced;
            // Both shapes are placed anew after boxes were measured, so anything kept from the old
            // placement would show in the second Agree.
            shape.Reshape(offset1, Matrix(turn1, stretch1));
            plain.Translation = offset1;
            plain.Transformation = Matrix(turn1, stretch1);
            Agree();
        }, iter: 500);
    }

    /// <summary>
    /// Trigger pairs of spheres, capsules and boxes settled from their cores agree with Jitter's
    /// exact test: capsules crossing, lying nearly parallel and end to end, spheres on boxes.
    /// </summary>
    [Fact]
    public void An_overlap_of_two_shapes_settled_from_their_cores_agrees_with_the_exact_test()
    {
        var colliders = new List<Collider>();
        Transform mover = null!, ball = null!;
        var h = TestScenes.Load(s =>
        {
            var standing = s.CreateObject("standing").AddComponent<CapsuleCollider>();
            standing.Radius = 0.3f;
            standing.Height = 1.8f;
            colliders.Add(standing);
            var crate = s.CreateObject("crate");
            crate.Transform.SetPositionAndRotation(new Vector3(1.2f, 0, 0), Rotation.FromEuler(new Vector3(0, 30, 10)));
            crate.Transform.LocalScale = new Vector3(1, 2, 0.5f);
            colliders.Add(crate.AddComponent<BoxCollider>());
            var moving = s.CreateObject("moving");
            mover = moving.Transform;
            // Scaled by 1.5, the limb below has a world radius of 0.375 and a height of 1.8, as
            // tall as the standing capsule.
            mover.LocalScale = new Vector3(1.5f);
            var limb = moving.AddComponent<CapsuleCollider>();
            limb.Radius = 0.25f;
            limb.Height = 1.2f;
            colliders.Add(limb);
            ball = s.CreateObject("ball").Transform;
            colliders.Add(ball.SceneObject.AddComponent<SphereCollider>());
        });
        var physics = h.Host.Physics;
        int apart = 0, touching = 0;
        var coordinate = Gen.Float[-2f, 2f];
        var tilt = Gen.Float[-1f, 1f];
        // Each sample moves transforms in one shared world, so the samples run on a single thread.
        Gen.Select(Gen.Select(coordinate, coordinate, coordinate), Gen.Select(tilt, tilt, Gen.Bool), Gen.Select(coordinate, coordinate, coordinate)).Sample((at, turn, ballAt) =>
        {
            // Half the samples stand the moving capsule nearly upright, beside the standing one.
            float scale = turn.Item3 ? 0.001f : 90f;
            // Positions shrink to within 1.2 of the origin on each axis so that pairs meet often.
            // The small scale keeps the tilt within a thousandth of a degree, against up to 90
            // degrees for the others.
            mover.SetPositionAndRotation(new Vector3(at.Item1, at.Item2, at.Item3) * 0.6f, Rotation.FromEuler(new Vector3(turn.Item1 * scale, 0, turn.Item2 * scale)));
            ball.Position = new Vector3(ballAt.Item1, ballAt.Item2, ballAt.Item3);
            physics.SyncTransforms();
            // Each of the six pairs is taken once, and the swapped order is tried inside.
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    var first = colliders[i].Shape!;
                    var second = colliders[j].Shape!;
                    // An undecided pair is skipped; a decided one must match the exact test and
                    // give the same answer with the shapes swapped.
                    if (first.OverlapBySolid(second) is not { } settled) continue;
                    Assert.Equal(first.Overlaps(second), settled);
                    Assert.Equal(settled, second.OverlapBySolid(first));
                    if (settled) touching++; else apart++;
                }
        }, iter: 3000, threads: 1);
        Assert.True(apart > 100 && touching > 100, $"settled {apart} apart and {touching} touching");
    }

    [Fact]
    public void Asking_whether_a_sphere_touches_one_collider_answers_as_the_sphere_query()
    {
        var colliders = new List<Collider>();
        var h = TestScenes.Load(s =>
        {
            var walker = s.CreateObject("walker");
            walker.Transform.Position = new Vector3(1, 0, -1);
            walker.Transform.Rotation = Rotation.FromEuler(new Vector3(0, 40, 0));
            walker.AddComponent<Rigidbody>().IsKinematic = true;
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.95f, 0);
            capsule.Height = 1.9f;
            colliders.Add(capsule);
            var crate = s.CreateObject("crate");
            crate.Transform.Rotation = Rotation.FromEuler(new Vector3(15, 30, 0));
            crate.Transform.LocalScale = new Vector3(3, 1, 0.5f);
            var zone = crate.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            colliders.Add(zone);
            var off = s.CreateObject("off").AddComponent<SphereCollider>();
            // A disabled collider must be missed by both ways of asking, at every sample.
            off.Enabled = false;
            colliders.Add(off);
        });
        var physics = h.Host.Physics;
        var found = new List<Collider>();
        int touching = 0, apart = 0;
        var coordinate = Gen.Float[-6f, 6f];
        Gen.Select(coordinate, coordinate, coordinate, Gen.Float[0.05f, 5f]).Sample((x, y, z, radius) =>
        {
            var centre = new Vector3(x, y, z);
            physics.OverlapSphere(centre, radius, found);
            foreach (var collider in colliders)
            {
                bool touches = physics.OverlapSphere(centre, radius, collider);
                // Membership in the full query's list is the expected answer; the list is filled
                // anew for each sample.
                Assert.Equal(found.Contains(collider), touches);
                if (touches) touching++; else apart++;
            }
        }, iter: 2000, threads: 1); // one physics world: one thread
        // Both answers must come up often enough, or agreement would say little.
        Assert.True(touching > 100 && apart > 100, $"{touching} touching and {apart} apart");
    }

    /// <summary>
    /// Builds a box of the default size on a layer; it is returned so that the caller can resize
    /// it, as is done for "self".
    /// </summary>
    private static BoxCollider Place(Scene s, string name, int layer, Vector3 position, bool trigger)
    {
        var o = s.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }
}
