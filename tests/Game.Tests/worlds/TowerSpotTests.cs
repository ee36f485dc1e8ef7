/*
 * Plays World_0 through its tower pads and checks what the store, the HUD texts and the tower
 * objects hold afterwards. Each test fills a store before the scene loads, because the spots take
 * their prices, built flags and upgrades from it at the start. It then stands on a pad, confirms
 * the prompt or clicks the update button, and lets the headless host run. Payment goes on only
 * while the host runs, so the waits decide how many pieces of wood have left the hand. Several
 * expected values are therefore ranges around a count of 0.1 s ticks.
 */
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;

namespace Stockade.Game.Tests.worlds;

/// <summary>Building and upgrading World_0's towers through its pads, prompt and update button.</summary>
public class TowerSpotTests
{
    /// <summary>
    /// Reads one key with two uses: the wood still owed while the tower is unbuilt, and the price
    /// of the next upgrade once it stands.
    /// </summary>
    private static int Price(TowerPlay p, int n) => p.Store.GetInt(ProgressKeys.TowerPrice(n));

    [Fact]
    public void Twelve_wood_owed_with_twenty_in_hand_are_paid_piece_by_piece_and_the_tower_stands()
    {
        // The price is set to 12 so that 20 wood covers it with 8 to spare, which shows that
        // payment ends at the price and not at an empty hand.
        var p = TowerPlay.Start(s =>
        {
            s.SetInt(ProgressKeys.Wood, 20);
            s.SetInt(ProgressKeys.TowerPrice(1), 12);
        });
        Assert.Equal("12", p.PriceTag(1));
        p.StandOn(1);
        Assert.Equal(Vector3.One, p.Prompt.Transform.LocalScale);
        Assert.Equal(buyTower.BuildQuestion, TowerPlay.Text(SuggestionBoxes.Window(p.Prompt).GetChild(2).SceneObject));
        Assert.Equal(20, p.Wood);

        p.Confirm();
        // 0.55 s holds five ticks after the first piece: six pieces, 20 - 6 = 14 wood. The range
        // allows one tick either way.
        p.H.RunSeconds(0.55);
        // One piece at the confirm and one every 0.1 s of real time after it.
        Assert.InRange(p.Wood, 13, 15);
        // Compared in the middle of the payment, so the HUD counter and the price tag must follow
        // each piece and not just the final sum.
        Assert.Equal(p.Wood.ToString(), p.WoodCounter);
        Assert.Equal(Price(p, 1).ToString(), p.PriceTag(1));

        // The remaining pieces need 11 ticks, about 1.1 s from the confirm, so 1.55 s in all is
        // enough: 20 - 12 = 8.
        p.H.RunSeconds(1);
        Assert.Equal(8, p.Wood);
        Assert.Equal("8", p.WoodCounter);
        var spot = p.Spot(1);
        Assert.True(spot.towerIsAvailable);
        Assert.True(spot.tower.ActiveSelf);
        // The spot's first child and the tower swap: one is off once the other is on.
        Assert.False(spot.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(1, p.Store.GetInt(ProgressKeys.TowerBuilt(1)));
        Assert.Equal(buyTower.FirstUpgradePrice, Price(p, 1));
        Assert.True(p.UpdateButton.ActiveSelf);
        Assert.Equal("100", p.UpdatePriceText);
        // The button names the level that the next upgrade leads to: a stored level of 1 reads as
        // 2 here.
        Assert.Equal("关卡2", p.UpdateLevelText);

        // Staying longer takes nothing more.
        p.H.RunSeconds(1);
        Assert.Equal(8, p.Wood);
    }

    [Fact]
    public void Leaving_after_five_pieces_keeps_the_rest_of_the_price_across_a_reload()
    {
        var p = TowerPlay.Start(s => s.SetInt(ProgressKeys.Wood, 50));
        // Read before any payment, since the spot's woodPrice after a reload is the remainder and
        // no longer the scene's own price.
        int scenePrice = p.Spot(1).woodPrice;
        p.StandOn(1);
        p.Confirm();
        // Stopping on the wood count instead of a time gives exactly five pieces, so the later
        // checks need no range.
        Assert.True(p.H.RunUntil(() => p.Wood == 45, 2));
        p.Leave();
        // Half a second would take about five more pieces if the payment outlived the character's
        // stay on the pad.
        p.H.RunSeconds(0.5);
        Assert.Equal(45, p.Wood);
        Assert.Equal(scenePrice - 5, Price(p, 1));

        // Only the store is carried over, so the remainder shown here must have been saved while
        // paying.
        var again = p.Reload();
        Assert.Equal((scenePrice - 5).ToString(), again.PriceTag(1));
        Assert.Equal(scenePrice - 5, again.Spot(1).woodPrice);
        Assert.False(again.Spot(1).tower.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(20, true)]
    public void An_empty_hand_or_a_running_wave_gets_the_refusal_and_nothing_is_paid(int wood, bool wave)
    {
        // The second case holds 20 wood, so there the wave is the reason for the refusal; both
        // cases show the same two texts.
        var p = TowerPlay.Start(s =>
        {
            s.SetInt(ProgressKeys.Wood, wood);
            // With this flag at 1 the Defence button can be pressed although no fourth tower was
            // built, which the wave case depends on.
            s.SetInt(ProgressKeys.WoodCollectMission, 1);
        });
        if (wave)
        {
            p.H.RunSeconds(2.5);
            p.World.Click(HudSlot.DefenceButton);
            p.H.RunFrames(2);
            Assert.True(p.Player.AttackToZombies);
        }
        p.StandOn(1);
        Assert.Equal(Vector3.One, p.Refusal.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, p.Prompt.Transform.LocalScale);
        var texts = p.Refusal.Transform.GetChild(0);
        Assert.Equal(buyTower.NotEnoughWood, TowerPlay.Text(texts.GetChild(0).SceneObject));
        Assert.Equal(buyTower.NotEnoughWoodChinese, TowerPlay.Text(texts.GetChild(1).SceneObject));

        // The refusal goes away without a click, so the test only waits.
        p.H.RunSeconds(1.6);
        Assert.Equal(Vector3.Zero, p.Refusal.Transform.LocalScale);
        Assert.Equal(wood, p.Wood);
        Assert.Equal(p.Spot(1).woodPrice, Price(p, 1));
    }

    [Theory]
    [InlineData(144, false)]
    [InlineData(145, true)]
    public void An_upgrade_at_145_needs_145_wood(int wood, bool upgrades)
    {
        // The two cases sit on the boundary: 144 is one short and must change nothing, while 145
        // pays in full and leaves 0.
        var p = TowerPlay.Start(s =>
        {
            s.SetInt(ProgressKeys.Wood, wood);
            s.SetInt(ProgressKeys.TowerBuilt(2), 1);
            s.SetInt(ProgressKeys.TowerPrice(2), 145);
        });
        p.StandOn(2);
        Assert.Equal("145", p.UpdatePriceText);
        var shooter = p.Spot(2).Soldier;
        // Taken before the click because the upgrade changes this same soldier; the later checks
        // need the old values.
        float interval = shooter.fireRate, range = shooter.radius;

        p.H.Click(p.UpdateButton);
        p.H.RunFrames(2);

        Assert.Equal(upgrades ? 0 : 144, p.Wood);
        // One upgrade raises the price by 45, from 145 to 190.
        Assert.Equal(upgrades ? 190 : 145, Price(p, 2));
        Assert.Equal(upgrades ? "190" : "145", p.UpdatePriceText);
        Assert.Equal(upgrades ? 2 : 1, p.Store.GetInt(ProgressKeys.TowerLevel(2)));
        Assert.Equal(upgrades ? "关卡3" : "关卡2", p.UpdateLevelText);
        Assert.Equal(upgrades ? 2 : 1, p.Store.GetInt(ProgressKeys.TowerWoodLevel(2)));
        Assert.Equal(upgrades ? 1 : 0, p.Store.GetInt(ProgressKeys.TowerUpgrades(2)));
        // An upgrade lowers fireRate, which is the time between shots, and raises radius.
        Assert.Equal(upgrades ? interval - soldier.FireRateStep : interval, shooter.fireRate, 4);
        Assert.Equal(upgrades ? range + soldier.RadiusStep : range, shooter.radius, 4);

        p.Leave();
        Assert.False(p.UpdateButton.ActiveSelf);
    }

    [Fact]
    public void Confirming_at_the_second_of_two_visited_spots_pays_that_spot_only()
    {
        // The first spot is visited but never confirmed. It must not stay subscribed to the prompt
        // both spots use, or the confirm at the second would charge it too.
        var p = TowerPlay.Start(s => s.SetInt(ProgressKeys.Wood, 30));
        int first = p.Spot(1).woodPrice, second = p.Spot(2).woodPrice;
        p.StandOn(1);
        p.Leave();
        p.StandOn(2);
        p.Confirm();
        // One piece at the confirm and ten ticks in 1.05 s make 11, with one either way allowed
        // below.
        p.H.RunSeconds(1.05);
        Assert.Equal(first, Price(p, 1));
        // Whatever left the hand must have come off the second spot's price, piece for piece.
        Assert.Equal(second - (30 - p.Wood), Price(p, 2));
        Assert.InRange(30 - p.Wood, 10, 12);
    }

    [Fact]
    public void Confirming_again_while_paying_goes_on_at_one_piece_a_tick()
    {
        var p = TowerPlay.Start(s => s.SetInt(ProgressKeys.Wood, 40));
        p.StandOn(3);
        p.Confirm();
        // The waits add up to 0.3 + 0.1 + 0.1 + 1 = 1.5 s, as each StandOn runs 0.1 s itself; that
        // is about 16 pieces.
        p.H.RunSeconds(0.3);
        p.StandOn(3);
        p.Confirm();
        p.StandOn(3);
        p.Confirm();
        p.H.RunSeconds(1);
        // About 1.5 s of paying in all: two routines on one walk would have paid about twice that.
        Assert.InRange(40 - p.Wood, 14, 18);
    }

    [Fact]
    public void A_price_larger_than_the_wood_pool_is_paid_to_the_end()
    {
        var p = TowerPlay.Start(s =>
        {
            s.SetInt(ProgressKeys.Wood, 200);
            s.SetInt(ProgressKeys.TowerPrice(3), 160);
        });
        p.StandOn(3);
        p.Confirm();
        // 160 pieces at 0.1 s each take about 16 s, so the limit of 20 s leaves some room.
        Assert.True(p.H.RunUntil(() => p.Spot(3).towerIsAvailable, 20), $"price left {Price(p, 3)}");
        Assert.Equal(40, p.Wood);
    }

    [Fact]
    public void Defence_can_be_pressed_once_the_fourth_tower_first_stands()
    {
        var p = TowerPlay.Start(s => s.SetInt(ProgressKeys.Wood, 30));
        Assert.Equal(10f, p.DefenceRect.AnchoredPosition.X);
        Assert.False(p.DefenceInteractable);
        // A click on the greyed button must start no wave.
        p.World.Click(HudSlot.DefenceButton);
        p.H.RunFrames(2);
        Assert.False(p.Player.AttackToZombies);
        // Kept in a variable so that the same objects are checked again after the tower stands.
        var markers = p.H.Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker);
        Assert.NotEmpty(markers);
        Assert.All(markers, m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));

        p.StandOn(4);
        p.Confirm();
        Assert.True(p.H.RunUntil(() => p.Spot(4).towerIsAvailable, 3));
        p.H.RunSeconds(1.2);
        Assert.Equal(10f, p.DefenceRect.AnchoredPosition.X, 1);
        Assert.True(p.DefenceInteractable);
        Assert.Equal(1, p.Store.GetInt(ProgressKeys.WoodCollectMission));
        Assert.All(markers, m => Assert.Equal(Vector3.One, m.Transform.LocalScale));

        // The next world starts its towers again; the hand-over is not repeated.
        for (int n = 1; n <= 4; n++)
        {
            // Clears the built flags and prices but leaves WoodCollectMission at 1, so the reload
            // has unbuilt towers and a hand-over already done. The wood left from the first build
            // pays for the second.
            p.Store.SetInt(ProgressKeys.TowerBuilt(n), 0);
            p.Store.DeleteKey(ProgressKeys.TowerPrice(n));
        }
        var next = p.Reload();
        Assert.Equal(10f, next.DefenceRect.AnchoredPosition.X);
        Assert.True(next.DefenceInteractable);
        next.StandOn(4);
        next.Confirm();
        Assert.True(next.H.RunUntil(() => next.Spot(4).towerIsAvailable, 3));
        // The markers stay hidden this time, because they come up only when the fourth tower
        // completes the mission for the first time.
        Assert.All(next.H.Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker), m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));
    }

    [Fact]
    public void Stored_upgrades_reach_a_tower_built_in_the_scene_as_they_reach_a_loaded_one_within_their_bounds()
    {
        // Spot 1 has upgrades but is built during play, spot 2 has the same ten and loads as
        // built, and spot 3 has 60, enough to pass both bounds.
        var p = TowerPlay.Start(s =>
        {
            s.SetInt(ProgressKeys.Wood, 100);
            s.SetInt(ProgressKeys.TowerUpgrades(1), 10);
            s.SetInt(ProgressKeys.TowerUpgrades(2), 10);
            s.SetInt(ProgressKeys.TowerBuilt(2), 1);
            s.SetInt(ProgressKeys.TowerUpgrades(3), 60);
            s.SetInt(ProgressKeys.TowerBuilt(3), 1);
        });
        p.StandOn(1);
        p.Confirm();
        Assert.True(p.H.RunUntil(() => p.Spot(1).towerIsAvailable, 5));

        var built = p.Spot(1).Soldier;
        var loaded = p.Spot(2).Soldier;
        // Ten upgrades take 0.1 s off the basic 0.5 s, or 0.01 s each; 60 would go below zero,
        // hence the bound checked for spot 3.
        Assert.Equal(0.4f, built.fireRate, 4);
        Assert.Equal(15f, built.radius, 4);
        // Compared without a tolerance: both ways of getting a soldier must end in identical
        // values.
        Assert.Equal((loaded.fireRate, loaded.radius), (built.fireRate, built.radius));
        Assert.Equal(soldier.MinFireRate, p.Spot(3).Soldier.fireRate, 4);
        Assert.Equal(soldier.MaxRadius, p.Spot(3).Soldier.radius, 4);
    }

    [Fact]
    public void The_prompts_close_button_keeps_one_action_per_spot_however_often_spots_are_enabled()
    {
        var p = TowerPlay.Start(s => s.SetInt(ProgressKeys.Wood, 5));
        var close = SuggestionBoxes.CloseButton(p.Prompt).OnClick;
        // Counted after loading, when the spots are already bound. Each turn of the loop must
        // remove as many listeners as it adds.
        int bound = close.ListenerCount;
        for (int i = 0; i < 3; i++)
        {
            p.Spot(1).Enabled = false;
            p.Spot(1).Enabled = true;
        }
        Assert.Equal(bound, close.ListenerCount);

        p.StandOn(1);
        Assert.Equal(Vector3.One, p.Prompt.Transform.LocalScale);
        // Child 0 of the window closes the prompt; child 1 is the one that Confirm clicks.
        p.H.Click(SuggestionBoxes.Window(p.Prompt).GetChild(0).SceneObject);
        p.H.RunFrames(2);
        Assert.Equal(Vector3.Zero, p.Prompt.Transform.LocalScale);
    }
}
