/*
 * Follows a defence wave from the Defence button to its reward, and also covers the gate repair.
 * Started loads the world with a store past the first tower and begins play; Defence then starts
 * the spawners, and ShowDefenceButton ends the wave once it is cleared. Ending depends on shared
 * state: the player's attack flag, the player's zombie list and whether spawners are still
 * releasing. Tests therefore wait with ReleaseAll, or remove zombies by hand, before they expect a
 * wave to end.
 */
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

public class WaveFlowTests
{
    /// <summary>
    /// Rows sit on both sides of each band's edge: level 4 still gives 12 zombies and level 5 gives
    /// 14. The last band has no upper end, so 40 gives the same as 15.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 3f)]
    [InlineData(1, 12, 3f)]
    [InlineData(4, 12, 3f)]
    [InlineData(5, 14, 3f)]
    [InlineData(9, 14, 3f)]
    [InlineData(10, 16, 4f)]
    [InlineData(14, 16, 4f)]
    [InlineData(15, 20, 5f)]
    [InlineData(40, 20, 5f)]
    public void The_wave_band_follows_the_level(int level, int zombies, float health) =>
        Assert.Equal((zombies, health), menuManager.WaveBand(level));

    /// <summary>
    /// The setup callback runs last before the load, so its values win over those of the prepared
    /// store. Play has already begun when this returns, but no wave has.
    /// </summary>
    private static (Platform.Hosting.HeadlessHost H, menuManager M, PlayerManager P, MemoryStore Store) Started(Action<MemoryStore>? setup = null)
    {
        var store = WorldZeroPlay.PastTheFirstTower();
        setup?.Invoke(store);
        var world = WorldZeroPlay.Load(store);
        var h = world.Headless;
        h.RunFrames(10);
        var m = world.Manager;
        m.StartTheGame();
        return (h, m, world.Player, store);
    }

    /// <summary>
    /// RunUntil gives false when 60 seconds pass without success, so a stuck spawner fails here
    /// with a clear message and not in a later assertion.
    /// </summary>
    private static void ReleaseAll(Platform.Hosting.HeadlessHost h, menuManager m) =>
        Assert.True(h.RunUntil(() => !m.SpawnersReleasing, 60), "the spawners never finished");

    [Fact]
    public void Defence_starts_a_wave_and_the_step_follows_the_number_of_spawners()
    {
        var (h, m, p, _) = Started();
        m.Defence();
        Assert.True(p.AttackToZombies);
        Assert.Equal(20f, p.radius);
        Assert.Equal((8, 3f), (m.numberOfZombies, m.healthOfZombie));
        // One zombie's share of the bar is 1 divided by all zombies of the wave. At level 0 each
        // hub releases 8, so three hubs give 1 / (8 * 3) = 1/24.
        Assert.Equal(m.ZombiesHub.Length switch { 3 => 1f / 24, 2 => 1f / 16, 1 => 1f / 8, _ => 0f }, m.ProgressbarValue);
        Assert.True(m.UIElements[HudSlot.ProgressBar].ActiveSelf);
        Assert.False(m.UIElements[HudSlot.InventoryButton].ActiveSelf);
        Assert.Contains(h.Host.Analytics.Sent, e => e.Name == "level1" && e.Status == Platform.Services.Analytics.ProgressionStatus.Start);
    }

    [Fact]
    public void A_cleared_wave_while_the_player_is_dead_does_nothing()
    {
        var (h, m, p, store) = Started();
        m.Defence();
        ReleaseAll(h, m);
        // The flag is set directly, so the call below meets a dead player while the wave is still
        // on. The attack flag and the level label must both stay as they were.
        p.died = true;
        m.ShowDefenceButton();
        Assert.True(p.AttackToZombies);
        Assert.Equal(1, store.GetInt(ProgressKeys.LevelLabel));
    }

    [Fact]
    public void Clearing_a_wave_counts_the_level_once_even_when_several_zombies_report()
    {
        var (h, m, p, store) = Started();
        m.Defence();
        ReleaseAll(h, m);
        p.ListOfAllZombies.Clear(); // as if the wave's zombies were all dead
        m.ShowDefenceButton();
        // The first call ends the wave and clears the attack flag, so the repeat finds no wave to
        // count. A second count would give level 2 and label 3.
        m.ShowDefenceButton();
        Assert.False(p.AttackToZombies);
        Assert.Equal((1, 2), (store.GetInt(ProgressKeys.Level), store.GetInt(ProgressKeys.LevelLabel)));
        Assert.True(m.LevelCompletePanel!.ActiveSelf);
        // The panel names the level just finished, 1, although the stored label has already moved
        // on to 2.
        Assert.Equal("关卡1", m.levelComplete!.Content);
        h.RunSeconds(2);
        Assert.False(m.UIElements[HudSlot.ProgressBar].ActiveSelf); // the progress bar hides
        // One event for the start and one more for the clearing; the repeated call sent nothing.
        Assert.Equal(2, h.Host.Analytics.Sent.Count);
    }

    [Fact]
    public void The_wave_that_takes_level_from_8_to_9_shows_the_next_world_button()
    {
        var (h, m, p, store) = Started(s =>
        {
            s.SetInt(ProgressKeys.FirstStart, 1);
            s.SetInt(ProgressKeys.Level, 8);
            // The label runs one ahead of the level, so level 8 goes with label 9.
            s.SetInt(ProgressKeys.LevelLabel, 9);
        });
        m.Defence();
        ReleaseAll(h, m);
        p.ListOfAllZombies.Clear();
        m.ShowDefenceButton();
        // The buttons slide to their places, so their positions are read only after the slides
        // have had time to end.
        h.RunSeconds(1.5);
        Assert.Equal(9, store.GetInt(ProgressKeys.Level));
        Assert.Equal(-115f, m.UIElements[HudSlot.NextWorldButton].GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.Equal(700f, m.UIElements[HudSlot.DefenceButton].GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_wave_whose_zombies_die_as_they_appear_ends_only_after_the_last_release()
    {
        var (h, m, p, store) = Started();
        m.Defence();
        // A hub that is inactive in the hierarchy releases nothing and must not be counted in the
        // expected total.
        int hubs = m.ZombiesHub.Count(hub => hub.ActiveInHierarchy);
        var released = new HashSet<Platform.Scenes.SceneObject>();
        // The player standing on the hub: every zombie is shot dead in the frame it appears.
        bool ended = h.RunUntil(() =>
        {
            foreach (var zombie in p.ListOfAllZombies)
            {
                released.Add(zombie);
                ZombieHealth.Of(zombie)!.Value = 0;
            }
            return store.GetInt(ProgressKeys.LevelLabel) == 2;
        }, 90);
        Assert.True(ended, "the wave never ended");
        // An early end would leave this total short. It also needs numberOfZombies to keep the
        // finished wave's size after the level has gone up.
        Assert.Equal(m.numberOfZombies * hubs, released.Count);
        Assert.False(m.SpawnersReleasing);
    }

    [Fact]
    public void Two_presses_of_Defence_in_consecutive_frames_start_one_wave()
    {
        var (h, m, p, _) = Started();
        h.RunSeconds(1.5); // the Defence button has slid in
        h.Click(m.UIElements[HudSlot.DefenceButton]);
        // One frame passes between the clicks, so the second comes after the first was handled but
        // before the button has had time to slide away.
        h.RunFrames(1);
        h.Click(m.UIElements[HudSlot.DefenceButton]);
        h.RunFrames(1);
        ReleaseAll(h, m);
        int hubs = m.ZombiesHub.Count(hub => hub.ActiveInHierarchy);
        Assert.Single(h.Host.Analytics.Sent, e => e.Status == Platform.Services.Analytics.ProgressionStatus.Start);
        // An upper bound and not an exact count, because zombies may already have been shot. A
        // second wave would release twice as many.
        Assert.True(p.ListOfAllZombies.Count <= m.numberOfZombies * hubs, $"{p.ListOfAllZombies.Count} zombies for one wave");
    }

    /// <summary>
    /// One gem is too few, so nothing is paid or repaired. Two gems repair a gate at health 4,
    /// while a gate at 15 needs no repair and both gems stay.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, false)]
    [InlineData(2, 4, 0, true)]
    [InlineData(2, 15, 2, false)] // nothing to repair costs nothing
    public void Repairing_gates_costs_two_gems(int gems, int health, int left, bool repaired)
    {
        var (_, m, _, store) = Started(s =>
        {
            s.SetInt(ProgressKeys.FirstStart, 1);
            s.SetInt(ProgressKeys.Gem, gems);
        });
        m.FindGatesAndHubs();
        var gate = m.gatesList[0].GetComponent<Stockade.Game.world.gateManager>()!;
        gate.health = health;
        // Shown by hand, so that a hidden button afterwards can only be the result of a repair.
        m.UIElements[HudSlot.RepairGatesButton].SetActive(true);
        m.RepairGates();
        m.RepairGates(); // a second caller in the same moment pays nothing more
        Assert.Equal(left, store.GetInt(ProgressKeys.Gem));
        Assert.Equal(!repaired, m.UIElements[HudSlot.RepairGatesButton].ActiveSelf);
        // A health above 10 counts as sound here: it holds for a gate that began there or was
        // repaired, and for no other.
        Assert.Equal(health > 10 || repaired, gate.health > 10);
    }
}
