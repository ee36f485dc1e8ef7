/*
 * Checks the rectangles, scale, alpha and drawing order that CanvasLayout works out for UI
 * objects. Each test loads a small scene through TestScenes, then asks for a single rectangle with
 * ScreenRectOf or for the whole list of drawn graphics with Build. Many change the scene or the
 * screen size between two such calls without running a frame, so a result must follow the present
 * state and not the one at the last call. Rectangles are written as left, bottom, width and
 * height, with y going up.
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Fits objects on a screen canvas only: Value throws when ScreenRectOf gives null, as it does
    /// under a world canvas.
    /// </summary>
    private static UiRect RectOf(HeadlessHost h, string name) =>
        CanvasLayout.ScreenRectOf(h.Host, h.Host.Scenes.Find(name)!)!.Value;

    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot sits at the
    /// anchor plus the position. For the inset corner the pivot lands on (1270, 710), and taking
    /// off the full 100 x 40 gives (1170, 670). For the margins the size is 1280 - 40 by 720 - 40.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> PixelCases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchored position, size delta, expected screen rect (1280 x 720)
        { "bottom-left anchors: position is the pivot in pixels", Vector2.Zero, Vector2.Zero, new(0.5f), new(100, 100), new(200, 200), new(0, 0, 200, 200) },
        { "bottom-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 30), new(10, 20, 50, 30) },
        { "top-right corner, inset", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 40), new(1170, 670, 100, 40) },
        { "top-centre anchor", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -5), new(300, 50), new(490, 665, 300, 50) },
        { "stretched with 20 px margins", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -40), new(20, 20, 1240, 680) },
        { "stretched along the bottom", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 8), new(0, 60), new(0, 8, 1280, 60) },
    };

    [Theory]
    [MemberData(nameof(PixelCases))]
    public void Pixel_canvas_places_rectangles_in_screen_pixels(string _, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        var h = TestScenes.Load(s =>
        {
            var rt = Ui.Canvas(s).CreateChild("r").AddComponent<RectTransform>();
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta) = (anchorMin, anchorMax, pivot, position, size);
        });
        Assert.Equal(expected, RectOf(h, "r"));
    }

    /// <summary>
    /// The scale blends the width ratio and the height ratio as powers: (w / 1280)^(1 - match)
    /// times (h / 720)^match. For 2560 x 360 at 0.5 that is √2 times √0.5 = 1, where a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    // screen, match, scale: reference 1280 x 720
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(640, 360, 1f, 0.5f)]
    [InlineData(2560, 720, 0f, 2f)]   // wider screen matched on width
    [InlineData(2560, 720, 1f, 1f)]   // ... and on height
    [InlineData(2560, 360, 0.5f, 1f)] // log blend: x2 and x0.5 meet at 1
    public void Scaled_canvas_lays_out_at_the_reference_resolution(float w, float hgt, float match, float scale)
    {
        var h = TestScenes.Load(s =>
        {
            var canvas = Ui.Canvas(s, CanvasMode.ScreenScaled);
            canvas.GetComponent<Canvas>()!.MatchWidthOrHeight = match;
            Ui.Rect(canvas, "corner", new Vector2(100, 50), new Vector2(200, 100));       // bottom-left
            Ui.Rect(canvas, "right", new Vector2(-100, 50), new Vector2(200, 100), new Vector2(1, 0));
        });
        // The size changes after the scene is loaded, so the scale must come from the present
        // screen.
        h.Host.Input.SetScreenSize(w, hgt);
        Assert.Equal(new UiRect(0, 0, 200 * scale, 100 * scale), RectOf(h, "corner"));
        // Anchored to the right edge, its centre is 100 units in and half its width is 100, so it
        // touches the edge at any scale.
        Assert.Equal(new UiRect(w - 200 * scale, 0, 200 * scale, 100 * scale), RectOf(h, "right"));
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger. At 2560 x 720 the ratios
    /// are 2 and 1, which gives 1 for Expand and 2 for Shrink.
    /// </summary>
    [Theory]
    // screen, mode, scale: reference 1280 x 720
    [InlineData(800, 450, ScreenMatchMode.Expand, 0.625f)]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 1.5f)]
    [InlineData(2560, 720, ScreenMatchMode.Expand, 1f)]   // wider: the height limits, the canvas grows sideways
    [InlineData(1280, 1440, ScreenMatchMode.Expand, 1f)]  // taller: the width limits
    [InlineData(2560, 720, ScreenMatchMode.Shrink, 2f)]
    public void Expand_fits_the_whole_reference_layout_and_shrink_fills_the_screen(float w, float hgt, ScreenMatchMode mode, float scale)
    {
        var h = TestScenes.Load(s =>
        {
            var canvas = Ui.Canvas(s, CanvasMode.ScreenScaled);
            canvas.GetComponent<Canvas>()!.ScreenMatch = mode;
            Ui.Rect(canvas, "corner", new Vector2(100, 50), new Vector2(200, 100));
        });
        h.Host.Input.SetScreenSize(w, hgt);
        var canvas = h.Host.Scenes.FindComponent<Canvas>()!;
        Assert.Equal(scale, canvas.CurrentScale, 4);
        Assert.Equal(new UiRect(0, 0, 200 * scale, 100 * scale), RectOf(h, "corner"));
        // A touch maps back into canvas units: the screen's top-right corner is the canvas's size.
        Assert.Equal(canvas.CurrentSize, canvas.ScreenToCanvas(new Vector2(w, hgt)));
    }

    [Fact]
    public void Local_scale_shrinks_a_rectangle_and_its_children_about_its_pivot()
    {
        var h = TestScenes.Load(s =>
        {
            var box = Ui.Rect(Ui.Canvas(s), "box", new Vector2(640, 360), new Vector2(400, 200));
            Ui.Rect(box, "label", new Vector2(50, 50), new Vector2(100, 20)); // bottom-left of the box
        });
        Assert.Equal(new UiRect(440, 260, 400, 200), RectOf(h, "box"));
        // The position counts from the bottom-left of the box at (440, 260): the centre is at
        // (490, 310), less half of 100 x 20.
        Assert.Equal(new UiRect(440, 300, 100, 20), RectOf(h, "label"));

        // The pivot at (640, 360) stays put and distances from it halve. The label's corner was
        // 200 left of it and 60 below, and is now 100 and 30 away, at (540, 330).
        h.Host.Scenes.Find("box")!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(540, 310, 200, 100), RectOf(h, "box"));
        Assert.Equal(new UiRect(540, 330, 50, 10), RectOf(h, "label"));

        h.Host.Scenes.Find("box")!.Transform.LocalScale = Vector3.Zero; // a message box tweened shut
        // A zero scale must give an empty rectangle at the pivot, not an error.
        Assert.Equal(new UiRect(640, 360, 0, 0), RectOf(h, "box"));
    }

    [Fact]
    public void Layout_lists_visible_graphics_in_drawing_order_with_group_alpha()
    {
        var h = TestScenes.Load(s =>
        {
            var manager = s.CreateObject("manager"); // a plain object above the canvas
            // The group sits above the canvas and has no rectangle, yet its alpha must still reach
            // all that the canvas draws.
            manager.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var canvas = Ui.Canvas(manager, CanvasMode.ScreenPixels, "canvas");
            var hud = Ui.Panel(canvas, "hud", new Vector2(640, 360), new Vector2(1280, 720));
            var counter = Ui.Panel(hud, "counter", new Vector2(100, 680), new Vector2(150, 50));
            counter.AddComponent<CanvasGroup>().Alpha = 0.5f;
            counter.CreateChild("number").AddComponent<Text>().Content = "25"; // no rectangle: fills the counter
            Ui.Panel(hud, "hidden", Vector2.Zero, Vector2.One).SetActive(false);
            // The TextMesh must add no item of its own: "top" is listed once, for its image.
            Ui.Panel(canvas, "top", new Vector2(640, 360), new Vector2(10, 10)).AddComponent<TextMesh>();
            // Has no canvas above it, so it must not be listed at all.
            Ui.Panel(s.CreateObject("no canvas"), "stray", Vector2.Zero, Vector2.One);
        });
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);

        Assert.Equal(new[] { "hud", "counter", "number", "top" }, items.Select(i => i.Graphic.Name));
        // Alphas multiply down the tree: 0.5 from the manager, times 0.5 from the counter's own
        // group, is 0.25, which the number inherits.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.25f, 0.5f }, items.Select(i => i.Alpha));
        Assert.Equal(new UiRect(25, 655, 150, 50), items[2].Rect);
    }

    [Fact]
    public void Canvases_draw_in_hierarchy_order_however_they_were_switched_on()
    {
        var h = TestScenes.Load(s =>
        {
            var back = Ui.Canvas(s, CanvasMode.ScreenPixels, "back");
            Ui.Panel(back, "back panel", new Vector2(640, 360), new Vector2(10, 10));
            var holder = s.CreateObject("holder");
            var front = Ui.Canvas(holder, CanvasMode.ScreenPixels, "front");
            Ui.Panel(front, "front panel", new Vector2(640, 360), new Vector2(10, 10));
            // Being nested, it draws as part of "front", and its panel follows the front panel in
            // hierarchy order.
            var inner = Ui.Canvas(front, CanvasMode.ScreenPixels, "inner"); // a plain rectangle of the outer one
            Ui.Panel(inner, "inner panel", new Vector2(5, 5), new Vector2(2, 2));
        });
        var back = h.Host.Scenes.Find("back")!;
        back.SetActive(false);
        back.SetActive(true); // now switched on after the front
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);
        Assert.Equal(new[] { "back panel", "front panel", "inner panel" }, items.Select(i => i.Graphic.Name));

        h.Host.Scenes.Find("holder")!.SetActive(false);
        // The same list is passed in again; the exact match below shows that Build replaces its
        // contents and does not append.
        CanvasLayout.Build(h.Host, items);
        Assert.Equal(new[] { "back panel" }, items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void Canvas_order_follows_the_hierarchy_when_it_changes_between_frames()
    {
        var h = TestScenes.Load(s =>
        {
            foreach (var name in new[] { "a", "b", "c" })
                Ui.Panel(Ui.Canvas(s.CreateObject(name), CanvasMode.ScreenPixels, name + " canvas"), name, new Vector2(640, 360), new Vector2(10, 10));
        });
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);
        Assert.Equal(new[] { "a", "b", "c" }, items.Select(i => i.Graphic.Name));

        // Switched off and on, the first one is sorted back in ahead of those kept in order.
        var first = h.Host.Scenes.Find("a canvas")!;
        first.SetActive(false);
        first.SetActive(true);
        CanvasLayout.Build(h.Host, items);
        Assert.Equal(new[] { "a", "b", "c" }, items.Select(i => i.Graphic.Name));

        // The first one moves under the last: the order kept from the last frame no longer holds.
        h.Host.Scenes.Find("a")!.Transform.SetParent(h.Host.Scenes.Find("c")!.Transform);
        CanvasLayout.Build(h.Host, items);
        // "a" now hangs under "c", after that object's own canvas, so the order is b, c, a.
        Assert.Equal(new[] { "b", "c" }, items.Select(i => i.Graphic.Name).Take(2));
        Assert.Equal("a", items[^1].Graphic.Name);

        // Kept across loads, the second one now draws after the active scene's.
        h.Host.Scenes.DontDestroyOnLoad(h.Host.Scenes.Find("b")!);
        CanvasLayout.Build(h.Host, items);
        Assert.Equal("b", items[^1].Graphic.Name);
    }

    [Fact]
    public void What_lies_above_a_canvas_is_followed_between_frames()
    {
        var h = TestScenes.Load(s =>
        {
            var manager = s.CreateObject("manager");
            Ui.Panel(Ui.Canvas(manager, CanvasMode.ScreenPixels, "hud"), "panel", new Vector2(640, 360), new Vector2(10, 10));
            // Holds no graphic, so it adds no item and the single-item check in Panel stands; it
            // serves as a new parent at the end.
            Ui.Canvas(s, CanvasMode.ScreenPixels, "screen");
        });
        var manager = h.Host.Scenes.Find("manager")!;
        var hud = h.Host.Scenes.Find("hud")!.GetComponent<Canvas>();
        var items = new List<CanvasItem>();
        // Builds anew on every call, so each check sees the scene as it is at that moment, with no
        // frame in between. It also fails if the panel is missing or listed twice.
        CanvasItem Panel()
        {
            CanvasLayout.Build(h.Host, items);
            return Assert.Single(items);
        }
        Assert.Equal((hud, 1f, true), (Panel().Canvas, Panel().Alpha, Panel().BlocksRaycasts));

        var group = manager.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Assert.Equal(0.5f, Panel().Alpha);
        group.Alpha = 0.25f;
        group.BlocksRaycasts = false;
        Assert.Equal((0.25f, false), (Panel().Alpha, Panel().BlocksRaycasts));
        // A disabled group counts as if it were not there: full alpha, and touches are blocked
        // again.
        group.Enabled = false;
        Assert.Equal((1f, true), (Panel().Alpha, Panel().BlocksRaycasts));

        // A canvas above makes the hud a plain rectangle of it; gone again, the hud is outermost.
        var outer = manager.AddComponent<Canvas>();
        Assert.Same(outer, Panel().Canvas);
        outer.DestroyComponent();
        // After DestroyComponent a frame is run before the hud is expected to be outermost again.
        h.RunFrame();
        Assert.Same(hud, Panel().Canvas);

        var screen = h.Host.Scenes.Find("screen")!;
        // The hud is nested again, this time through its parent's new place, so the item must name
        // the outermost canvas.
        manager.Transform.SetParent(screen.Transform);
        Assert.Same(screen.GetComponent<Canvas>(), Panel().Canvas);
    }

    [Fact]
    public void World_canvas_rectangles_sit_around_the_canvas_origin_and_a_slider_fill_follows_its_value()
    {
        // Kept outside the callback so that the value can be changed once the scene is loaded.
        Slider? health = null;
        var h = TestScenes.Load(s =>
        {
            var canvas = Ui.Canvas(s.CreateObject("zombie"), CanvasMode.World, "bar");
            var rt = canvas.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(100, 10);
            // With the pivot at the middle of the bottom edge, the 100 x 10 canvas spans x from
            // -50 to 50 and y from 0 to 10 about its origin.
            rt.Pivot = new Vector2(0.5f, 0);
            var fill = canvas.CreateChild("fill");
            fill.AddComponent<Image>();
            var fillRect = fill.AddComponent<RectTransform>();
            // With no size of its own, the fill is as large as the span between its anchors, which
            // the slider sets.
            fillRect.SizeDelta = Vector2.Zero;
            health = canvas.AddComponent<Slider>();
            health.MaxValue = 10;
            health.FillRect = fillRect;
            // Written after the maximum, so that it is clamped to the range up to 10. 7.5 of 10 is
            // 0.75, and the fill is 75 of the 100 units wide.
            health.Value = 7.5f;
        });
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);
        var item = Assert.Single(items);
        Assert.Equal(CanvasMode.World, item.Canvas.Mode);
        Assert.Equal(new UiRect(-50, 0, 75, 10), item.Rect);
        // A world canvas has no fixed place on the screen, so the answer is null and not an empty
        // rectangle.
        Assert.Null(CanvasLayout.ScreenRectOf(h.Host, h.Host.Scenes.Find("fill")!));

        // The value is clamped to 0, so the width is 0, but the fill must stay in the list.
        health!.Value = -3; // below the minimum
        CanvasLayout.Build(h.Host, items);
        Assert.Equal(0, items[0].Rect.Width);
    }
}
