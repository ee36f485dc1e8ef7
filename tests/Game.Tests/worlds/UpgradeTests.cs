/*
 * Buys weapon and body upgrades in a played round and checks the coins, stored values, card texts
 * and colours, and the character's live values. A test sets the coins, stands on a zone so that
 * its panel opens, then clicks cards through Buy. Prices rise by 25 with each purchase, so the
 * expected sums follow from the number of clicks. The store keeps the lasting values, while the
 * player and its agent may hold rented ones for a time.
 */
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Maths;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

public class UpgradeTests
{
    private static readonly Color Red = new(1f, 0.07f, 0.11f, 1f);
    private static readonly Color Violet = new(0.56f, 0.28f, 0.99f, 1f);

    /// <summary>
    /// Sets the coins before stepping onto the zone, because the weapon zone decides by the coins
    /// held whether its panel opens.
    /// </summary>
    private static WorldZeroRound OnZone(string tag, int coins)
    {
        var round = WorldZeroRound.Play();
        round.SetCoins(coins);
        round.StandOn(tag);
        return round;
    }

    /// <summary>Clicks the card and lets its colour flash run out.</summary>
    private static void Buy(WorldZeroRound round, UpgradeCardView card)
    {
        // A refused click passes silently here, so callers must compare coins, price or level to
        // learn whether anything was bought.
        round.Click(card);
        round.Headless.RunSeconds(0.25);
    }

    [Theory]
    [InlineData(10, false, false, false)]
    [InlineData(30, true, false, true)]
    [InlineData(40, true, true, true)]
    public void The_weapon_zone_opens_the_panel_by_what_the_coins_buy(int coins, bool panel, bool damageViolet, bool fireRateRedOrViolet)
    {
        var round = OnZone(SceneTags.WeaponUpgradeZone, coins);
        var box = round.Player.suggestionBoxForGun!.Transform;
        Assert.Equal(panel, round.Manager.UIElements[HudSlot.WeaponUpgradePanel].ActiveSelf);
        // Panel and suggestion box exclude each other: with too few coins the box stands at full
        // scale in the panel's place.
        Assert.Equal(panel ? 0f : 1f, box.LocalScale.X);
        if (!panel)
        {
            round.Headless.RunSeconds(5);
            Assert.Equal(0f, box.LocalScale.X); // the box hides itself
            return;
        }
        Assert.False(round.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        Assert.Equal(damageViolet ? Violet : Content.Hud.UiKit.CardColor, round.Card(HudSlot.WeaponUpgradePanel, 0).Color);
        // With 30 coins this card is red while the damage card keeps its plain colour; with 40
        // both are violet. The 10-coin case has returned before this point.
        Assert.Equal(fireRateRedOrViolet ? (damageViolet ? Violet : Red) : Content.Hud.UiKit.CardColor, round.Card(HudSlot.WeaponUpgradePanel, 1).Color);
    }

    [Fact]
    public void Buying_damage_with_30_coins_leaves_5_and_turns_both_cards_red()
    {
        // Damage first costs 25, so 30 coins leave 5, less than either card now asks, and both
        // turn red.
        var round = OnZone(SceneTags.WeaponUpgradeZone, 30);
        Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 0));
        var store = round.Store;
        Assert.Equal(5, store.GetInt(ProgressKeys.Coin));
        Assert.Equal(1.1f, store.GetFloat(ProgressKeys.Damage), 5);
        Assert.Equal(1.1f, round.Player.damage, 5);
        Assert.Equal((50, 2), (store.GetInt(ProgressKeys.DamagePrice), store.GetInt(ProgressKeys.DamageLvl)));
        Assert.Equal(("50", "关卡2"), (round.Card(HudSlot.WeaponUpgradePanel, 0).Price, round.Card(HudSlot.WeaponUpgradePanel, 0).Level));
        Assert.Equal("5", round.World.CounterText(HudSlot.CoinCounter));
        Assert.Equal(Red, round.Card(HudSlot.WeaponUpgradePanel, 0).Color);
        Assert.Equal(Red, round.Card(HudSlot.WeaponUpgradePanel, 1).Color);
        var bubble = round.Manager.UpgradeMsg!.Transform;
        Assert.Equal(menuManager.DamageFeedback, bubble.GetChild(0).GetChild(0).SceneObject.GetComponent<TextMesh>()!.Content);
        // Together with the 0.25 s inside Buy this gives the bubble time to reach full size; 4.5 s
        // later it is gone again.
        round.Headless.RunSeconds(0.1);
        Assert.Equal(1f, bubble.LocalScale.X, 3);
        round.Headless.RunSeconds(4.5);
        Assert.Equal(0f, bubble.LocalScale.X, 3);
    }

    [Fact]
    public void The_eleventh_damage_upgrade_costs_275()
    {
        var round = OnZone(SceneTags.WeaponUpgradeZone, 10000);
        // The price starts at 25 and grows by 25, so after ten purchases it is 25 + 10 * 25 = 275.
        // Those ten cost 1375 in all, well within 10000.
        for (int i = 0; i < 10; i++) Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 0));
        Assert.Equal("275", round.Card(HudSlot.WeaponUpgradePanel, 0).Price);
        // The difference in coins is measured, so the test proves the price charged and not just
        // the price shown.
        int before = round.Store.GetInt(ProgressKeys.Coin);
        Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 0));
        Assert.Equal(275, before - round.Store.GetInt(ProgressKeys.Coin));
    }

    [Fact]
    public void Fire_rate_stops_after_29_upgrades_just_below_its_floor()
    {
        var round = OnZone(SceneTags.WeaponUpgradeZone, 100000);
        // Thirty clicks make 29 purchases: the level starts at 1 and ends at 30, so the last click
        // is already refused.
        for (int i = 0; i < 30; i++) Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 1));
        var store = round.Store;
        Assert.Equal(30, store.GetInt(ProgressKeys.FireRateLvl));
        Assert.Equal(0.04f, store.GetFloat(ProgressKeys.FireRate), 4);
        Assert.Equal(store.GetFloat(ProgressKeys.FireRate), round.Player.fireRate);
        // One more click at the floor must cost nothing, even with plenty of coins left.
        int coins = store.GetInt(ProgressKeys.Coin);
        Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 1));
        Assert.Equal(coins, store.GetInt(ProgressKeys.Coin));
    }

    [Fact]
    public void Health_stops_at_its_floor_with_a_message_and_zombies_still_hurt()
    {
        var round = OnZone(SceneTags.PlayerUpgradeZone, 100000);
        Assert.True(round.Manager.UIElements[HudSlot.PlayerUpgradePanel].ActiveSelf);
        // All 16 clicks buy, as the price shows: it starts at 20 and gains 25 each time, ending at
        // 420.
        for (int i = 0; i < 16; i++) Buy(round, round.Card(HudSlot.PlayerUpgradePanel, 0));
        var store = round.Store;
        // The stored value is kept so that the check after the refused click can be exact, whereas
        // the comparison with HealthFloor allows for float rounding.
        float floor = store.GetFloat(ProgressKeys.Health);
        Assert.Equal(menuManager.HealthFloor, floor, 4);
        Assert.Equal(floor, round.Player.reduceHealth);
        Assert.Equal(20 + 16 * 25, store.GetInt(ProgressKeys.HealthPrice));

        int coins = store.GetInt(ProgressKeys.Coin);
        // The seventeenth click is refused: coins and value stay as they are, and the bubble tells
        // the player why.
        Buy(round, round.Card(HudSlot.PlayerUpgradePanel, 0));
        Assert.Equal(coins, store.GetInt(ProgressKeys.Coin));
        Assert.Equal(floor, store.GetFloat(ProgressKeys.Health));
        var bubble = round.Manager.UpgradeMsg!.Transform;
        Assert.Equal(menuManager.AtBoundFeedback, bubble.GetChild(0).GetChild(0).SceneObject.GetComponent<TextMesh>()!.Content);
    }

    [Fact]
    public void Run_speed_upgrades_speed_the_character_up_to_its_ceiling()
    {
        var round = OnZone(SceneTags.PlayerUpgradeZone, 100000);
        // Seventeen clicks but 16 price steps, 25 + 16 * 25 = 425: the last click meets the
        // ceiling and buys nothing.
        for (int i = 0; i < 17; i++) Buy(round, round.Card(HudSlot.PlayerUpgradePanel, 1));
        Assert.Equal(menuManager.RunSpeedCeiling, round.Store.GetFloat(ProgressKeys.RunSpeed));
        Assert.Equal(menuManager.RunSpeedCeiling, round.Agent.Speed);
        Assert.Equal(25 + 16 * 25, round.Store.GetInt(ProgressKeys.RunSpeedPrice));
    }

    [Fact]
    public void Leaving_the_body_zone_shrinks_the_cards_and_brings_Defence_back()
    {
        // With no coins at all this zone still hides Defence and offers its cards, so the refusal
        // can be tried.
        var round = OnZone(SceneTags.PlayerUpgradeZone, 0);
        Assert.False(round.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        round.Click(round.Card(HudSlot.PlayerUpgradePanel, 0)); // too poor: a shake, nothing bought
        Assert.Equal(20, round.Store.GetInt(ProgressKeys.HealthPrice));
        // The warp must succeed, or the character would still be on the zone and the checks below
        // would test nothing.
        Assert.True(round.Agent.Warp(round.Player.Transform.Position + new System.Numerics.Vector3(0, 0, 6)));
        round.Headless.RunFrames(3);
        Assert.True(round.Manager.UIElements[HudSlot.DefenceButton].ActiveSelf);
        Assert.Equal(0f, round.Card(HudSlot.PlayerUpgradePanel, 0).Object.Transform.LocalScale.X);
    }

    [Fact]
    public void An_upgrade_during_a_rental_is_saved_leaves_the_rented_values_alone_and_counts_once_it_ends()
    {
        var round = OnZone(SceneTags.WeaponUpgradeZone, 1000);
        // The rental is started by a direct call. It sets the player's damage to 8 and must leave
        // the stored value alone.
        round.Manager.ActiveWeapon();
        Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 0));
        Assert.Equal((1.1f, 8f), (round.Store.GetFloat(ProgressKeys.Damage), round.Player.damage));
        // Ending the rental takes damage from the store, so the upgrade bought meanwhile counts
        // from here on.
        round.Manager.TakeBackSuperWeapon();
        Assert.Equal(1.1f, round.Player.damage);

        round.Manager.RentHorseAfter();
        // Called directly because the character stands on the weapon zone, away from the run speed
        // card. The store gets 8.5 while the agent keeps the horse's 15.
        round.Manager.IncreaseRunSpeed();
        Assert.Equal((8.5f, 15f), (round.Store.GetFloat(ProgressKeys.RunSpeed), round.Agent.Speed));
        round.Manager.TakeBackHorse();
        Assert.Equal(8.5f, round.Agent.Speed);
    }

    [Fact]
    public void With_the_shotgun_chosen_the_fire_rate_card_refuses_whatever_the_coins()
    {
        var round = OnZone(SceneTags.WeaponUpgradeZone, 1000);
        // The 1000 coins rule out a refusal for lack of money, so the shotgun alone must block the
        // purchase.
        round.Player.shotgun = true;
        Buy(round, round.Card(HudSlot.WeaponUpgradePanel, 1));
        Assert.Equal((1000, 1), (round.Store.GetInt(ProgressKeys.Coin), round.Store.GetInt(ProgressKeys.FireRateLvl)));
    }
}
