/*
 * Checks the HUD of World_0 through the same canvas layout that gives the pieces their screen
 * rectangles. Loaded stops at the start menu and Playing goes on past it; both return the headless
 * host with the menu manager. Layout takes a snapshot of the drawn items, from which the helpers
 * work out what a piece covers and what lies over what. A snapshot does not follow later changes,
 * so the tests run frames after an action and then take a new one.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>The HUD of World_0 as a player meets it: what shows, what hides, what takes touches.</summary>
public class WorldZeroHudTests
{
    // Past the first tower: before it Defence waits off screen.
    private static (HeadlessHost H, menuManager M) Loaded(IStore? store = null)
    {
        // Five frames bring the HUD up; Play is not pressed, so the start menu still shows.
        var world = WorldZeroPlay.Load(store ?? WorldZeroPlay.PastTheFirstTower());
        world.Headless.RunFrames(5);
        return (world.Headless, world.Manager);
    }

    private static (HeadlessHost H, menuManager M) Playing(MemoryStore? store = null)
    {
        var world = WorldZeroPlay.Playing(store ?? WorldZeroPlay.PastTheFirstTower());
        world.Headless.RunSeconds(1.5); // the Defence button has slid in
        return (world.Headless, world.Manager);
    }

    private static PlayerTouchMovement Movement(HeadlessHost h) => h.Host.Singleton<PlayerTouchMovement>()!;

    /// <summary>
    /// The items come in drawing order, later ones over earlier ones, which the test of the
    /// settings panel relies on.
    /// </summary>
    private static List<CanvasItem> Layout(HeadlessHost h)
    {
        var items = new List<CanvasItem>();
        CanvasLayout.Build(h.Host, items);
        return items;
    }

    /// <summary>
    /// The walk up the parents begins at the object itself, so a root counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>The screen rectangle a piece covers with everything drawn under it.</summary>
    private static UiRect Covered(List<CanvasItem> items, SceneObject piece)
    {
        var drawn = items.Where(i => IsUnder(i.Graphic.SceneObject, piece)).Select(i => i.Rect).ToList();
        // Without an item the seeds below would come through unchanged and give a rectangle turned
        // inside out, from the largest float to the smallest.
        Assert.True(drawn.Count > 0, $"'{piece.Name}' draws nothing");
        // Grows one box around the items, starting from the extremes: spans 10 to 20 and 15 to 40
        // give 10 to 40.
        var min = drawn.Aggregate(new Vector2(float.MaxValue), (a, r) => Vector2.Min(a, r.Min));
        var max = drawn.Aggregate(new Vector2(float.MinValue), (a, r) => Vector2.Max(a, r.Max));
        return UiRect.FromCorners(min, max);
    }

    /// <summary>
    /// Edges that merely touch do not overlap: with a from 0 to 10 and b from 10 to 20, b.X &lt;
    /// a.X + a.Width is 10 &lt; 10 and fails.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Every piece passed in must draw something, or Covered fails. The right and upper limits
    /// allow 0.01 for rounding, the lower ones nothing.
    /// </summary>
    private static void AssertApartAndInside(HeadlessHost h, Vector2 screen, IEnumerable<SceneObject> pieces)
    {
        var items = Layout(h);
        var rects = pieces.Select(p => (p.Name, Rect: Covered(items, p))).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= screen.X + 0.01f && r.Y + r.Height <= screen.Y + 0.01f,
                $"at {screen}: '{name}' {r} leaves the screen");
        // Starting j after i compares each pair once and no piece with itself: ten pieces make 45
        // pairs.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"at {screen}: '{rects[i].Name}' {rects[i].Rect} covers '{rects[j].Name}' {rects[j].Rect}");
    }

    /// <summary>
    /// Measures twice at each size, at the start menu and again in play, because the two states
    /// show different pieces beside the shared ones.
    /// </summary>
    [Theory]
    [InlineData(800, 450)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)] // squarer than the layout
    [InlineData(2560, 1080)] // wider
    public void The_hud_scales_with_the_window_and_no_two_pieces_meet(int width, int height)
    {
        var (h, m) = Loaded();
        var screen = new Vector2(width, height);
        h.Host.Input.SetScreenSize(width, height);
        // The new size reaches the layout with the next frame.
        h.RunFrames(1);
        SceneObject[] always = [m.UIElements[HudSlot.CoinCounter], m.UIElements[HudSlot.GemCounter], m.UIElements[HudSlot.WoodCounter], m.UIElements[HudSlot.InventoryButton], m.UIElements[HudSlot.SideButton], m.LevelUi[LevelUiSlot.SettingsHidden], m.LevelUi[LevelUiSlot.SecondTitle].Transform.Parent!.SceneObject];
        AssertApartAndInside(h, screen, [.. always, m.UIElements[HudSlot.StartMenu], m.UIElements[HudSlot.PlayButton], m.UIElements[HudSlot.PlayHint]]);

        h.Click(m.UIElements[HudSlot.PlayButton]);
        h.RunSeconds(1.5);
        // Everything the build phase and the end of a wave can show at once.
        m.UIElements[HudSlot.ProgressBar].SetActive(true);
        // These pieces are switched on by hand, since play would not readily bring them up
        // together; no frame runs before they are measured.
        m.UIElements[HudSlot.RepairGatesButton].SetActive(true);
        m.LevelCompletePanel!.SetActive(true);
        m.updateBtn!.SetActive(true);
        // Measured at full size, whatever scale the button has while it is hidden.
        m.updateBtn.Transform.LocalScale = Vector3.One;
        AssertApartAndInside(h, screen, [.. always, m.UIElements[HudSlot.DefenceButton], m.UIElements[HudSlot.ProgressBar], m.UIElements[HudSlot.RepairGatesButton], m.LevelCompletePanel, m.updateBtn]);
        // The character stands in the middle of the screen, its head a little above.
        var panel = Covered(Layout(h), m.LevelCompletePanel);
        // The tighter side sets the scale: 1280 by 1024 gives min(1, 1.42) = 1, and 2560 by 1080
        // gives min(2, 1.5) = 1.5, which puts the head 90 pixels above the middle.
        float k = MathF.Min(width / 1280f, height / 720f);
        Assert.False(panel.Contains(screen / 2 + new Vector2(0, 60 * k)), $"at {screen}: the level-complete panel {panel} covers the character");
    }

    [Fact]
    public void A_touch_on_a_scaled_hud_lands_where_the_piece_is_drawn_and_the_joystick_follows_the_finger()
    {
        var (h, m) = Loaded();
        // 800 by 450 is 0.625 of the 1280 by 720 layout on both axes, so a position left unscaled
        // would show.
        h.Host.Input.SetScreenSize(800, 450);
        h.RunFrames(1);
        h.Click(m.UIElements[HudSlot.PlayButton]);
        // The game has started only if the click landed on the button as drawn at the smaller
        // scale.
        Assert.True(m.gameState);

        var movement = Movement(h);
        h.Press(1, new Vector2(500, 200));
        h.Move(1, new Vector2(550, 200));
        h.RunFrames(1);
        var ring = CanvasLayout.ScreenRectOf(h.Host, movement.Joystick.SceneObject)!.Value;
        // The ring stays centred on the point first pressed while the finger has moved 50 pixels
        // on; its 200 units are drawn 125 pixels wide.
        Assert.Equal(new Vector2(500, 200), ring.Center);
        Assert.Equal(200 * 0.625f, ring.Width, 3);
        // 50 pixels at 0.625 are 80 canvas units of a reach of 100.
        Assert.Equal(0.8f, movement.MovementAmount.X, 3);
        h.Release(1, new Vector2(550, 200));
    }

    [Fact]
    public void The_inventory_opens_over_the_hidden_hud_and_its_close_button_brings_the_hud_back()
    {
        var (h, m) = Playing();
        h.Click(m.UIElements[HudSlot.InventoryButton]);
        h.RunFrames(1);
        var close = m.Inventory[InventorySlot.Close];
        // Single also demands that the close button is drawn exactly once.
        var shown = Layout(h).Single(i => i.Graphic.SceneObject == close);
        Assert.True(shown.Alpha > 0.99f && shown.BlocksRaycasts, "the inventory is hidden with the HUD");
        // The Defence button may be missing from the list or be there with zero alpha; both count
        // as hidden.
        Assert.DoesNotContain(Layout(h), i => i.Graphic.SceneObject == m.UIElements[HudSlot.DefenceButton] && i.Alpha > 0);

        h.Click(close);
        h.RunFrames(1);
        Assert.False(m.Inventory[InventorySlot.Screen].ActiveSelf);
        // Starting a wave with the button proves more than its being visible: the HUD must take
        // touches again.
        h.Click(m.UIElements[HudSlot.DefenceButton]);
        h.RunFrames(1);
        Assert.True(h.Host.Singleton<PlayerManager>()!.AttackToZombies, "the Defence button stayed dead");
    }

    [Fact]
    public void The_level_complete_panel_reads_as_one_blocks_only_itself_and_leaves_by_itself_on_a_tap_or_with_Defence()
    {
        var store = new MemoryStore();
        var (h, m) = Playing(store);
        var panel = m.LevelCompletePanel!;
        // The panel is still hidden here, so its texts are found only with the inactive ones
        // included.
        var texts = panel.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();
        Assert.Contains("已击退！", texts);
        Assert.NotNull(m.LevelCompleteCoins!.Transform.Parent!.Find("Icon")); // the coin beside the number

        // Shown by the end of a wave: a press outside it raises the joystick as anywhere else.
        panel.SetActive(true);
        h.RunFrames(1);
        var rect = CanvasLayout.ScreenRectOf(h.Host, panel)!.Value;
        var movement = Movement(h);
        // Forty pixels left of the panel at half its height: the joystick taking the finger there
        // shows that the panel blocks nothing beyond its own rectangle.
        var outside = new Vector2(rect.X - 40, rect.Center.Y);
        h.Press(1, outside);
        h.RunFrames(1);
        Assert.NotNull(movement.MovementFinger);
        h.Release(1, outside);
        h.RunFrames(1);

        h.Click(panel);
        h.RunFrames(1);
        Assert.False(panel.ActiveSelf, "a tap did not dismiss it");

        panel.SetActive(true);
        h.RunSeconds(5);
        Assert.False(panel.ActiveSelf, "it stayed over the play");

        panel.SetActive(true);
        h.RunFrames(1);
        // Called directly and checked with no frame in between, so Defence itself has to hide the
        // panel.
        m.Defence();
        Assert.False(panel.ActiveSelf, "it stayed into the next wave");
    }

    [Fact]
    public void The_settings_panel_draws_over_the_start_hints()
    {
        var (h, m) = Loaded();
        h.Click(m.LevelUi[LevelUiSlot.SettingsHidden]);
        h.RunSeconds(0.6);
        var items = Layout(h);
        // Both searches give -1 for a root that draws nothing, so a settings panel that is not
        // drawn fails the comparisons below, -1 being greater than no index.
        int Last(SceneObject root) => items.FindLastIndex(i => IsUnder(i.Graphic.SceneObject, root));
        int First(SceneObject root) => items.FindIndex(i => IsUnder(i.Graphic.SceneObject, root));
        int settings = First(m.UIElements[HudSlot.SettingsPanel]);
        Assert.True(settings > Last(m.UIElements[HudSlot.PlayHint]), "the start hints draw over the settings panel");
        Assert.True(settings > Last(m.LevelUi[LevelUiSlot.PlayPrompt]));
    }

    [Fact]
    public void The_repair_button_shows_its_price_in_gems_and_the_level_label_sits_on_a_panel()
    {
        var (_, m) = Playing();
        // Inactive children are included because the button need not be showing for its price to
        // be read. The expected text comes from the constant, so a new price needs no change here.
        var repairTexts = m.UIElements[HudSlot.RepairGatesButton].GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content);
        Assert.Contains(menuManager.RepairPrice.ToString(), repairTexts);
        Assert.NotNull(m.LevelUi[LevelUiSlot.SecondTitle].Transform.Parent!.SceneObject.GetComponent<Image>());
    }
}
