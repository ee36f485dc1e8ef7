/*
 * Checks when the guide cameras of World_0 come on, how long they hold the view and what they hand
 * back. A test writes progress values into a store, plays the scene headless, then triggers a
 * guide by ending a wave through ClearWave or by buying area 4 at its pad. From there it steps the
 * clock and reads three things: the camera object's ActiveSelf, the pause flag of
 * PlayerTouchMovement and the stored progress. The steps of a test share one running world, so its
 * checks depend on the time spent in the lines before them.
 */
using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Navigation;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>World_0's guide cameras after the wave ends and after the jungle's land is bought.</summary>
public class GuideTests
{
    /// <summary>
    /// The values are written over a store that already holds those of a first start, so a test
    /// names only what differs.
    /// </summary>
    private static WorldZeroPlay Play(Action<IStore> values) => WorldZeroPlay.Playing(WorldZeroPlay.StoreAfterFirstStart(values));

    /// <summary>The end of a wave whose zombies are all dead.</summary>
    private static void ClearWave(WorldZeroPlay world)
    {
        // ShowDefenceButton is called last because it ends the wave: the attack flag must still
        // say that a wave is running, and the zombie list must already be empty.
        world.Player.AttackToZombies = true;
        world.Player.ListOfAllZombies.Clear();
        world.Manager.ShowDefenceButton();
    }

    private static PlayerTouchMovement Movement(WorldZeroPlay world) => world.Host.Singleton<PlayerTouchMovement>()!;

    private static bool Shown(WorldZeroPlay world, int camera) => world.Manager.GCam[camera].ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_level_one_shows_the_first_land_for_a_guides_time_unless_a_wave_has_started(bool waveFirst)
    {
        // The steps add up from the end of the wave: at 5.4 s the camera is still off, at 5.6 s it
        // is on, and at 8.4 s it is off again with movement released.
        var world = Play(_ => { });
        var h = world.Headless;
        ClearWave(world);
        Assert.Equal(2, world.Store.GetInt(ProgressKeys.LevelLabel));
        h.RunSeconds(3);
        // The wave starts at 3 s, between the end of the last one and the camera's moment, so the
        // pending guide has to notice it and stay away.
        if (waveFirst) world.Manager.Defence();
        h.RunSeconds(2.4);
        Assert.False(Shown(world, GuideCamera.FirstLand));

        h.RunSeconds(0.2);
        Assert.Equal(!waveFirst, Shown(world, GuideCamera.FirstLand));
        Assert.Equal(!waveFirst, Movement(world).pause);
        h.RunSeconds(2.8);
        Assert.False(Shown(world, GuideCamera.FirstLand));
        Assert.False(Movement(world).pause);
    }

    [Theory]
    [InlineData(2, 1, 0, 2.0)]   // level 3 shown: the guide 2 s after the wave
    [InlineData(5, 1, 0, 4.0)]   // level 6: Defence after 2 s, the guide 2 s later
    [InlineData(2, 0, 0, null)]  // the first area is not bought yet
    [InlineData(2, 1, 1, null)]  // seen before
    [InlineData(3, 1, 0, null)]  // level 4: no guide
    public void The_weapon_upgrade_guide_follows_the_wave_once_blinks_and_hands_back(int label, int area1, int seen, double? after)
    {
        var world = Play(s =>
        {
            s.SetInt(ProgressKeys.Level, label - 1);
            s.SetInt(ProgressKeys.LevelLabel, label);
            s.SetInt(ProgressKeys.AreaBought(1), area1);
            s.SetInt(ProgressKeys.UpgradeWeapon, seen);
        });
        var h = world.Headless;
        ClearWave(world);
        double end = world.Host.Clock.GameTime;
        // Six seconds is longer than the longest delay of 4 s. For the null cases the same call
        // therefore shows that no camera came within that time.
        Assert.True(h.RunUntil(() => Shown(world, GuideCamera.WeaponUpgradePlace), 6) == after.HasValue);
        if (after is not { } delay)
        {
            // A guide that is not shown must leave its seen flag as it was: 0 stays 0, so it can
            // still come later, and 1 stays 1.
            Assert.Equal(seen, world.Store.GetInt(ProgressKeys.UpgradeWeapon));
            return;
        }
        // The delay runs from the end of the wave in game time; for level 6 the camera must come
        // on between 3.95 and 4.05 s.
        Assert.InRange(world.Host.Clock.GameTime - end, delay - 0.05, delay + 0.05);
        Assert.True(Movement(world).pause);
        // The flag is already stored while the camera is still on, so the guide counts as seen
        // before it has finished.
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.UpgradeWeapon));
        Assert.True(world.Manager.WeaponPlaceUpgrage!.ActiveSelf);

        double shown = world.Host.Clock.GameTime;
        Assert.True(h.RunUntil(() => !Shown(world, GuideCamera.WeaponUpgradePlace), 5));
        Assert.InRange(world.Host.Clock.GameTime - shown, 2.75, 2.85);
        Assert.False(Movement(world).pause);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Buying_the_jungle_land_of_the_first_world_gives_five_coins_and_a_mission_whose_dismissal_brings_defence_back(int worldIndex, bool guided)
    {
        var world = Play(s =>
        {
            s.SetInt(ProgressKeys.World, worldIndex);
            // Area 4's pad stands in area 3, so area 3 has to be owned before the character can
            // buy there. A price of 1 makes a single coin enough.
            s.SetInt(ProgressKeys.AreaBought(3), 1);
            s.SetInt(ProgressKeys.AreaPrice(4), 1);
            // The door's price in hand: no starter coins fly in while the coins are counted.
            s.SetInt(ProgressKeys.Coin, ControllAutoMaticGate.DoorPrice);
        });
        var h = world.Headless;
        var marker = world.Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker).First();
        // The marker is given full size first, so that its shrinking to zero during the mission
        // and its return afterwards can both be seen.
        marker.Transform.LocalScale = Vector3.One;
        var pad = WorldZeroLayout.Areas.Single(a => a.Number == 4).Pad;
        Assert.True(world.Player.GetComponent<NavAgent>()!.Warp(pad.Position));
        h.RunSeconds(0.2);
        h.Click(SuggestionBoxes.ConfirmButton(world.Host.Scenes.Find(SuggestionBoxes.PromptName)!).SceneObject);
        h.RunSeconds(0.1);
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.AreaBought(4)));

        h.RunSeconds(2.6);
        // The door price is 5, so paying 1 for the land leaves 4; only the world with index 0 adds
        // the jungle coins on top.
        int coins = ControllAutoMaticGate.DoorPrice - 1 + (guided ? menuManager.JungleCoins : 0);
        Assert.Equal(coins, world.Store.GetInt(ProgressKeys.Coin));
        Assert.Equal(coins.ToString(), world.CounterText(HudSlot.CoinCounter));
        var panel = world.Manager.PurchasePanels[menuManager.MissionPanel];
        Assert.Equal(guided, panel.ActiveSelf);
        Assert.Equal(guided, Shown(world, GuideCamera.JungleGate));
        // In another world there is no panel to dismiss and no camera to wait for, so the case
        // ends with the coin count.
        if (!guided) return;

        var defence = world.Hud(HudSlot.DefenceButton);
        Assert.False(defence.GetComponent<Button>()!.Interactable);
        Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);
        // The camera leaves and movement returns with time alone, before anything is clicked; the
        // panel is closed by its button further down.
        h.RunSeconds(2);
        Assert.False(Shown(world, GuideCamera.JungleGate));
        Assert.False(Movement(world).pause);

        h.Click(panel.Transform.Find("Close")!.SceneObject);
        // Closing takes time to play out, so the panel, the button's place and the marker are read
        // 1.2 s after the click.
        h.RunSeconds(1.2);
        Assert.False(panel.ActiveSelf);
        Assert.True(defence.GetComponent<Button>()!.Interactable);
        Assert.Equal(10f, defence.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
    }
}
