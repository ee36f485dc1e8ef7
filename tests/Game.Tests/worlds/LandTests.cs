/*
 * Plays the buying of land in World_0 from the pad to the opened area. A test prepares a store,
 * warps the character onto a pad with StandOn, answers the message box through its real buttons
 * and then compares the store with the scene. Payment runs coin by coin while the character stands
 * there, so most checks depend on how much time has been stepped. The store outlives the world:
 * loading a second world from the same store shows what a reload keeps.
 */
using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>World_0's land spots played through the character and the shared message boxes.</summary>
public class LandTests
{
    private static AreaPlan Area(int n) => WorldZeroLayout.Areas.Single(a => a.Number == n);

    private static MemoryStore NewStore() => WorldZeroPlay.StoreAfterFirstStart();

    private static WorldZeroPlay Play(IStore store, string? dataFolder = null) => WorldZeroPlay.Playing(store, dataFolder);

    /// <summary>
    /// The lookup also has to find switched-off objects, because the tests ask for walls, pads and
    /// areas whose ActiveSelf is false.
    /// </summary>
    private static SceneObject Named(WorldZeroPlay world, string name) => Stockade.Content.Wiring.SceneSearch.Named(world.Host.Scenes.Active, name);

    /// <summary>
    /// Warping puts the character on the pad without a walk, and the assert stops the test if the
    /// navigation refuses the place. The 0.2 s after it give the pad time to notice the character
    /// and show a box.
    /// </summary>
    private static void StandOn(WorldZeroPlay world, int area)
    {
        Assert.True(world.Player.GetComponent<NavAgent>()!.Warp(Area(area).Pad.Position));
        world.Headless.RunSeconds(0.2);
    }

    /// <summary>
    /// Going back to the start position takes the character off the pad, which is what interrupts a
    /// running payment.
    /// </summary>
    private static void Leave(WorldZeroPlay world)
    {
        Assert.True(world.Player.GetComponent<NavAgent>()!.Warp(WorldZeroLayout.PlayerStart.Position));
        world.Headless.RunSeconds(0.2);
    }

    /// <summary>
    /// The box is found whether it is open or not, since it opens and closes by scale: one is
    /// shown, zero is hidden. Checking ActiveSelf would not tell the two apart.
    /// </summary>
    private static SceneObject Prompt(WorldZeroPlay world) => world.Host.Scenes.Find(SuggestionBoxes.PromptName)!;
    private static SceneObject Refusal(WorldZeroPlay world) => world.Host.Scenes.Find(SuggestionBoxes.RefusalName)!;
    private static SceneObject Confirm(WorldZeroPlay world) => SuggestionBoxes.ConfirmButton(Prompt(world)).SceneObject;
    private static SceneObject Close(WorldZeroPlay world) => SuggestionBoxes.CloseButton(Prompt(world)).SceneObject;
    private static string PriceTag(WorldZeroPlay world, int area) => Named(world, Area(area).Pad.Name).GetComponent<landPrice>()!.PriceTagTxt!.Content;

    [Fact]
    public void Paying_30_of_50_coins_opens_the_area_with_its_gate_road_and_hub_whose_zombies_join_the_next_wave()
    {
        var store = NewStore();
        // Fifty coins against a price of 30 leave 20, so the test can tell a payment that stops at
        // the price from one that empties the purse.
        store.SetInt(ProgressKeys.Coin, 50);
        store.SetInt(ProgressKeys.AreaPrice(2), 30);
        // Past the first tower, so Defence can be pressed before area 1 is bought.
        store.SetInt(ProgressKeys.WoodCollectMission, 1);
        var world = Play(store);
        var h = world.Headless;
        var plan = Area(2);
        StandOn(world, 2);
        Assert.Equal(Vector3.One, Prompt(world).Transform.LocalScale);
        Assert.Equal(landPrice.Question, SuggestionBoxes.Window(Prompt(world)).GetChild(2).SceneObject.GetComponent<Text>()!.Content);

        // Short frames, so the real-time ticks are not rounded up to whole 60 Hz frames.
        h.FrameTime = 0.005;
        // The list starts with the balance before the click, so the first real payment is entry 1
        // and not entry 0.
        var coins = new List<(double At, int Coins)> { (world.Host.Clock.RealTime, 50) };
        h.Click(Confirm(world));
        double start = world.Host.Clock.RealTime;
        // Thirty coins at 0.1 s each take about 3 s; the extra 0.3 s would let a surplus coin show
        // up in the list.
        while (world.Host.Clock.RealTime - start < 3.3)
        {
            h.RunFrame();
            // An entry is added only when the stored balance changes, so thirty payments give 31
            // entries with the starting one. Two coins taken in one frame would make the list too
            // short.
            if (coins.Count == 0 || coins[^1].Coins != store.GetInt(ProgressKeys.Coin)) coins.Add((world.Host.Clock.RealTime, store.GetInt(ProgressKeys.Coin)));
        }

        // Thirty coins, one every 0.1 s of real time, each written as it goes.
        Assert.Equal(31, coins.Count);
        // Neighbouring payments are paired from entry 1 on, such as entry 2 with entry 1. The gap
        // between the starting entry and the first coin is left out, because it also holds the
        // wait after the click.
        Assert.All(coins.Skip(2).Zip(coins.Skip(1)), p => Assert.InRange(p.First.At - p.Second.At, 0.09, 0.11));
        Assert.Equal(20, store.GetInt(ProgressKeys.Coin));
        Assert.Equal("20", world.CounterText(HudSlot.CoinCounter));
        Assert.Equal(1, store.GetInt(ProgressKeys.AreaBought(2)));
        Assert.Equal(0, store.GetInt(ProgressKeys.AreaPrice(2)));
        Assert.True(Named(world, plan.Name).ActiveSelf);
        Assert.False(Named(world, plan.Wall.Name).ActiveSelf);
        Assert.False(Named(world, plan.Pad.Name).ActiveSelf);
        Assert.True(Named(world, plan.Gate!.Gate.Name).ActiveSelf);
        Assert.True(Named(world, plan.Gate.Road.Name).ActiveSelf);
        var hub = Named(world, plan.Gate.Hub.Name);
        // The hub must be in the manager's list before Defence is pressed, since the next wave is
        // expected to send zombies from it.
        Assert.Contains(hub, world.Manager.ZombiesHub);

        Leave(world);
        world.Click(HudSlot.DefenceButton);
        Assert.True(world.Player.AttackToZombies);
        Assert.Equal(1f / 16, world.Manager.ProgressbarValue);
        // Being in the list is not enough: a living zombie has to appear within 6 units of the new
        // hub in the first 10 s.
        Assert.True(h.RunUntil(() => world.Player.ListOfAllZombies.Any(z => Vector3.Distance(z.Transform.Position, hub.Transform.Position) < 6), 10),
            "no zombie left the new area's hub");
    }

    [Fact]
    public void Leaving_after_ten_coins_keeps_the_rest_of_the_price_across_a_reload()
    {
        var store = NewStore();
        store.SetInt(ProgressKeys.Coin, 50);
        var world = Play(store);
        int price = Area(1).CoinPrice;
        Assert.Equal(price.ToString(), PriceTag(world, 1));
        StandOn(world, 1);
        world.Headless.Click(Confirm(world));
        // Ten coins take about 1 s, so a limit of 2 s is ample, and the character leaves as soon
        // as the balance reads 40.
        Assert.True(world.Headless.RunUntil(() => store.GetInt(ProgressKeys.Coin) == 40, 2));
        Leave(world);
        // Half a second would be enough for some five more coins, so a payment that went on after
        // leaving would show in the balance.
        world.Headless.RunSeconds(0.5);

        Assert.Equal(40, store.GetInt(ProgressKeys.Coin));
        Assert.Equal(price - 10, store.GetInt(ProgressKeys.AreaPrice(1)));
        Assert.Equal(0, store.GetInt(ProgressKeys.AreaBought(1)));
        // Paying on the first area already brings the area's sign.
        Assert.True(world.Manager.area!.ActiveSelf);

        // The second world gets nothing but the store, so the lower price on its tag can only come
        // from what was saved.
        var again = Play(store);
        Assert.Equal((price - 10).ToString(), PriceTag(again, 1));
        Assert.True(Named(again, Area(1).Wall.Name).ActiveSelf);
    }

    [Fact]
    public void Standing_on_a_spot_with_the_coins_spent_pays_nothing_and_logs_nothing()
    {
        var store = NewStore();
        store.SetInt(ProgressKeys.Coin, 3);
        // Past the first tower: no starter coins come to top the three up.
        store.SetInt(ProgressKeys.WoodCollectMission, 1);
        var world = Play(store);
        StandOn(world, 1);
        world.Headless.Click(Confirm(world));
        Assert.True(world.Headless.RunUntil(() => store.GetInt(ProgressKeys.Coin) == 0, 2));
        // Three coins give three log lines. The count is taken as soon as the purse is empty and
        // compared again after 3 s, in which a payment still ticking at 0.1 s would have logged
        // about thirty more.
        int logged = world.Host.Log.Recent.Count(l => l.StartsWith("Counter of 3D Coin: "));
        world.Headless.RunSeconds(3);

        Assert.Equal(3, logged);
        Assert.Equal(logged, world.Host.Log.Recent.Count(l => l.StartsWith("Counter of 3D Coin: ")));
        Assert.Equal(Area(1).CoinPrice - 3, store.GetInt(ProgressKeys.AreaPrice(1)));
    }

    [Fact]
    public void Loot_crossing_the_pad_does_not_stop_the_payment()
    {
        var store = NewStore();
        store.SetInt(ProgressKeys.Coin, 50);
        var world = Play(store);
        StandOn(world, 1);
        world.Headless.Click(Confirm(world));
        // Waiting for 48 makes sure that the payment is already running when the loot arrives.
        Assert.True(world.Headless.RunUntil(() => store.GetInt(ProgressKeys.Coin) == 48, 2));
        var loot = world.Host.Scenes.Active.CreateObject("CrossingLoot");
        loot.Transform.Position = Area(1).Pad.Position + new Vector3(0, 0.5f, 0);
        // A kinematic body is not moved by gravity, so the loot stays on the pad until the test
        // moves it.
        loot.AddComponent<Stockade.Platform.Physics.Rigidbody>().IsKinematic = true;
        loot.AddComponent<Stockade.Platform.Physics.SphereCollider>().Radius = 0.3f;
        world.Headless.RunSeconds(0.2);
        // The jump of 30 units takes the loot off the pad, and this leaving must not be mistaken
        // for the character's.
        loot.Transform.Position += new Vector3(0, 0, 30);
        world.Headless.RunSeconds(1);

        // About 12 coins go in the 1.2 s after the loot arrives, from 48 to some 36. Had the
        // payment stopped when the loot left, about 46 would remain.
        Assert.True(store.GetInt(ProgressKeys.Coin) < 40);
    }

    [Fact]
    public void Bought_areas_come_back_on_load_with_their_gates()
    {
        var store = NewStore();
        // Only the bought flags are stored. The open walls, hidden pads and gates must follow from
        // them while the scene loads.
        foreach (int n in new[] { 1, 2, 3 }) store.SetInt(ProgressKeys.AreaBought(n), 1);
        var world = Play(store);
        foreach (int n in new[] { 1, 2, 3 })
        {
            Assert.True(Named(world, Area(n).Name).ActiveSelf);
            Assert.False(Named(world, Area(n).Wall.Name).ActiveSelf);
            Assert.False(Named(world, Area(n).Pad.Name).ActiveSelf);
        }
        Assert.True(Named(world, Area(2).Gate!.Gate.Name).ActiveSelf);
        Assert.True(world.Manager.area!.ActiveSelf);
        // Area 4's pad stands in area 3, which is bought: it is for sale.
        Assert.True(Named(world, Area(4).Pad.Name).ActiveInHierarchy);
        Assert.False(Named(world, Area(4).Name).ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(5, false, true, false)]
    [InlineData(0, true, false, false)]
    [InlineData(5, true, false, false)]
    public void Entering_shows_the_prompt_with_coins_the_refusal_without_and_nothing_in_a_wave(int coins, bool wave, bool prompt, bool refusal)
    {
        var store = NewStore();
        store.SetInt(ProgressKeys.Coin, coins);
        var world = Play(store);
        // The flag is set before the character steps on the pad, because the choice between
        // prompt, refusal and nothing is made on entering.
        world.Player.AttackToZombies = wave;
        StandOn(world, 1);

        Assert.Equal(prompt, Prompt(world).Transform.LocalScale == Vector3.One);
        Assert.Equal(refusal, Refusal(world).Transform.LocalScale == Vector3.One);
        if (refusal)
        {
            Assert.Equal(landPrice.NotEnoughCoins, Refusal(world).Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!.Content);
            // The refusal needs no click: it must be gone by itself 1.6 s later.
            world.Headless.RunSeconds(1.6);
            Assert.Equal(Vector3.Zero, Refusal(world).Transform.LocalScale);
        }
        // Entering costs nothing in any of these cases; coins go only after the prompt is
        // confirmed.
        Assert.Equal(coins, store.GetInt(ProgressKeys.Coin));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void At_level_two_closing_the_prompt_starts_one_wave_until_the_first_area_is_owned(bool owned, int waves)
    {
        // The folder gives this case its own analytics file, so starts logged by other tests are
        // not counted. It is deleted in the finally block even when an assert fails.
        var folder = Directory.CreateTempSubdirectory("stockade-land-").FullName;
        try
        {
            var store = NewStore();
            store.SetInt(ProgressKeys.Coin, 5);
            // Level is stored one below the number shown to the player, so level two is Level 1
            // with LevelLabel 2.
            store.SetInt(ProgressKeys.Level, 1);
            store.SetInt(ProgressKeys.LevelLabel, 2);
            store.SetInt(ProgressKeys.AreaBought(1), owned ? 1 : 0);
            var world = Play(store, folder);
            // The pad of an owned area is gone, so the owned case has to use the pad of area 2.
            StandOn(world, owned ? 2 : 1);
            world.Headless.Click(Close(world));
            world.Headless.RunFrames(3);

            Assert.Equal(Vector3.Zero, Prompt(world).Transform.LocalScale);
            Assert.Equal(owned ? 0 : 1, world.Player.AttackToZombies ? 1 : 0);
            var file = Path.Combine(folder, Analytics.FileName);
            // If nothing was logged there may be no file, which counts as no starts instead of
            // failing the read.
            var lines = File.Exists(file) ? File.ReadAllLines(file) : [];
            // The attack flag only tells that a wave runs; counting the start events also catches
            // a wave that was started twice.
            Assert.Equal(waves, lines.Count(l => l.Contains("\"start\"")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
