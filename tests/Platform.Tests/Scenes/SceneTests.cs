/*
 * Exercises scenes and their objects: copying templates, finding by name and tag, sibling order,
 * loading another scene and composing transforms. Most tests build objects in the TestScenes.Load
 * callback and then work on the live scene through h.Host.Scenes. Only the scene-loading test runs
 * frames; the others expect each change to show as soon as the call returns.
 */
using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;

namespace Stockade.Platform.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Has one field for each kind of value the copy must treat differently: references into the
    /// template, a reference outside it, collections, plain values and fields marked NonCloned.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? Child;
        public Linked? Sibling;
        public Transform? Outside;
        public SceneObject[] Parts = [];
        public List<Component> Others = new();
        public int Value;
        /// <summary>
        /// NonCloned fields start at their default in the copy, so the template's object and its
        /// count of 3 must come out as null and 0.
        /// </summary>
        [NonCloned] public object? Runtime;
        [NonCloned] public int Ticks;
        public string Label = "";
    }

    [Fact]
    public void Instantiating_a_template_remaps_references_inside_the_copy_and_keeps_outside_ones()
    {
        Transform? outside = null;
        var h = TestScenes.Load(s => outside = s.CreateObject("world").Transform);
        var template = h.Host.Templates.Create("zombie");
        var root = template.AddComponent<Linked>();
        // Children are made in the order arm, hidden, and the copy is checked by those indices, 0
        // and 1.
        var arm = template.CreateChild("arm");
        var armLink = arm.AddComponent<Linked>();
        var hidden = template.CreateChild("hidden");
        hidden.SetActive(false);
        root.Child = arm;
        root.Sibling = armLink;
        root.Outside = outside;
        root.Parts = [arm, hidden];
        root.Others = [armLink];
        root.Value = 7;
        root.Runtime = new object();
        root.Ticks = 3;
        root.Label = "crowd";

        var copy = h.Host.Scenes.Active.Instantiate(template, new Vector3(1, 2, 3), Rotation.FromEuler(0, 90, 0));
        var c = copy.GetComponent<Linked>()!;

        Assert.NotSame(template, copy);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, c.Child);
        Assert.Same(c.Child!.GetComponent<Linked>(), c.Sibling);
        Assert.Same(outside, c.Outside);
        Assert.Equal(new[] { copy.Transform.GetChild(0).SceneObject, copy.Transform.GetChild(1).SceneObject }, c.Parts);
        // The array itself must be new; if it were shared, writing to the copy's Parts would
        // change the template.
        Assert.NotSame(root.Parts, c.Parts);
        Assert.Same(c.Sibling, c.Others[0]);
        Assert.Equal(7, c.Value);
        Assert.Null(c.Runtime);
        Assert.Equal(0, c.Ticks);
        Assert.Equal("crowd", c.Label);
        Assert.False(c.Parts[1].ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The copy is enabled as soon as Instantiate returns, with no frame run in between.
        Assert.Equal(ComponentStage.Enabled, c.Stage);
        Assert.Equal(ComponentStage.Created, root.Stage); // templates never run
    }

    [Fact]
    public void Find_by_name_and_tag_sees_active_objects_only_in_hierarchy_order()
    {
        var h = TestScenes.Load(s =>
        {
            var a = s.CreateObject("a");
            a.Tag = "gate";
            var off = s.CreateObject("off");
            off.SetActive(false);
            // Active in itself but under an inactive parent, which is enough to hide it from both
            // searches.
            var under = s.CreateObject("under", off.Transform);
            under.Tag = "gate";
            var b = s.CreateObject("b", a.Transform);
            b.Tag = "gate";
        });
        var scenes = h.Host.Scenes;

        Assert.Equal(new[] { "a", "b" }, scenes.FindObjectsWithTag("gate").Select(o => o.Name));
        Assert.Null(scenes.Find("under"));
        Assert.NotNull(scenes.Find("b"));

        // Takes b out too, since b is a child of a.
        scenes.Find("a")!.SetActive(false);
        Assert.Empty(scenes.FindObjectsWithTag("gate"));
    }

    [Fact]
    public void Find_by_name_follows_hierarchy_order_renames_and_destroys()
    {
        SceneObject? early = null, late = null;
        var h = TestScenes.Load(s =>
        {
            var parent = s.CreateObject("parent");
            early = s.CreateObject("x");
            // The search goes down into parent before reaching the next root, so the order is
            // parent, this x, then the early x.
            late = s.CreateObject("x", parent.Transform); // made later, met first
        });
        var scenes = h.Host.Scenes;
        h.Host.Templates.Create("y");

        Assert.Same(late, scenes.Find("x"));
        Assert.Null(scenes.Find("y")); // templates are no part of a scene

        // The renames and the destroy come between lookups of the same names, so an answer
        // remembered from an earlier Find would fail here.
        late!.Name = "y";
        Assert.Same(early, scenes.Find("x"));
        Assert.Same(late, scenes.Find("y"));

        scenes.Active.Destroy(early!);
        Assert.Null(scenes.Find("x"));
        late.Name = "x";
        Assert.Same(late, scenes.Find("x"));
        Assert.Null(scenes.Find("y"));
    }

    [Fact]
    public void Sibling_indices_follow_siblings_added_moved_and_destroyed_in_front()
    {
        SceneObject? parent = null, front = null, back = null;
        var h = TestScenes.Load(s =>
        {
            front = s.CreateObject("front");
            parent = s.CreateObject("parent");
            back = s.CreateObject("back");
        });
        var scene = h.Host.Scenes.Active;
        var kids = Enumerable.Range(0, 4).Select(i => scene.CreateObject($"k{i}", parent!.Transform)).ToList();
        // Reads the live indices on each call, listed in the order of kids and not in sibling
        // order.
        int[] Indices() => kids.Select(k => k.Transform.GetSiblingIndex()).ToArray();

        Assert.Equal([0, 1, 2, 3], Indices());
        scene.Destroy(kids[0]);
        kids.RemoveAt(0);
        Assert.Equal([0, 1, 2], Indices());
        // Now k1. It becomes the last root after front, parent and back, giving 3, while k2 and k3
        // close up to 0 and 1.
        kids[0].Transform.SetParent(null);
        Assert.Equal([3, 0, 1], Indices());
        // Returning to the parent appends it at the end, so it gets 2 and not its former 0.
        kids[0].Transform.SetParent(parent!.Transform);
        Assert.Equal([2, 0, 1], Indices());

        Assert.Equal(2, back!.Transform.GetSiblingIndex());
        // Leaving the roots moves back from 2 to 1, and front lands behind the three kids at 3.
        front!.Transform.SetParent(parent.Transform);
        Assert.Equal(1, back.Transform.GetSiblingIndex());
        Assert.Equal(3, front.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_except_objects_that_survive()
    {
        var h = TestScenes.Load(s => s.CreateObject("old"));
        h.Host.Scenes.Register("Next", s => s.CreateObject("new"));
        var keeper = h.Host.Scenes.Active.CreateObject("ads");
        h.Host.Scenes.DontDestroyOnLoad(keeper);
        // Fetched before the load, because the test needs the reference to check IsDestroyed after
        // the scene is gone.
        var old = h.Host.Scenes.Find("old")!;

        var load = h.Host.Scenes.LoadSceneAsync("Next");
        h.RunFrame();
        // The load spans two frames: after the first it waits at 0.9 with the old scene still
        // active, and the second makes the switch.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Test", h.Host.Scenes.ActiveSceneName);
        h.RunFrame();

        Assert.True(load.IsDone);
        Assert.Equal("Next", h.Host.Scenes.ActiveSceneName);
        Assert.True(old.IsDestroyed);
        Assert.Same(keeper, h.Host.Scenes.Find("ads"));
        Assert.NotNull(h.Host.Scenes.Find("new"));
    }

    [Fact]
    public void Transforms_compose_through_parents_and_look_along_world_axes()
    {
        var h = TestScenes.Load(_ => { });
        var s = h.Host.Scenes.Active;
        var parent = s.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = s.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(12, 0, 0), child.Transform.Position); // forward of a parent turned right is +X
        // Now the inverse direction. The offset from the parent is (0, 0, -4); undoing the 90
        // degree turn gives (4, 0, 0), and undoing the scale of 2 gives (2, 0, 0).
        child.Transform.Position = new Vector3(10, 0, -4);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Detaching keeps the world position, so the local one has to be recomputed.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(10, 0, -4), child.Transform.Position);
        child.Transform.LookAt(new Vector3(10, 0, 10));
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
        child.Transform.LookAt(child.Transform.Position); // zero direction keeps the facing
        AssertNear(Vector3.UnitZ, child.Transform.Forward);

        // The angles are compared as numbers, so a yaw of 200 must come back as 200; the
        // equivalent -160 would fail.
        var e = new Vector3(30, 200, 10);
        AssertNear(e, Rotation.ToEuler(Rotation.FromEuler(e)));
    }

    [Fact]
    public void A_transform_written_from_two_threads_shows_each_write()
    {
        var h = TestScenes.Load(_ => { });
        var t = h.Host.Scenes.Active.CreateObject("moved").Transform;
        void OnNewThread(Action act)
        {
            var thread = new Thread(() => act());
            thread.Start();
            // Waits for the thread to end, so the writes never run at the same time and each is
            // finished before the position is read.
            thread.Join();
        }
        // Each thread's first write: counted from the same start, the second would look like the first.
        OnNewThread(() => t.LocalPosition = new Vector3(1, 0, 0));
        // Reading between the two writes matters: a world position kept from this read would still
        // show x = 1 after the second write.
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        OnNewThread(() => t.LocalPosition = new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(2, 0, 0), t.Position);
    }

    /// <summary>
    /// Allows a distance of 0.001, since rotations built from angles leave small rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
