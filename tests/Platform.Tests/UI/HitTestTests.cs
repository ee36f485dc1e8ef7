/*
 * Checks which graphic or button a touch reaches, and when it goes on to the finger subscribers
 * that a joystick would use. Most tests build a Hud, whose scene has a FingerLog to record the
 * touches that get through and a button that adds its name to Clicks. They then press, move and
 * release through the headless host and compare the two lists. A touch that a graphic takes must
 * leave the FingerLog empty, even when no click follows. Button sizes are given about their
 * centre, so Defence covers (40, 70) to (160, 130).
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.Tests.Input;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

public class HitTestTests
{
    /// <summary>A HUD with a Defence button at (100, 100) inside a group, over a screen the joystick listens to.</summary>
    private sealed class Hud
    {
        public readonly List<string> Clicks = new();
        public readonly HeadlessHost Host;
        /// <summary>
        /// This and the two fields below are filled in by the scene callback in the constructor,
        /// hence the null! until then.
        /// </summary>
        public FingerLog Touch = null!;
        public Button Defence = null!;
        public CanvasGroup Group = null!;

        /// <summary>
        /// The extra step runs after Defence exists and gets the canvas, so whatever it adds there
        /// comes later in the hierarchy and is drawn over the HUD.
        /// </summary>
        public Hud(Action<Hud, SceneObject>? extra = null)
        {
            Host = TestScenes.Load(s =>
            {
                Touch = s.CreateObject("player").AddComponent<FingerLog>();
                var canvas = Ui.Canvas(s);
                var hud = canvas.CreateChild("hud");
                Group = hud.AddComponent<CanvasGroup>();
                Defence = Ui.Button(hud, "defence", new Vector2(100, 100), new Vector2(120, 60), Clicks);
                extra?.Invoke(this, canvas);
            });
        }
    }

    [Fact]
    public void A_touch_on_a_button_clicks_it_and_never_reaches_the_finger_subscribers()
    {
        var hud = new Hud();
        // Both ends lie inside the button, so a finger that slides a little still clicks.
        hud.Host.Drag(0, new Vector2(100, 100), new Vector2(110, 105), steps: 3);
        Assert.Equal(new[] { "defence" }, hud.Clicks);
        Assert.Empty(hud.Touch.Events);

        hud.Host.Press(1, new Vector2(600, 400)); // off the HUD: the joystick finger
        Assert.Equal(new[] { "down 1 600,400" }, hud.Touch.Events);
        Assert.False(hud.Host.Host.Input.Fingers[0].IsOverUi);
    }

    // What is done to the button before the touch, and whether the touch then reaches the subscribers.
    private static readonly Dictionary<string, (Action<Hud> change, bool reachesSubscribers)> Blockers = new()
    {
        ["hidden"] = (hud => hud.Defence.SceneObject.SetActive(false), true),
        ["parent hidden"] = (hud => hud.Group.SceneObject.SetActive(false), true),
        ["button component disabled"] = (hud => hud.Defence.Enabled = false, false), // its image still blocks
        ["not interactable"] = (hud => hud.Defence.Interactable = false, false),
        ["group lets touches through"] = (hud => hud.Group.BlocksRaycasts = false, true),
        ["image not a raycast target"] = (hud => hud.Defence.GetComponent<Image>()!.RaycastTarget = false, true),
        ["canvas disabled"] = (hud => hud.Host.Host.Scenes.Find("canvas")!.GetComponent<Canvas>()!.Enabled = false, true),
        ["scaled to zero, as message boxes close"] = (hud => hud.Group.Transform.LocalScale = Vector3.Zero, true),
        ["moved off screen"] = (hud => hud.Defence.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(1400, 100), true),
    };

    /// <summary>
    /// The theory gets just the keys and the test looks the change up in Blockers, so a new entry
    /// there becomes a case without another edit.
    /// </summary>
    public static TheoryData<string> BlockerNames => new(Blockers.Keys);

    [Theory]
    [MemberData(nameof(BlockerNames))]
    public void A_button_that_cannot_be_clicked_does_nothing(string blocker)
    {
        var hud = new Hud();
        var (change, reachesSubscribers) = Blockers[blocker];
        change(hud);
        hud.Host.Press(0, new Vector2(100, 100));
        hud.Host.Release(0, new Vector2(100, 100));
        Assert.Empty(hud.Clicks);
        // The touch goes through whole or not at all: the subscribers see both the press and the
        // release, or neither.
        Assert.Equal(reachesSubscribers ? new[] { "down 0 100,100", "up 0 100,100" } : Array.Empty<string>(), hud.Touch.Events);
    }

    [Fact]
    public void A_scaled_canvas_is_hit_where_it_is_drawn()
    {
        var clicks = new List<string>();
        var h = TestScenes.Load(s => Ui.Button(Ui.Canvas(s, CanvasMode.ScreenScaled), "play", new Vector2(100, 100), new Vector2(120, 60), clicks));
        h.Host.Input.SetScreenSize(2560, 1440); // twice the reference: the button spans (80, 140)-(320, 260)
        // The first point lies in the unscaled rectangle but below the drawn one, which starts at
        // y = 140; the second lies in the drawn one alone. One click therefore proves that the
        // scale is applied.
        foreach (var p in new Vector2[] { new(100, 100), new(300, 250) })
        {
            h.Press(0, p);
            h.Release(0, p);
        }
        Assert.Single(clicks);
    }

    [Fact]
    public void Click_helper_misses_a_hidden_button_as_a_finger_would()
    {
        var hud = new Hud();
        hud.Host.Click(hud.Defence.SceneObject);
        hud.Defence.SceneObject.SetActive(false);
        hud.Host.Click(hud.Defence.SceneObject);
        Assert.Equal(new[] { "defence" }, hud.Clicks);
    }

    [Fact]
    public void The_top_most_graphic_takes_the_touch_and_a_label_passes_it_to_its_button()
    {
        var hud = new Hud((h, canvas) =>
        {
            // It covers x from 90 to 210, so of the points below 60 hits Defence alone, while 130
            // lies on both and goes to this later one.
            Ui.Button(canvas, "later", new Vector2(150, 100), new Vector2(120, 60), h.Clicks); // over defence's right half
            Ui.Button(canvas, "covered", new Vector2(300, 200), new Vector2(100, 40), h.Clicks);
            // It reaches x = 300 and so hides the left half of "covered". The touch at 280 ends on
            // this image: no click, and nothing for the subscribers either.
            Ui.Panel(canvas, "panel", new Vector2(100, 200), new Vector2(400, 60));           // a plain image over "covered"
            Ui.Button(canvas, "on panel", new Vector2(100, 200), new Vector2(50, 50), h.Clicks);
            var labelled = Ui.Button(canvas, "labelled", new Vector2(600, 600), new Vector2(100, 100), h.Clicks);
            // The label is the top-most graphic at that point but has no Button, so the touch has
            // to be handed up to its parent.
            labelled.SceneObject.CreateChild("label").AddComponent<Text>().Content = "开";
        });
        foreach (var p in new Vector2[] { new(60, 100), new(130, 100), new(280, 200), new(110, 200), new(600, 600) })
        {
            hud.Host.Press(0, p);
            hud.Host.Release(0, p);
        }
        Assert.Equal(new[] { "defence", "later", "on panel", "labelled" }, hud.Clicks);
        Assert.Empty(hud.Touch.Events);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button_and_the_state_shows_the_press()
    {
        var hud = new Hud((h, canvas) => Ui.Button(canvas, "other", new Vector2(400, 100), new Vector2(120, 60), h.Clicks));
        hud.Host.Drag(0, new Vector2(100, 100), new Vector2(400, 100)); // pressed defence, released on other
        hud.Host.Drag(0, new Vector2(400, 100), new Vector2(800, 400)); // released over nothing
        // One step gives one move event. The finger began off the UI, so it stays with the
        // subscribers even though it is released over Defence.
        hud.Host.Drag(0, new Vector2(800, 400), new Vector2(100, 100), steps: 1); // pressed nothing: a joystick drag
        Assert.Empty(hud.Clicks);
        Assert.Equal(new[] { "down 0 800,400", "move 0 100,100", "up 0 100,100" }, hud.Touch.Events);

        hud.Host.Press(0, new Vector2(100, 100));
        Assert.Equal(ButtonState.Pressed, hud.Defence.State);
        // Sliding off drops the pressed look while the finger is still down, but the button stays
        // the one that was pressed, so coming back and releasing still clicks.
        hud.Host.Move(0, new Vector2(600, 100));
        Assert.Equal(ButtonState.Normal, hud.Defence.State);
        hud.Host.Move(0, new Vector2(90, 110)); // back over it
        hud.Host.Release(0, new Vector2(90, 110));
        Assert.Equal(new[] { "defence" }, hud.Clicks);

        // Hovering without a press; a frame has to run before the state follows the pointer.
        hud.Host.Host.Input.PointerPosition = new Vector2(100, 100);
        hud.Host.RunFrame();
        Assert.Equal(ButtonState.Highlighted, hud.Defence.State);
        // No frame runs before the check, so the disabled state must show at once.
        hud.Defence.Interactable = false;
        Assert.Equal(ButtonState.Disabled, hud.Defence.State);
    }

    [Fact]
    public void Listeners_changed_during_a_click_apply_from_the_next_click()
    {
        var hud = new Hud();
        hud.Defence.OnClick.AddListener(() =>
        {
            // The list is replaced while it is being called. The first click must log just
            // "defence", and "confirm" has to wait for the second.
            hud.Defence.OnClick.RemoveAllListeners();
            hud.Defence.OnClick.AddListener(() => hud.Clicks.Add("confirm"));
        });
        hud.Host.Click(hud.Defence.SceneObject);
        hud.Host.Click(hud.Defence.SceneObject);
        Assert.Equal(new[] { "defence", "confirm" }, hud.Clicks);
    }
}
