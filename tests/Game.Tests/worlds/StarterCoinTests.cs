/*
 * Plays the opening of a new game in the three worlds with no prepared progress, to show that it
 * can be finished as laid out. The long test goes through one chain: coins, door, wood, tower, and
 * at last the Defence button, where a step pays for the one after it. Walk moves the character by
 * the input stick instead of warping, so walls and the door count. The second test loads prepared
 * stores and checks only how many starter coins are laid out.
 */
using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>A new game in each world as shipped: its starter coins pay the door, and from there it reaches its first tower.</summary>
public class StarterCoinTests
{
    public static TheoryData<int> Worlds => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_new_player_picks_up_the_coins_pays_the_door_chops_wood_and_builds_the_first_tower(int index)
    {
        var layout = ContentScenes.Worlds[index];
        // The store is empty, so the game has to write its first-start values itself while the
        // scene loads.
        var store = new MemoryStore();
        var world = WorldZeroPlay.Playing(store, scene: layout.SceneName);
        var h = world.Headless;
        var defence = world.Hud(HudSlot.DefenceButton).GetComponent<Button>()!;
        Assert.False(defence.Interactable);

        // The stick is not touched yet: the coins must reach the purse without the player walking
        // to them.
        Assert.True(h.RunUntil(() => store.GetInt(ProgressKeys.Coin) == ControllAutoMaticGate.DoorPrice, 10), $"{layout.SceneName}: coins {store.GetInt(ProgressKeys.Coin)}");
        Assert.Equal("5", world.CounterText(HudSlot.CoinCounter));

        Walk(world, layout.DoorExitZone.Position);
        h.RunSeconds(0.4);
        var exit = h.Host.Scenes.Find(layout.DoorExitZone.Name)!.GetComponent<ControllAutoMaticGate>()!;
        h.Click(exit.OpenBtn);
        // Opening the door is given 2.1 s, after which the whole purse has gone into it.
        h.RunSeconds(2.1);
        Assert.Equal(0, store.GetInt(ProgressKeys.Coin));

        int price = store.GetInt(ProgressKeys.TowerPrice(4));
        // A price of zero would let the wood loop end at once and prove nothing, so it is ruled
        // out first.
        Assert.True(price > 0);
        Walk(world, layout.DoorEnterZone.Position);
        // Trees nearest the door come first to keep the walks short, and the list is fixed before
        // the chopping starts.
        var trees = h.Host.Scenes.FindObjectsWithTag(SceneTags.Tree)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, layout.Door.Position)).ToList();
        foreach (var tree in trees)
        {
            if (store.GetInt(ProgressKeys.Wood) >= price) break;
            // A distance of 1.6 stops the character beside the trunk, since it could not reach the
            // tree's own position.
            Walk(world, tree.Transform.Position, near: 1.6f);
            // The result is not checked: if 8 s at this tree do not bring enough wood, the loop
            // goes on to the next one.
            h.RunUntil(() => store.GetInt(ProgressKeys.Wood) >= price, 8);
        }
        Assert.True(store.GetInt(ProgressKeys.Wood) >= price, $"{layout.SceneName}: wood {store.GetInt(ProgressKeys.Wood)} of {price}");

        // Walk steers in a straight line and finds no path, so the way back leads through the door
        // by its two zones before turning to the pad.
        Walk(world, layout.DoorEnterZone.Position);
        Walk(world, layout.DoorExitZone.Position);
        Walk(world, layout.FirstTower.Pad.Position);
        h.RunSeconds(0.2);
        h.Click(SuggestionBoxes.Window(h.Host.Scenes.Find(SuggestionBoxes.PromptName)!).GetChild(1).SceneObject);
        var spot = h.Host.Scenes.Find(layout.FirstTower.Pad.Name)!.GetComponent<buyTower>()!;
        Assert.True(h.RunUntil(() => spot.towerIsAvailable, 10), $"{layout.SceneName}: tower 4 not built, {spot.woodPrice} wood owed");
        h.RunSeconds(1.2);
        Assert.True(defence.Interactable);
    }

    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(0, 5, 0)]
    [InlineData(1, 0, 0)]
    public void Only_the_coins_missing_for_the_door_show_and_none_once_the_first_tower_stands(int mission, int coins, int shown)
    {
        foreach (var layout in ContentScenes.Worlds)
        {
            var world = WorldZeroPlay.Load(WorldZeroPlay.StoreAfterFirstStart(s =>
            {
                s.SetInt(ProgressKeys.WoodCollectMission, mission);
                // The coins shown make up the difference to the door price of 5: with 3 in hand 2
                // are shown, with 5 none. A finished wood mission shows none even with an empty
                // purse.
                s.SetInt(ProgressKeys.Coin, coins);
            }), scene: layout.SceneName);
            world.Headless.RunFrames(2);
            var pile = world.Host.Scenes.Find(layout.StarterCoins.Name)!.GetComponent<StarterCoins>()!;
            Assert.Equal(shown, pile.Pieces.Count(p => p.ActiveSelf));
            if (shown == 0) continue;
            Assert.True(world.Headless.RunUntil(() => world.Store.GetInt(ProgressKeys.Coin) == ControllAutoMaticGate.DoorPrice, 10));
            // The extra second would let a surplus coin arrive, so the balance must stop exactly
            // at the door price.
            world.Headless.RunSeconds(1);
            Assert.Equal(ControllAutoMaticGate.DoorPrice, world.Store.GetInt(ProgressKeys.Coin));
        }
    }

    /// <summary>Steers the character with the stick straight at <paramref name="to"/> until it stands within <paramref name="near"/> metres.</summary>
    private static void Walk(WorldZeroPlay world, Vector3 to, float near = 0.5f, double seconds = 20)
    {
        var stick = world.Host.Input.Stick;
        var player = world.Player.Transform;
        bool arrived = world.Headless.RunUntil(() =>
        {
            // The direction is worked out anew at each check, so the character corrects its course
            // when something pushes it aside. Height is dropped, because the stick steers only in
            // the plane.
            var d = to - player.Position;
            var flat = new Vector2(d.X, d.Z);
            // This return comes before Normalize, which would give no usable direction for a zero
            // vector when the character stands on the spot.
            if (flat.Length() <= near) return true;
            stick.Value = Vector2.Normalize(flat);
            return false;
        }, seconds);
        // The stick is released before the assert, so the next step starts from a standing
        // character.
        stick.Value = Vector2.Zero;
        Assert.True(arrived, $"stuck at {player.Position} on the way to {to}");
    }
}
