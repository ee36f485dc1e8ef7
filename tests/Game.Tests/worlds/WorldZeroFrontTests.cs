using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>The settings window's privacy link and how-to-play panel, and the hints, as World_0 ships them.</summary>
public class WorldZeroFrontTests
{
    private static HeadlessHost Load(MemoryStore store, bool online = true)
    {
        var h = new HeadlessHost(new HostOptions { Store = store });
        h.Host.Device.ReachableOverride = online;
        ContentScenes.RegisterAll(h.Host.Scenes);
        h.LoadScene(WorldZero.SceneName);
        h.RunFrames(5);
        return h;
    }

    private static SceneObject OpenSettings(HeadlessHost h, menuManager m)
    {
        h.Click(m.LevelUi[4]);
        h.RunSeconds(0.6);
        return m.UIElements[15].Transform.GetChild(0).SceneObject;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_privacy_button_checks_the_network_opens_the_page_and_shows_its_note_for_half_a_second(bool online, bool logged)
    {
        var h = Load(new MemoryStore(), online);
        var m = menuManager.menuManagerInstance!;
        // No browser in tests: an address the device refuses still shows that the page was asked for.
        m.PrivacyPolicyLink = "file:///etc/passwd";
        var window = OpenSettings(h, m);
        h.Click(window.Transform.Find("Privacy")!.SceneObject);
        Assert.Equal(logged, h.Host.Log.Contains("no Internet."));
        Assert.Contains(h.Host.Log.Recent, l => l.StartsWith("Refused to open 'file:///etc/passwd'", StringComparison.Ordinal));
        var note = h.Host.Scenes.Find("OpeningBrowser")!;
        h.RunSeconds(0.55);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void The_how_to_play_list_scrolls_under_the_finger_and_springs_back_at_its_ends()
    {
        var h = Load(new MemoryStore());
        var m = menuManager.menuManagerInstance!;
        var window = OpenSettings(h, m);
        h.Click(window.Transform.Find("Help")!.SceneObject);
        var panel = h.Host.Scenes.Find("HowToPlay")!;
        var tips = panel.Transform.Find("Viewport")!.Find("Tips")!.SceneObject.GetComponent<RectTransform>()!;
        var middle = CanvasLayout.ScreenRectOf(h.Host, tips.Transform.Parent!.SceneObject)!.Value.Center;

        h.Drag(0, middle, middle + new System.Numerics.Vector2(0, 400), steps: 8);
        h.RunSeconds(0.6);
        Assert.Equal(320f, tips.AnchoredPosition.Y, 2);
        h.Drag(0, middle, middle - new System.Numerics.Vector2(0, 400), steps: 8);
        h.RunSeconds(0.6);
        Assert.Equal(74.7f, tips.AnchoredPosition.Y, 2);

        h.Click(panel.Transform.Find("Close")!.SceneObject);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_first_world_start_points_at_Defence_and_holds_its_pulse_a_later_start_pulses_without_hints()
    {
        var store = new MemoryStore();
        var h = Load(store);
        var m = menuManager.menuManagerInstance!;
        var defence = m.UIElements[1];
        var arrow = defence.Transform.Find("ZombieHint")!.SceneObject.GetComponent<Image>()!;
        Assert.True(arrow.Enabled);
        Assert.False(defence.GetComponent<TweenAnimation>()!.IsPlaying);

        var again = Load(store);
        var later = menuManager.menuManagerInstance!.UIElements[1];
        Assert.False(later.Transform.Find("ZombieHint")!.SceneObject.GetComponent<Image>()!.Enabled);
        Assert.True(later.GetComponent<TweenAnimation>()!.IsPlaying);
        Assert.False(menuManager.menuManagerInstance!.UIElements[9].Transform.Find("GateHint")!.SceneObject.GetComponent<Image>()!.Enabled);
        GC.KeepAlive(again);
    }
}
