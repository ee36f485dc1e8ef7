/*
 * Tests three small interface components, the springing panel, the self-hiding element and the
 * tutorial hints, each in a tiny scene of its own. Scene registers a build callback and loads it,
 * so variables assigned inside the callback are ready when it returns. Tests then move the
 * pointer, switch objects on and off or run time, and read positions, flags and the number of live
 * tweens. The hint tests also share one store between scenes, since what has been shown is
 * remembered there.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

public class SmallUiTests
{
    private static HeadlessHost Scene(Action<Scene> build, HostOptions? options = null)
    {
        var h = new HeadlessHost(options ?? new HostOptions());
        h.Host.Scenes.Register("Ui_Test", build);
        h.LoadScene("Ui_Test");
        return h;
    }

    /// <summary>
    /// With both anchors at zero, the position is an offset from a corner of the parent and
    /// SizeDelta is the full size, so tests can reason in plain coordinates.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>A scroll view filling the middle of the screen, its content at anchored Y <paramref name="y"/> with the spring on it.</summary>
    private static (HeadlessHost, RectTransform) SpringingPanel(float y)
    {
        // Filled by the build callback, which runs during the load inside Scene, hence before the
        // return below.
        RectTransform content = null!;
        var h = Scene(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var view = Rect(canvas, "view", new(640, 360), new(600, 600));
            view.AddComponent<Image>();
            content = Rect(view, "content", new(300, y), new(500, 500)).GetComponent<RectTransform>()!;
            view.AddComponent<ScrollRect>().Content = content;
            content.SceneObject.AddComponent<AdjustMove>();
        });
        return (h, content);
    }

    /// <summary>
    /// Below the lower rest position the panel springs up to 74.7, above the upper one down to 320.
    /// 200 lies between them, so it stays put and needs no tween.
    /// </summary>
    public static TheoryData<float, float> Springs => new()
    {
        // where the drag leaves the panel, where it rests
        { 60f, 74.7f },
        { 400f, 320f },
        { 200f, 200f },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void A_panel_dragged_out_of_bounds_springs_back_once_after_the_release_and_not_during_the_drag(float left, float rests)
    {
        // Starts at 200, which is within bounds, so no spring is running before the drag.
        var (h, content) = SpringingPanel(200);
        h.RunFrames(2);
        var from = new Vector2(640, 360);
        // The content follows the pointer one to one. To leave it at 60, the pointer moves by 60 -
        // 200 = -140, from y 360 to 220, in five steps of 28.
        var to = from + new Vector2(0, left - 200);
        h.Press(0, from);
        for (int i = 1; i <= 5; i++) h.Move(0, Vector2.Lerp(from, to, i / 5f));
        h.RunSeconds(1);
        // Held out of bounds: the finger keeps it there.
        Assert.Equal(left, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, h.Host.Tweens.Count);

        h.Release(0, to);
        // Keeps the highest number of live tweens seen in 60 frames. Starting a new spring on each
        // frame while the panel is still out of bounds would push it above 1.
        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            h.RunFrame();
            most = Math.Max(most, h.Host.Tweens.Count);
        }
        Assert.Equal(rests, content.AnchoredPosition.Y, 3);
        Assert.Equal(left == rests ? 0 : 1, most);
    }

    [Fact]
    public void A_drag_that_catches_a_springing_panel_stops_the_spring()
    {
        // 40 is already out of bounds, so the spring starts without a drag and is under way after
        // three frames.
        var (h, content) = SpringingPanel(40);
        h.RunFrames(3);
        Assert.True(h.Host.Tweens.Count == 1);
        var at = new Vector2(640, 360);
        h.Press(0, at);
        // The pointer is not released afterwards. The panel is still out of bounds, and only the
        // held drag keeps a new spring from starting.
        h.Move(0, at - new Vector2(0, 30));
        float caught = content.AnchoredPosition.Y;
        h.RunSeconds(0.6);
        Assert.Equal(caught, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void The_self_hiding_element_gives_a_full_half_second_after_every_enabling()
    {
        SceneObject note = null!;
        var h = Scene(s =>
        {
            note = s.CreateObject("note");
            note.AddComponent<DisableMe>();
        });
        // Enabled at 0 s, disabled at 0.3 s and enabled again at 0.4 s. The check at 0.75 s is
        // only 0.35 s into the second enabling, so the element is still there; at 0.95 s its half
        // second has passed.
        h.RunSeconds(0.3);
        note.SetActive(false);
        h.RunSeconds(0.1);
        note.SetActive(true);
        // The first enabling's call would have hidden it at 0.5 s.
        h.RunSeconds(0.35);
        Assert.True(note.ActiveSelf);
        h.RunSeconds(0.2);
        Assert.False(note.ActiveSelf);
    }

    /// <summary>A canvas with the zombie hint inside a pulsing parent, the gate hint, and the hint component.</summary>
    private sealed class Hints
    {
        public readonly HeadlessHost Host;
        public Tutorial Tutorial = null!;
        public TweenAnimation Pulse = null!;

        /// <summary>
        /// Both images start disabled, so an enabled image can only come from the hint component.
        /// They are assigned within the build callback, before the first frame runs.
        /// </summary>
        public Hints(MemoryStore store)
        {
            Host = Scene(s =>
            {
                var canvas = s.CreateObject("canvas");
                canvas.AddComponent<Canvas>();
                var button = Rect(canvas, "defence", new(640, 100), new(200, 80));
                Pulse = button.AddComponent<TweenAnimation>();
                Pulse.EndValue = new Vector3(1.5f);
                Pulse.Ease = Ease.Linear;
                var zombieHint = Rect(button, "zombieHint", new(100, 120), new(50, 50)).AddComponent<Image>();
                zombieHint.Enabled = false;
                var gateHint = Rect(canvas, "gateHint", new(900, 120), new(50, 50)).AddComponent<Image>();
                gateHint.Enabled = false;
                Tutorial = canvas.CreateChild("tutorial").AddComponent<Tutorial>();
                Tutorial.ZombieBtnTutorial = zombieHint;
                Tutorial.GateBtnTutorial = gateHint;
            }, new HostOptions { Store = store });
        }
    }

    [Fact]
    public void The_hints_show_on_the_first_enabling_only_and_the_second_hides_both_and_restarts_the_pulse()
    {
        var store = new MemoryStore();
        var hints = new Hints(store);
        var t = hints.Tutorial;
        // While the hints show, the pulse is stopped at scale 1, which keeps the zombie hint, a
        // child of the pulsing button, from scaling with it.
        hints.Host.RunSeconds(0.5);
        Assert.True(t.ZombieBtnTutorial!.Enabled && t.GateBtnTutorial!.Enabled);
        Assert.Equal((1, 1), (store.GetInt("ZombieeTutorial"), store.GetInt("GateTutorial")));
        Assert.False(hints.Pulse.IsPlaying);
        Assert.Equal(1f, hints.Pulse.Transform.LocalScale.X, 3);

        // Switching the component off and on stands for the second enabling. It hides both images
        // and restarts the pulse at once, without a frame.
        t.Enabled = false;
        t.Enabled = true;
        Assert.False(t.ZombieBtnTutorial.Enabled || t.GateBtnTutorial.Enabled);
        Assert.True(hints.Pulse.IsPlaying);
        hints.Host.RunSeconds(0.5);
        // 1.25 is halfway between 1 and the end value 1.5, which a linear tween reaches at half
        // its duration.
        Assert.Equal(1.25f, hints.Pulse.Transform.LocalScale.X, 2);

        // Shown once in the installation's life: a new scene on the same store starts with them off.
        var later = new Hints(store);
        later.Host.RunFrames(2);
        Assert.False(later.Tutorial.ZombieBtnTutorial!.Enabled || later.Tutorial.GateBtnTutorial!.Enabled);
        Assert.True(later.Pulse.IsPlaying);
    }

    [Fact]
    public void The_hint_operations_skip_images_that_are_not_set()
    {
        var store = new MemoryStore();
        Tutorial t = null!;
        // Both image fields stay null here, so the enabling and the two calls below must cope with
        // that without throwing.
        var h = Scene(s => t = s.CreateObject("tutorial").AddComponent<Tutorial>(), new HostOptions { Store = store });
        h.RunFrames(2);
        t.DeActiveZombieeTutorial();
        t.DeActiveGateTutorial();
        // Nothing was shown, so nothing is marked as shown.
        Assert.False(store.HasKey("ZombieeTutorial") || store.HasKey("GateTutorial"));
    }
}
