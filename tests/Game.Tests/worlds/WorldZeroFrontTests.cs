/*
 * Checks the settings window and the start hints of World_0 by clicking and dragging in a headless
 * game. Load starts the scene on a given store and sets whether the network counts as reachable;
 * OpenSettings then opens the window whose children the tests press. Results are read from the
 * host's log, from the scene objects and from positions after the animations have had time to end.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>The settings window's privacy link and how-to-play panel, and the hints, as World_0 ships them.</summary>
public class WorldZeroFrontTests
{
    /// <summary>
    /// The override is set after the load and before the five frames, so the scene's loading itself
    /// does not see it.
    /// </summary>
    private static WorldZeroPlay Load(MemoryStore store, bool online = true)
    {
        var w = WorldZeroPlay.Load(store);
        w.Host.Device.ReachableOverride = online;
        w.Headless.RunFrames(5);
        return w;
    }

    /// <summary>
    /// Waits 0.6 seconds for the panel to open, then returns its first child, under which the
    /// buttons are looked up by name.
    /// </summary>
    private static SceneObject OpenSettings(WorldZeroPlay w)
    {
        w.Headless.Click(w.Manager.LevelUi[LevelUiSlot.SettingsHidden]);
        w.Headless.RunSeconds(0.6);
        return w.Hud(HudSlot.SettingsPanel).Transform.GetChild(0).SceneObject;
    }

    private static Image Hint(SceneObject button, string name) => button.Transform.Find(name)!.SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// The network decides whether the warning is logged, not whether the page is asked for: the
    /// refusal is expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_privacy_button_checks_the_network_opens_the_page_and_shows_its_note_for_half_a_second(bool online, bool logged)
    {
        var w = Load(new MemoryStore(), online);
        // No browser in tests: an address the device refuses still shows that the page was asked for.
        w.Manager.PrivacyPolicyLink = "file:///etc/passwd";
        var window = OpenSettings(w);
        w.Headless.Click(window.Transform.Find("Privacy")!.SceneObject);
        Assert.Equal(logged, w.Host.Log.Contains("no Internet."));
        Assert.Contains(w.Host.Log.Recent, l => l.StartsWith("Refused to open 'file:///etc/passwd'", StringComparison.Ordinal));
        var note = w.Host.Scenes.Find("OpeningBrowser")!;
        // Just over the half second the note is allowed to stay.
        w.Headless.RunSeconds(0.55);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void The_how_to_play_list_scrolls_under_the_finger_and_springs_back_at_its_ends()
    {
        var w = Load(new MemoryStore());
        var window = OpenSettings(w);
        w.Headless.Click(window.Transform.Find("Help")!.SceneObject);
        var panel = w.Host.Scenes.Find("HowToPlay")!;
        var tips = panel.Transform.Find("Viewport")!.Find("Tips")!.SceneObject.GetComponent<RectTransform>()!;
        // The list's parent is the viewport, so the drags start at the centre of the part that
        // shows.
        var middle = CanvasLayout.ScreenRectOf(w.Host, tips.Transform.Parent!.SceneObject)!.Value.Center;

        // Drags far enough to pass the end, then waits for the spring: the list rests at 320 at
        // one end and at 74.7 at the other, 245.3 units apart.
        w.Headless.Drag(0, middle, middle + new Vector2(0, 400), steps: 8);
        w.Headless.RunSeconds(0.6);
        Assert.Equal(320f, tips.AnchoredPosition.Y, 2);
        w.Headless.Drag(0, middle, middle - new Vector2(0, 400), steps: 8);
        w.Headless.RunSeconds(0.6);
        Assert.Equal(74.7f, tips.AnchoredPosition.Y, 2);

        w.Headless.Click(panel.Transform.Find("Close")!.SceneObject);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_first_world_start_points_at_Defence_and_holds_its_pulse_a_later_start_pulses_without_hints()
    {
        var store = new MemoryStore();
        var first = Load(store);
        var defence = first.Hud(HudSlot.DefenceButton);
        Assert.True(Hint(defence, "ZombieHint").Enabled);
        Assert.False(defence.GetComponent<TweenAnimation>()!.IsPlaying);

        // Loads again from the store the first start has written to, which is what makes this a
        // later start.
        var later = Load(store);
        var again = later.Hud(HudSlot.DefenceButton);
        Assert.False(Hint(again, "ZombieHint").Enabled);
        Assert.True(again.GetComponent<TweenAnimation>()!.IsPlaying);
        Assert.False(Hint(later.Hud(HudSlot.RepairGatesButton), "GateHint").Enabled);
    }
}
