using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// A canvas laid out at 1280 x 720 on a 2560 x 1440 screen (two pixels a unit): a scroll view
    /// 400 x 300 in the middle, its masked viewport, and content 900 high holding a button in the
    /// viewport's middle ("near", at the screen centre) and one above the viewport ("far").
    /// </summary>
    private sealed class View
    {
        public readonly List<string> Events = new();
        public readonly HeadlessHost Host;
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;

        public View(bool vertical = true, bool horizontal = false)
        {
            Host = TestScenes.Load(s =>
            {
                var canvas = Ui.Canvas(s, CanvasMode.ScreenScaled);
                var view = Ui.Panel(canvas, "view", new(640, 360), new(400, 300));
                Scroll = view.AddComponent<ScrollRect>();
                Scroll.Vertical = vertical;
                Scroll.Horizontal = horizontal;
                var viewport = Ui.Rect(view, "viewport", new(200, 150), new(400, 300));
                viewport.AddComponent<RectMask>();
                Content = Ui.Rect(viewport, "content", new(200, 150), new(400, 900)).GetComponent<RectTransform>()!;
                Scroll.Content = Content;
                Ui.Button(Content.SceneObject, "near", new(200, 450), new(300, 80), Events);
                Ui.Button(Content.SceneObject, "far", new(200, 800), new(300, 80), Events);
                Scroll.OnBeginDrag.AddListener(() => Events.Add("begin"));
                Scroll.OnEndDrag.AddListener(() => Events.Add("end"));
            }, options: new HostOptions { ScreenSize = new(2560, 1440) });
        }
    }

    private static readonly Vector2 Centre = new(1280, 720);

    [Fact]
    public void A_drag_moves_the_content_with_the_finger_and_swallows_the_click_a_tap_still_clicks()
    {
        var v = new View();
        v.Host.Drag(0, Centre, Centre + new Vector2(40, 200), steps: 5);
        // 200 pixels are 100 canvas units; the sideways part is not allowed.
        Assert.Equal(new Vector2(200, 250), v.Content.AnchoredPosition);
        Assert.Equal(new[] { "begin", "end" }, v.Events);
        Assert.False(v.Scroll.IsDragging);

        v.Events.Clear();
        // The button went up with the content: a short wobble on it is still a tap.
        var near = Centre + new Vector2(0, 200);
        v.Host.Drag(0, near, near + new Vector2(0, 6), steps: 2);
        Assert.Equal(new[] { "near" }, v.Events);
        Assert.Equal(250f, v.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_mask_hides_and_shields_what_lies_outside_the_viewport_until_it_is_scrolled_in()
    {
        var v = new View();
        var far = new Vector2(1280, 1420);
        v.Host.Drag(0, far, far, steps: 1);
        Assert.Empty(v.Events);
        Assert.DoesNotContain(Items(v), i => i.Graphic.Name == "far");

        v.Host.Drag(0, Centre, Centre - new Vector2(0, 600), steps: 6);
        v.Events.Clear();
        var scrolledIn = new Vector2(1280, 820);
        v.Host.Drag(0, scrolledIn, scrolledIn, steps: 1);
        Assert.Equal(new[] { "far" }, v.Events);
    }

    [Fact]
    public void Switching_the_view_off_mid_drag_ends_the_drag_once()
    {
        var v = new View();
        v.Host.Press(0, Centre);
        v.Host.Move(0, Centre + new Vector2(0, 40));
        Assert.True(v.Scroll.IsDragging);
        v.Scroll.Enabled = false;
        v.Host.Move(0, Centre + new Vector2(0, 80));
        v.Host.Release(0, Centre + new Vector2(0, 80));
        Assert.Equal(new[] { "begin", "end" }, v.Events);
        Assert.Equal(170f, v.Content.AnchoredPosition.Y);
    }

    private static List<CanvasItem> Items(View v)
    {
        var items = new List<CanvasItem>();
        CanvasLayout.Build(v.Host.Host, items);
        return items;
    }
}
