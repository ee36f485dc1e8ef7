/*
 * Times CanvasLayout.Build by itself, called directly on a loaded scene without running whole
 * frames between the samples. Run hands the same item list to each call, first once untimed, then
 * for the timings and for the allocation count. Build makes the scene, with Rect as its helper for
 * interface objects.
 */
using System.Numerics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Bench;

/// <summary>
/// The canvas layout the renderer and the pointer hit test build every frame, over a world
/// the size of a late wave: a HUD of 780 graphics and 150 zombies with world-space health bars
/// among 3 000 plain objects.
/// </summary>
internal sealed class CanvasLayoutBench : IBenchmark
{
    private const double TargetMicroseconds = 500;

    public string Name => "canvas-layout";

    public void Run(TextWriter output, BenchOptions options)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Bench", Build);
        h.LoadScene("Bench");
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);
        var samples = Measure.Samples(200, 2000, () => CanvasLayout.Build(h.Host, items));
        // The total is divided in whole numbers, so fewer than 100 bytes over the 100 layouts
        // print as 0.
        long bytes = Measure.Allocated(() => { for (int i = 0; i < 100; i++) CanvasLayout.Build(h.Host, items); }) / 100;
        var median = Measure.Percentile(samples, 50);
        output.WriteLine($"layout of {items.Count} graphics: median {median:0.0} µs, p99 {Measure.Percentile(samples, 99):0.0} µs (target {TargetMicroseconds} µs) {Measure.Verdict(median <= TargetMicroseconds)}");
        output.WriteLine($"allocated per layout: {bytes} B (target 0) {Measure.Verdict(bytes == 0)}");
    }

    private static void Build(Scene s)
    {
        var hud = s.CreateObject("hud");
        hud.AddComponent<Canvas>().Mode = CanvasMode.ScreenScaled;
        // Each panel has its own Image and 19 items of two graphics, an Image and a Text: 20 × (1
        // + 19 × 2) = 780.
        for (int panel = 0; panel < 20; panel++)
        {
            var p = Rect(hud, "panel" + panel, new Vector2(panel * 60, 360));
            p.AddComponent<CanvasGroup>();
            for (int i = 0; i < 19; i++) Rect(p, "item" + i, new Vector2(0, i * 30)).AddComponent<Text>().Content = "123";
        }
        for (int z = 0; z < 150; z++)
        {
            var zombie = s.CreateObject("zombie" + z);
            // Bones get no interface components; 150 × 20 of them give the 3000 plain objects.
            for (int part = 0; part < 20; part++) zombie.CreateChild("bone" + part);
            var bar = zombie.CreateChild("bar");
            bar.AddComponent<Canvas>().Mode = CanvasMode.World;
            bar.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 10);
            // The fill must exist before the slider can be pointed at its RectTransform.
            var fill = Rect(bar, "fill", Vector2.Zero);
            bar.AddComponent<Slider>().FillRect = fill.GetComponent<RectTransform>();
        }
    }

    /// <summary>
    /// Adds an Image each time, which is why an item given a Text as well counts twice.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().AnchoredPosition = position;
        obj.AddComponent<Image>();
        return obj;
    }
}
