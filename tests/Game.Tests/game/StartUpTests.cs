/*
 * Checks what the manager does when a world scene starts: filling an empty store, binding the HUD
 * to it, and applying the stored level, sound setting and opened chests. Tests put values in a
 * MemoryStore before StartUpScene loads the scene, because start-up reads them during the load.
 * Loading twice on one store stands for a player who comes back. The last test goes one step
 * further and checks what leaving the menu for play changes.
 */
using Stockade.Game.game;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

public class StartUpTests
{
    /// <summary>
    /// Keys are written out as text, so renaming a stored key makes the test fail instead of
    /// silently losing saved progress. The type of each value matters too: floats and ints are read
    /// back through different store methods.
    /// </summary>
    private static readonly (string Key, object Value)[] FirstStartValues =
    [
        ("damage", 1f), ("fireRate", 0.33f), ("preDataD", 1f), ("preDataF", 0.33f), ("fireRateLvl", 1), ("damageLvl", 1),
        ("fireRatePrice", 35), ("damagePrice", 25), ("healthPrice", 20), ("runSpeedPrice", 25), ("FirstStart", 1),
        ("level_label", 1), ("Gem", 3), ("lvl_tower_1", 1), ("UpdateWood_Twr_1", 1), ("lvl_tower_2", 1), ("UpdateWood_Twr_2", 1),
        ("lvl_tower_3", 1), ("UpdateWood_Twr_3", 1), ("lvl_tower_4", 1), ("UpdateWood_Twr_4", 1), ("runSpeed", 8f), ("health", 0.1f),
    ];

    [Fact]
    public void A_fresh_store_gets_the_first_start_values_once_and_the_hud_shows_them()
    {
        var store = new MemoryStore();
        var h = StartUpScene.Load(store);
        // The cast to object keeps an int from being widened to float by the conditional. Boxed
        // values of different types are not equal, so 1 and 1f must each come back as the type
        // listed.
        foreach (var (key, value) in FirstStartValues)
            Assert.Equal(value, value is float ? store.GetFloat(key) : (object)store.GetInt(key));
        // Coins and wood have no first-start value, and a missing key shows as 0. Gems show the 3
        // just written.
        Assert.Equal(("0", "3", "0"), (StartUpScene.CounterText(h, HudSlot.CoinCounter), StartUpScene.CounterText(h, HudSlot.GemCounter), StartUpScene.CounterText(h, HudSlot.WoodCounter)));
        var title = StartUpScene.Manager(h).LevelUi[LevelUiSlot.Title].Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        Assert.Equal("关卡1", title.Content);

        // A returning player keeps what they earned: start-up writes nothing over it.
        store.SetInt("Gem", 40);
        store.SetFloat("damage", 2.5f);
        // A new host on the same store acts like restarting the game. FirstStart is now set, so 40
        // gems and damage 2.5 survive instead of going back to 3 and 1.
        h = StartUpScene.Load(store);
        Assert.Equal((40, 2.5f), (store.GetInt("Gem"), store.GetFloat("damage")));
        Assert.Equal("40", StartUpScene.CounterText(h, HudSlot.GemCounter));
    }

    // The HUD follows the store: a write by anyone, through the store alone, shows at once.
    [Theory]
    [InlineData(ProgressKeys.Coin, HudSlot.CoinCounter, -1, HudSlot.CounterNumber, "41")]
    [InlineData(ProgressKeys.Gem, HudSlot.GemCounter, -1, HudSlot.CounterNumber, "41")]
    [InlineData(ProgressKeys.Wood, HudSlot.WoodCounter, -1, HudSlot.CounterNumber, "41")]
    [InlineData(ProgressKeys.DamagePrice, HudSlot.WeaponUpgradePanel, 0, HudSlot.CardPrice, "41")]
    [InlineData(ProgressKeys.RunSpeedPrice, HudSlot.PlayerUpgradePanel, 1, HudSlot.CardPrice, "41")]
    [InlineData(ProgressKeys.FireRateLvl, HudSlot.WeaponUpgradePanel, 1, HudSlot.CardLevel, "关卡41")]
    public void A_value_written_to_the_store_shows_on_the_hud(string key, int slot, int card, int child, string shown)
    {
        var store = new MemoryStore();
        var h = StartUpScene.Load(store);
        var holder = StartUpScene.Manager(h).UIElements[slot].Transform;
        // A card of -1 means the text hangs directly under the slot. Otherwise the slot is a panel
        // and the card is picked first.
        if (card >= 0) holder = holder.GetChild(card);
        var text = holder.GetChild(child).SceneObject.GetComponent<Text>()!;

        // No frame runs between the write and the read, so the text has to change within the store
        // call itself.
        store.SetInt(key, 41);
        Assert.Equal(shown, text.Content);
        store.DeleteKey(key);
        // Deleting a key also updates the text, to its value for zero: "关卡41" becomes "关卡0", with
        // the prefix kept.
        Assert.Equal(shown.Replace("41", "0"), text.Content);
    }

    [Fact]
    public void A_reloaded_scene_leaves_the_old_hud_unbound()
    {
        var store = new MemoryStore();
        var h = StartUpScene.Load(store);
        // Looks the counter up again on each call, so after the reload it reads the new scene,
        // while the variable below keeps the text of the replaced one.
        string Coins() => StartUpScene.CounterText(h, HudSlot.CoinCounter);
        var old = StartUpScene.Manager(h).UIElements[HudSlot.CoinCounter].Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Text>()!;
        h.LoadScene("World_Test");
        h.RunFrame();

        store.SetInt(ProgressKeys.Coin, 9);
        Assert.Equal("9", Coins()); // the new scene's counter
        Assert.Equal("0", old.Content);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_horse_is_available_from_level_3(int levelLabel, bool available)
    {
        var store = new MemoryStore();
        // Without this mark the store would count as new and level_label would be written as 1,
        // hiding the level under test.
        store.SetInt("FirstStart", 1);
        store.SetInt("level_label", levelLabel);
        var h = StartUpScene.Load(store);
        var horse = StartUpScene.Manager(h).horse!;
        // Child 1 is the lock, so it is inactive exactly when the horse is available, and the
        // collider is switched the other way round.
        Assert.Equal(available, !horse.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(available, horse.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// 0 means sound on and 1 means off, so the listener volume is the reverse of the stored value.
    /// </summary>
    [Theory]
    [InlineData(0, "开", 0.15f, 1f)]
    [InlineData(1, "关", 1f, 0f)]
    public void The_sound_setting_sets_the_volume_and_the_toggle(int snd, string text, float red, float volume)
    {
        var store = new MemoryStore();
        store.SetInt("snd", snd);
        var h = StartUpScene.Load(store);
        var toggle = StartUpScene.Manager(h).UIElements[HudSlot.SettingsPanel].Transform.GetChild(0).GetChild(4).SceneObject;
        Assert.Equal(text, toggle.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal(red, toggle.GetComponent<Image>()!.Color.R);
        Assert.Equal(volume, h.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void An_opened_chest_disappears_two_seconds_after_start()
    {
        var store = new MemoryStore();
        store.SetString("Chest_1", "done");
        var h = StartUpScene.Load(store);
        var stand = h.Host.Scenes.Find("Chest_1Stand")!;
        // 1.9 and 2.1 seconds enclose the two-second delay. The other chest has no stored mark and
        // its stand must stay.
        h.RunSeconds(1.9);
        Assert.True(stand.ActiveSelf);
        h.RunSeconds(0.2);
        Assert.False(stand.ActiveSelf);
        Assert.True(h.Host.Scenes.Find("ChestStand")!.ActiveSelf);
    }

    [Fact]
    public void Starting_play_stops_the_menu_animations_and_shows_the_defence_button()
    {
        var h = StartUpScene.Load(new MemoryStore());
        var manager = StartUpScene.Manager(h);
        // Lets the menu tweens get going first; otherwise the check after StartTheGame would prove
        // nothing.
        h.RunFrames(5);
        Assert.True(h.Host.Tweens.IsTweening(menuManager.MenuTweenId));

        manager.StartTheGame();
        Assert.False(h.Host.Tweens.IsTweening(menuManager.MenuTweenId));
        Assert.True(manager.gameState);
        Assert.True(manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        Assert.All(new[] { 14, 18, 21, 9 }, slot => Assert.False(manager.UIElements[slot].ActiveSelf));
        var marker = manager.LevelUi[LevelUiSlot.Markers].Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        // A completed tween would jump to its end colour, so a marker of another colour shows that
        // it was cut short.
        Assert.NotEqual(new Color(1f, 0.98f, 0.21f, 1f), marker.Color); // the flash is stopped, not completed
    }
}
