/*
 * Drives the settings window through real clicks in the world that WorldZeroPlay loads, and checks
 * its pop-in, its closing and its two toggles. The window is the first child of the settings
 * panel, and the tests reach its buttons by child index, so the order of those children matters.
 * Time has to be run after opening, because the window scales up over several frames.
 */
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

public class SettingsTests
{
    /// <summary>
    /// Goes from the panel to its window, then to the toggle, whose own first child holds the
    /// label.
    /// </summary>
    private static string ToggleText(menuManager m, int child) =>
        m.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0).GetChild(child).GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_settings_open_with_a_pop_in_once_and_close_back_to_the_start_menu()
    {
        var world = WorldZeroPlay.Load();
        var h = world.Headless;
        h.RunFrames(5);
        var m = world.Manager;
        var window = m.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0);

        h.Click(m.LevelUi[LevelUiSlot.SettingsHidden]);
        Assert.True(m.UIElements[HudSlot.SettingsPanel].ActiveSelf);
        Assert.False(m.UIElements[HudSlot.StartMenu].ActiveSelf);
        Assert.True(window.LocalScale.X < 1f); // still popping in
        // 0.6 seconds is enough for the pop-in to end at full scale.
        h.RunSeconds(0.6);
        Assert.Equal(1f, window.LocalScale.X, 3);

        h.Click(window.GetChild(1).SceneObject);
        Assert.False(m.UIElements[HudSlot.SettingsPanel].ActiveSelf);
        Assert.True(m.UIElements[HudSlot.StartMenu].ActiveSelf && m.UIElements[HudSlot.InventoryButton].ActiveSelf && m.LevelUi[LevelUiSlot.SettingsHidden].ActiveSelf);
        // Read with no frame in between: closing leaves the scale at 1 straight away.
        Assert.Equal(1f, window.LocalScale.X);
    }

    /// <summary>
    /// Closing must restore what fits the moment. Between waves the inventory and side buttons come
    /// back; during a wave they stay hidden.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_settings_in_play_leaves_the_play_hud_as_it_was(bool inWave)
    {
        var world = WorldZeroPlay.Playing(WorldZeroPlay.PastTheFirstTower());
        var h = world.Headless;
        var m = world.Manager;
        // Gives the Defence button time to slide in before it is clicked.
        h.RunSeconds(1.5);
        if (inWave) h.Click(m.UIElements[HudSlot.DefenceButton]);
        h.RunFrames(1);
        h.Click(m.LevelUi[LevelUiSlot.SettingsHidden]);
        h.RunSeconds(0.6);
        h.Click(m.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0).GetChild(1).SceneObject);

        // Checked through the hierarchy, so a start menu that is itself active under an inactive
        // parent still counts as hidden.
        Assert.False(m.UIElements[HudSlot.StartMenu].ActiveInHierarchy, "the start menu's level strip and title came back");
        Assert.False(m.LevelUi[LevelUiSlot.Markers].ActiveInHierarchy);
        Assert.Equal(!inWave, m.UIElements[HudSlot.InventoryButton].ActiveSelf);
        Assert.Equal(!inWave, m.UIElements[HudSlot.SideButton].ActiveSelf);
        Assert.True(m.LevelUi[LevelUiSlot.SettingsHidden].ActiveSelf);
    }

    [Fact]
    public void The_toggles_switch_sound_and_vibration_and_keep_the_choice()
    {
        var store = new MemoryStore();
        var world = WorldZeroPlay.Load(store);
        var h = world.Headless;
        h.RunFrames(5);
        var m = world.Manager;
        h.Click(m.LevelUi[LevelUiSlot.SettingsHidden]);
        h.RunSeconds(0.6);
        var window = m.UIElements[HudSlot.SettingsPanel].Transform.GetChild(0);

        // The stored value is inverted: 1 means off and 0 means on. The first click therefore
        // stores 1, sets the volume to 0 and shows the off label, and the second click undoes all
        // three.
        h.Click(window.GetChild(HudSlot.SoundToggle).SceneObject);
        Assert.Equal((1, 0f, "关"), (store.GetInt(ProgressKeys.Sound), h.Host.Audio.ListenerVolume, ToggleText(m, HudSlot.SoundToggle)));
        h.Click(window.GetChild(HudSlot.SoundToggle).SceneObject);
        Assert.Equal((0, 1f, "开"), (store.GetInt(ProgressKeys.Sound), h.Host.Audio.ListenerVolume, ToggleText(m, HudSlot.SoundToggle)));

        h.Click(window.GetChild(HudSlot.VibrationToggle).SceneObject);
        Assert.Equal((1, "关"), (store.GetInt(ProgressKeys.Vibration), ToggleText(m, HudSlot.VibrationToggle)));
        // The count is taken after the toggle click, so only the direct call below can change it.
        int before = h.Host.Device.VibrationCount;
        Game.player.DeviceVibration.Vibrate(h.Host, 50);
        Assert.Equal(before, h.Host.Device.VibrationCount); // switched off: no vibration at all
    }
}
