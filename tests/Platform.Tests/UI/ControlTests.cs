/*
 * Checks the values that UI controls keep: clamping in Slider, Image and CanvasGroup, the fill
 * rectangle a slider drives, and what a copy made from a template carries over. Most of it needs
 * no host, because the setters clamp and move the fill at once. The copy test loads a scene, since
 * templates and Instantiate belong to the host.
 */
using System.Numerics;
using Stockade.Platform.Tests.Fixtures;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tests.UI;

public class ControlTests
{
    [Theory]
    // min, max, written value, kept value, normalised
    [InlineData(0f, 10f, -5f, 0f, 0f)]
    [InlineData(0f, 10f, 4f, 4f, 0.4f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]
    [InlineData(2f, 4f, 1f, 2f, 0f)]
    [InlineData(3f, 3f, 5f, 3f, 0f)] // an empty range
    public void Slider_keeps_its_value_in_range(float min, float max, float written, float kept, float normalised)
    {
        // An initialiser assigns in written order, so the value meets the finished range. With 3
        // to 3 the span is zero, and the normalised value is 0 instead of a division by zero.
        var slider = new Slider { MaxValue = max, MinValue = min, Value = written };
        Assert.Equal(kept, slider.Value);
        Assert.Equal(normalised, slider.NormalizedValue, 5);
    }

    [Fact]
    public void Narrowing_a_slider_range_pulls_the_value_in_and_moves_the_fill()
    {
        var fill = new RectTransform();
        var slider = new Slider { MaxValue = 100, Value = 80, FillRect = fill };
        // The fill shows the value through the X of its upper anchor: 80 of 100 is 0.8.
        Assert.Equal(new Vector2(0.8f, 1), fill.AnchorMax);
        slider.MaxValue = 50;
        Assert.Equal(50, slider.Value);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        slider.MinValue = 60; // set before a wider maximum: no throw, the value waits at the minimum
        slider.MaxValue = 200;
        Assert.Equal(60, slider.Value);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    public void Fill_amount_and_group_alpha_stay_in_zero_to_one(float written, float kept)
    {
        Assert.Equal(kept, new Image { FillAmount = written }.FillAmount);
        Assert.Equal(kept, new CanvasGroup { Alpha = written }.Alpha);
    }

    [Fact]
    public void A_copied_bar_drives_its_own_fill_and_a_copied_button_starts_without_listeners()
    {
        var clicks = new List<string>();
        var h = TestScenes.Load(s =>
        {
            var template = s.Host.Templates.Create("bar");
            var fill = template.CreateChild("fill").AddComponent<RectTransform>();
            template.AddComponent<Slider>().FillRect = fill;
            template.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("template"));
        });
        var template = h.Host.Templates.Get("bar");
        var copy = h.Host.Scenes.Active.Instantiate(template);
        var slider = copy.GetComponent<Slider>()!;
        // The template's FillRect points at its own child. The copy must point at the copied
        // child, so this write moves the copy's fill to 0.25 and leaves the template's at 0.
        slider.Value = 0.25f;
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>(), slider.FillRect);
        Assert.Equal(new Vector2(0.25f, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(0, 1), template.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchorMax);

        copy.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Empty(clicks);
    }
}
