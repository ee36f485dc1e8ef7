/*
 * Checks that free gems and opened chests are saved properly and shown at the right time. Gems go
 * into the store as soon as the reward completes while the on-screen counter catches up later, so
 * the tests read both the store and GemText. The chest test reloads the world to see what the
 * saved keys bring back.
 */
using Stockade.Content.Models;
using Stockade.Content.Worlds;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.Tests.Fixtures;
using static Stockade.Game.Tests.ads.RewardFixtures;

namespace Stockade.Game.Tests.ads;

public class GemAndChestTests
{
    /// <summary>
    /// Returns as soon as the reward is counted, before the counter moves. It waits for a total of
    /// exactly 1, so it serves only the first reward of a dispatcher.
    /// </summary>
    private static void RewardFreeGems(RewardWorld world)
    {
        world.Open(world.Manager.ShowAdsForFree_10P_ieOgGem).Complete();
        world.RunUntil(() => world.Dispatcher.RewardsCompleted == 1, 1);
    }

    [Fact]
    public void Free_gems_are_stored_at_once_and_the_counter_counts_up_one_every_0_08_s_from_1_2_s()
    {
        var world = RewardWorld.Play();
        int gems = world.Store.GetInt(ProgressKeys.Gem);
        RewardFreeGems(world);
        Assert.Equal(gems + 10, world.Store.GetInt(ProgressKeys.Gem));
        var shown = new List<(double At, string Text)>();
        double start = world.Host.Clock.RealTime;
        // Samples the counter every frame for 2.2 s, long enough for the last step, due at about
        // 1.2 + 9 × 0.08 = 1.92 s.
        while (world.Host.Clock.RealTime - start < 2.2)
        {
            shown.Add((world.Host.Clock.RealTime - start, world.GemText));
            world.Headless.RunFrame();
        }
        Assert.All(shown.Where(s => s.At < 1.18), s => Assert.Equal(gems.ToString(), s.Text));
        Assert.Equal((gems + 10).ToString(), shown[^1].Text);
        // Keeps the frames whose text differs from the frame before, which gives one time per
        // counter step.
        var steps = shown.Where((s, i) => i > 0 && s.Text != shown[i - 1].Text).Select(s => s.At).ToList();
        Assert.Equal(10, steps.Count);
        Assert.InRange(steps[0], 1.18, 1.25);
        // Ten steps have nine gaps between them, and 9 × 0.08 = 0.72 s.
        Assert.InRange(steps[^1] - steps[0], 0.7, 0.76);
    }

    [Fact]
    public void Free_gems_survive_a_Retry_started_half_a_second_after_the_reward()
    {
        var world = RewardWorld.Play();
        int gems = world.Store.GetInt(ProgressKeys.Gem);
        RewardFreeGems(world);
        // Half a second is before the count-up begins at 1.2 s, so the reload cuts it off and the
        // new counter must take its number from the store.
        world.Headless.RunSeconds(0.5);
        var old = world.Manager;
        old.Retry();
        // The reload brings a new manager, so a changed reference shows that the new world is up.
        world.RunUntil(() => world.Manager != old, 2);
        world.Headless.RunSeconds(0.5);
        Assert.Equal(gems + 10, world.Store.GetInt(ProgressKeys.Gem));
        Assert.Equal((gems + 10).ToString(), world.GemText);
    }

    [Fact]
    public void Without_a_dispatcher_the_free_gems_button_shows_no_video()
    {
        var world = RewardWorld.Play();
        world.Dispatcher.SceneObject.Scene!.Destroy(world.Dispatcher.SceneObject);
        // Lets the destruction take effect before the button is pressed.
        world.Headless.RunFrame();
        world.Manager.ShowAdsForFree_10P_ieOgGem();
        world.Headless.RunSeconds(1);
        Assert.Null(world.Screen);
    }

    [Fact]
    public void A_chest_opened_in_World_0_stays_open_after_a_reload_while_World_1s_chest_of_that_name_is_still_closed()
    {
        var world = Ready(RewardedAction.OpenChest);
        // Chest and stand are held before the video so the same objects can be checked after the
        // reward.
        var chest = world.Manager.chosenChest!;
        var stand = chest.Transform.Parent!;
        world.Watch(Trigger(world, RewardedAction.OpenChest));
        Assert.Equal(ProgressKeys.ChestOpened, world.Store.GetString("Chest"));
        Assert.True(stand.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(stand.SceneObject.GetComponent<Platform.Physics.Collider>()!.Enabled);
        Assert.False(world.Manager.UIElements[HudSlot.ChestOffer].ActiveSelf);
        world.Headless.RunSeconds(5);
        Assert.False(chest.ActiveSelf);

        Assert.False(StandShownAfterLoad(world));
        // World_1 stood in by the same layout: its "Chest" has a key of its own.
        world.Store.SetInt(ProgressKeys.World, 1);
        Assert.True(StandShownAfterLoad(world));
    }

    /// <summary>
    /// Loads the scene afresh from the store and gives it time to settle. A stand that is not found
    /// counts as not shown, just like a hidden one.
    /// </summary>
    private static bool StandShownAfterLoad(RewardWorld world)
    {
        world.Headless.LoadScene(WorldZero.SceneName);
        world.Headless.RunSeconds(2.1);
        return world.Host.Scenes.Find(StandModel.ChestStandName) is { ActiveInHierarchy: true };
    }
}
