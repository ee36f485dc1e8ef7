/*
 * Builds small scenes in a HeadlessHost and checks what SceneCollector gathers from them: opaque
 * and transparent meshes, shadows, texts and the camera view. Load registers and loads a scene,
 * runs one frame and collects once; a test that changes the scene afterwards has to call Collect
 * again before it looks at the lists. The last test sets a collector that shares its walk among
 * workers against a single DrawLists walk over the same roots, and both must give equal lists in
 * the same order.
 */
using System.Numerics;
using Stockade.Desktop.Rendering;
using Stockade.Platform.Hosting;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Tests.Rendering;

public class SceneCollectorTests
{
    /// <summary>
    /// The host is returned along with the collector so that a test can alter the scene and collect
    /// a second time.
    /// </summary>
    private static (HeadlessHost Host, SceneCollector Collector) Load(Action<Scene> build)
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register("Test", build);
        headless.LoadScene("Test");
        headless.RunFrame();
        var collector = new SceneCollector();
        collector.Collect(headless.Host.Scenes);
        return (headless, collector);
    }

    /// <summary>
    /// A missing size means one unit on each axis. The renderer is returned so that the caller can
    /// go on to set its Offset, Enabled or Transform.
    /// </summary>
    private static MeshRenderer Mesh(SceneObject obj, Shape shape, Color colour, Vector3? size = null)
    {
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = colour;
        mesh.Size = size ?? Vector3.One;
        return mesh;
    }

    [Fact]
    public void World_matrices_match_the_transforms_down_a_scaled_rotated_hierarchy()
    {
        Transform? leaf = null;
        var (_, c) = Load(scene =>
        {
            var root = scene.CreateObject("Root");
            root.Transform.LocalPosition = new Vector3(3, 0, -2);
            root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            var child = root.CreateChild("Child");
            child.Transform.LocalPosition = new Vector3(0, 1, 1);
            child.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
            var mesh = Mesh(child, Shape.Box, Color.White, new Vector3(1, 2, 3));
            mesh.Offset = new Vector3(0, 0.5f, 0);
            leaf = child.Transform;
        });

        var drawn = Assert.Single(c.Opaque);
        // Applied from left to right: size, then offset, then the object's place in the world. The
        // offset of 0.5 is therefore not stretched by the size of 2 on y, but the root's scale
        // doubles it to 1.
        var expected = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateTranslation(0, 0.5f, 0) * leaf!.LocalToWorld;
        foreach (var (a, b) in new[] { (drawn.World.M11, expected.M11), (drawn.World.M23, expected.M23), (drawn.World.M32, expected.M32) })
            Assert.Equal(b, a, 4);
        Assert.True(Vector3.Distance(expected.Translation, drawn.World.Translation) < 1e-4f);
    }

    [Fact]
    public void Hidden_objects_and_disabled_renderers_are_not_drawn()
    {
        var (_, c) = Load(scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            // The child is active itself and must vanish only because its parent is hidden.
            Mesh(hidden.CreateChild("Inside"), Shape.Box, Color.White);
            hidden.SetActive(false);
            Mesh(scene.CreateObject("Off"), Shape.Box, Color.White).Enabled = false;
            Mesh(scene.CreateObject("Shown"), Shape.Sphere, Color.White);
        });
        // Single fails on a second entry too, so this also shows that neither box came through.
        Assert.Equal(Shape.Sphere, Assert.Single(c.Opaque).Shape);
    }

    [Fact]
    public void Transparent_meshes_are_kept_apart_and_sorted_farthest_first()
    {
        var (_, c) = Load(scene =>
        {
            // The order 2, 30, 10 is neither rising nor falling, so a list left in creation order,
            // or merely reversed, would fail.
            foreach (var z in new[] { 2f, 30f, 10f })
            {
                var o = scene.CreateObject($"Glass{z}");
                o.Transform.LocalPosition = new Vector3(0, 0, z);
                Mesh(o, Shape.Plane, new Color(1, 1, 1, 0.5f));
            }
            Mesh(scene.CreateObject("Solid"), Shape.Box, Color.White);
        });
        Assert.Single(c.Opaque);
        // The overview camera sits behind the origin, so larger z is farther.
        Assert.Equal([30f, 10f, 2f], c.Transparent.Select(d => d.Centre.Z));
    }

    [Fact]
    public void A_capsule_becomes_a_cylinder_between_two_round_caps()
    {
        var (_, c) = Load(scene => Mesh(scene.CreateObject("Pill"), Shape.Capsule, Color.White, new Vector3(1, 3, 1)));
        Assert.Equal([Shape.Cylinder, Shape.Sphere, Shape.Sphere], c.Opaque.Select(d => d.Shape));
        // The height of 3 includes the caps. Each cap is a sphere 1 across with half of it
        // showing, so the two take 0.5 at each end and leave a body of 3 - 1 = 2. Its ends, at y =
        // 1 and y = -1, are the centres of the caps.
        var body = c.Opaque[0].World;
        Assert.Equal(2f, body.M22, 4);
        Assert.Equal([1f, -1f], c.Opaque.Skip(1).Select(d => d.Centre.Y));
        Assert.All(c.Opaque.Skip(1), d => Assert.Equal(1f, d.World.M22, 4));
    }

    [Fact]
    public void The_enabled_camera_of_highest_priority_draws_so_a_guide_camera_takes_over()
    {
        Camera? guide = null;
        var (host, c) = Load(scene =>
        {
            var follow = scene.CreateObject("Follow");
            follow.Transform.LocalPosition = new Vector3(0, 10, -5);
            follow.AddComponent<Camera>();
            var g = scene.CreateObject("Guide");
            g.Transform.LocalPosition = new Vector3(20, 8, 0);
            guide = g.AddComponent<Camera>();
            guide.Priority = 10;
            guide.FieldOfView = 30;
            // Starts switched off, so the first collect has to pass over it despite its higher
            // priority.
            guide.Enabled = false;
        });
        Assert.Equal(new Vector3(0, 10, -5), c.View.Position);

        guide!.Enabled = true;
        c.Collect(host.Host.Scenes);
        Assert.Equal(new Vector3(20, 8, 0), c.View.Position);
        Assert.Equal(30f, c.View.FieldOfView);

        // The component stays enabled here; hiding its object alone must hand the view back to
        // Follow.
        guide.SceneObject.SetActive(false);
        c.Collect(host.Host.Scenes);
        Assert.Equal(new Vector3(0, 10, -5), c.View.Position);
    }

    [Fact]
    public void A_model_whose_bounds_the_view_misses_is_not_collected()
    {
        var (host, c) = Load(scene =>
        {
            var eye = scene.CreateObject("Eye");
            eye.Transform.LocalPosition = new Vector3(0, 0, -10);
            eye.AddComponent<Camera>();
            // Ahead lies straight in front of the eye. Aside is 60 to the side and only 10
            // forward, about 80 degrees off the line of sight, so a radius of 2 cannot reach into
            // view.
            foreach (var (name, x) in new[] { ("Ahead", 0f), ("Aside", 60f) })
            {
                var model = scene.CreateObject(name);
                model.Transform.LocalPosition = new Vector3(x, 0, 0);
                model.AddComponent<RenderBounds>().Radius = 2;
                Mesh(model.CreateChild("Arm"), Shape.Box, Color.White);
            }
        });
        Assert.Equal([0f], c.Opaque.Select(d => d.Centre.X));

        // Moving the eye in front of Aside swaps the two: the model skipped before must now be
        // found, and nothing of the earlier walk may remain.
        host.Host.Scenes.Find("Eye")!.Transform.LocalPosition = new Vector3(60, 0, -10);
        c.Collect(host.Host.Scenes);
        Assert.Equal([60f], c.Opaque.Select(d => d.Centre.X));
    }

    [Fact]
    public void Blob_shadows_lie_on_their_ground_under_the_object()
    {
        var (_, c) = Load(scene =>
        {
            var o = scene.CreateObject("Zombie");
            o.Transform.LocalPosition = new Vector3(4, 1.5f, 7);
            var s = o.AddComponent<BlobShadow>();
            s.Radius = 0.8f;
            s.GroundHeight = 0.25f;
        });
        // The x and z come from the object but the height from GroundHeight, so an object at 1.5
        // still has its shadow at 0.25.
        Assert.Equal(new ShadowDraw(new Vector3(4, 0.25f, 7), 0.8f, 0.35f), Assert.Single(c.Shadows));
    }

    [Fact]
    public void A_walk_cut_among_workers_gives_the_lists_of_one_walk_from_the_top()
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register("Test", scene =>
        {
            var eye = scene.CreateObject("Eye");
            eye.Transform.LocalPosition = new Vector3(0, 12, -30);
            eye.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
            eye.AddComponent<Camera>();
            // Models, some out of view; the last one is a model with many children, never cut.
            for (int i = 0; i < 40; i++)
            {
                var model = scene.CreateObject($"Model{i}");
                // Every third model stands at x = 200 or beyond, out of view; the others spread
                // from -19 to 18.
                model.Transform.LocalPosition = new Vector3(i % 3 == 0 ? 200 + i : i - 20, 0, i * 0.7f);
                model.Transform.LocalEulerAngles = new Vector3(0, i * 17, 0);
                model.AddComponent<RenderBounds>().Radius = 2;
                // The radius grows with i, so no two shadows are alike and a change of order shows
                // up in the comparison.
                model.AddComponent<BlobShadow>().Radius = 0.1f * i;
                Mesh(model, Shape.Capsule, Color.White, new Vector3(0.5f, 1.8f, 0.5f));
                var arm = model.CreateChild("Arm");
                arm.Transform.LocalPosition = new Vector3(0.4f, 1, 0);
                Mesh(arm, Shape.Box, new Color(1, 0, 0, 1), new Vector3(0.2f, 0.6f, 0.2f));
                Mesh(arm.CreateChild("Glow"), Shape.Sphere, new Color(1, 1, 0, 0.5f), new Vector3(0.1f + i * 0.01f));
            }
            var crowd = scene.CreateObject("Crowd");
            // Crowd has RenderBounds and Scenery has none, so the walk meets both kinds of parent
            // with many children.
            crowd.AddComponent<RenderBounds>().Radius = 50;
            for (int i = 0; i < 12; i++) Mesh(crowd.CreateChild($"Member{i}"), Shape.Cone, Color.White).Transform.LocalPosition = new Vector3(i, 0, 5);
            // Containers big enough to be cut, one inside another, with hidden and disabled parts.
            var scenery = scene.CreateObject("Scenery");
            // A part of the tree handed to a worker needs the matrix of its parent. The shift and
            // uneven scale here, and the turn on Trees, would give wrong World matrices if that
            // were lost.
            scenery.Transform.LocalPosition = new Vector3(0, 0, 10);
            scenery.Transform.LocalScale = new Vector3(1, 2, 1);
            Mesh(scenery, Shape.Plane, Color.White, new Vector3(100, 1, 100));
            for (int i = 0; i < 30; i++)
            {
                var rock = scenery.CreateChild($"Rock{i}");
                rock.Transform.LocalPosition = new Vector3(i - 15, 0, i % 4);
                Mesh(rock, Shape.Box, new Color(0.5f, 0.5f, i / 30f, 1));
                if (i == 7) rock.SetActive(false);
                if (i == 9) rock.GetComponent<MeshRenderer>()!.Enabled = false;
            }
            var trees = scenery.CreateChild("Trees");
            trees.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            for (int i = 0; i < 10; i++)
            {
                var tree = trees.CreateChild($"Tree{i}");
                tree.Transform.LocalPosition = new Vector3(i * 2, 0, -3);
                Mesh(tree, Shape.Cylinder, Color.White);
                Mesh(tree.CreateChild("Crown"), Shape.Sphere, new Color(0, 1, 0, 1)).Transform.LocalPosition = new Vector3(0, 1, 0);
            }
        });
        headless.LoadScene("Test");
        headless.RunFrame();
        using var gang = new WorkerGang(3);
        var collector = new SceneCollector(gang);

        // Both rounds use the same collector, so entries left over from the first would spoil the
        // second.
        for (int frame = 0; frame < 2; frame++)
        {
            collector.Collect(headless.Host.Scenes);
            var whole = new DrawLists();
            // Takes the view the collector has just chosen, so Collect must run first. The lists
            // can agree only if both sides cull with the same view shape.
            var view = new ViewFrustum(collector.View, 16f / 9f);
            foreach (var root in headless.Host.Scenes.Active.Roots) whole.AddSubtree(root, Matrix4x4.Identity, view);

            // Guards against two nearly empty lists agreeing by accident.
            Assert.True(whole.Opaque.Count > 100);
            Assert.Equal(whole.Opaque, collector.Opaque);
            Assert.Equal(whole.Shadows, collector.Shadows);
            Assert.Equal(whole.Texts, collector.Texts);
            // The single walk leaves its list unsorted, so it is sorted here. OrderByDescending is
            // stable, so if two meshes are equally far the collector must keep them in walk order
            // as well.
            Assert.Equal(whole.Transparent.OrderByDescending(d => Vector3.DistanceSquared(d.Centre, collector.View.Position)), collector.Transparent);
            // The next frame: some models walk into view, others out of it.
            headless.Host.Scenes.Find("Scenery")!.Transform.LocalPosition = new Vector3(1, 0, 12);
            // Model0 goes from x = 200 to 0 and comes into view, while Model4 goes from -16 to
            // -216 and leaves it.
            for (int i = 0; i < 40; i += 2) headless.Host.Scenes.Find($"Model{i}")!.Transform.LocalPosition += new Vector3(i % 4 == 0 ? -200 : 200, 0, 0);
        }
    }
}
