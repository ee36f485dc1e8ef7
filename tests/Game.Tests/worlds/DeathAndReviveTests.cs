/*
 * Plays waves in World_0 through a WorldZeroRound to check how zombies kill the player and how the
 * round goes on from there. Touching zombies drain the health bar tick by tick until the player
 * dies; the failed panel then offers a revive for gems or a retry that reloads the scene, and time
 * slows down. Tests that need a dead player call KillPlayer first, then revive or retry and
 * compare the stored progress, the HUD and the clock with what should survive. The last test
 * leaves death aside and checks that a broken gate is repaired between waves but not during one.
 */
using Stockade.Content.Hud;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Game.zombies;
using Stockade.Platform.Services.Analytics;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

public class DeathAndReviveTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Touching_zombies_drain_the_bar_on_even_frames_and_the_ninth_single_tick_kills(int zombies)
    {
        var round = WorldZeroRound.Wave(zombies);
        round.HoldZombies(zombies);
        var clock = round.Headless.Host.Clock;
        // The first step of a touch is its enter: the drain starts with the stays after it.
        round.Headless.RunFrames(3);
        // Counts the ticks already taken in the first frames from the missing health: a bar at 0.8
        // with two zombies gives 0.2 / 0.2 = 1. Rounding removes the single-precision error.
        int ticks = (int)MathF.Round((1f - round.Health.FillAmount) / (zombies * 0.1f));
        // The limit of 20 ends the loop if ticks come without killing; the count check below then
        // fails.
        while (!round.Player.died && ticks < 20)
        {
            float before = round.Health.FillAmount;
            double stepBefore = clock.FixedTime;
            round.Headless.RunFrame();
            if (clock.FixedTime == stepBefore) continue; // no physics step in this frame
            float lost = before - round.Health.FillAmount;
            // Checked only for frames with a physics step, so a zero loss here is due to the odd
            // frame number and not to a missing step.
            if (clock.FrameCount % 2 == 1)
            {
                Assert.Equal(0f, lost);
                continue;
            }
            ticks++;
            // The killing tick counts, but its loss is not compared, since the bar may have less
            // left than a full tick.
            if (!round.Player.died) Assert.Equal(zombies * 0.1f, lost, 4);
        }
        // 1 − 9 × 0.1 in single precision is just below 0.1; two zombies take 0.2 a tick.
        Assert.Equal(zombies == 1 ? 9 : 5, ticks);
        Assert.True(round.Player.died);
    }

    [Fact]
    public void The_bar_refills_only_once_the_zombies_leave_the_player_alone()
    {
        var round = WorldZeroRound.Wave(1);
        var zombie = round.HoldZombies(1)[0];
        Assert.True(round.Headless.RunUntil(() => round.Health.FillAmount < 0.55f, 2));
        round.Headless.RunSeconds(0.05);
        float hurt = round.Health.FillAmount;
        Assert.False(round.Player.died);

        // Moved 30 units away at once, which ends the touch without killing the zombie.
        zombie.Transform.Position += new System.Numerics.Vector3(0, 0, 30);
        round.Headless.RunSeconds(0.9);
        // The refill has a delay: 0.9 s after the zombie has gone the bar has not moved, and 3.3 s
        // later it is full.
        Assert.Equal(hurt, round.Health.FillAmount);
        round.Headless.RunSeconds(3.3);
        Assert.Equal(1f, round.Health.FillAmount, 3);
        Assert.Equal(0.98f, round.Health.Color.G, 2);
    }

    [Fact]
    public void Death_shows_the_failed_panel_and_slows_time_until_the_gem_revive_at_the_revive_point()
    {
        var round = WorldZeroRound.Wave(2);
        var h = round.Headless;
        var held = round.KillPlayer();
        var ui = round.Manager.UIElements;
        Assert.False(round.Agent.Enabled);
        Assert.True(round.Player.GetComponent<Platform.Animation.Animator>()!.GetBool("Dying"));
        Assert.True(ui[HudSlot.WaveFailedPanel].ActiveSelf);
        Assert.Equal("关卡1", ui[HudSlot.WaveFailedPanel].Transform.GetChild(HudSlot.WaveFailedLevel).SceneObject.GetComponent<Text>()!.Content);
        Assert.True(ui[HudSlot.ReviveByAdButton].ActiveSelf);

        h.RunSeconds(1.1);
        Assert.True(ui[HudSlot.DeathOverlay].ActiveSelf);
        // The physics step shrinks with the time scale, 0.02 × 0.3 = 0.006, so the number of steps
        // per real second stays the same.
        Assert.Equal((0.3f, 0.006f), (h.Host.Clock.TimeScale, h.Host.Clock.FixedDeltaTime));
        double start = h.Host.Clock.RealTime, fired = 0;
        round.Manager.Invoke(() => fired = h.Host.Clock.RealTime, 1f);
        Assert.True(h.RunUntil(() => fired > 0, 5));
        // Invoke counts game time, so its one second takes 1 / 0.3, about 3.3 s, of real time.
        Assert.Equal(1 / 0.3, fired - start, 1);

        // A zombie coming up to the dead player screams.
        var newcomer = round.Player.ListOfAllZombies.First(z => z != held.SceneObject);
        // With its agent and manager off the newcomer can't walk or act by itself, so the scream
        // must come from being close to the dead player.
        newcomer.GetComponent<Platform.Navigation.NavAgent>()!.Enabled = false;
        newcomer.GetComponent<ZombieManager>()!.Enabled = false;
        newcomer.Transform.Position = round.Player.Transform.Position + new System.Numerics.Vector3(-1, 0, 0);
        h.RunFrames(5);
        var scream = newcomer.GetComponent<Platform.Animation.Animator>()!;
        Assert.True(scream.GetBool(AnimatorParameters.Scream));

        // One gem short of the price of 5: the player stays dead and no gem is taken.
        round.ReviveWithGems(4);
        Assert.True(round.Player.died);
        Assert.Equal(4, round.Store.GetInt(ProgressKeys.Gem));

        round.ReviveWithGems(5);
        Assert.False(round.Player.died);
        Assert.Equal(0, round.Store.GetInt(ProgressKeys.Gem));
        Assert.Equal("0", round.World.CounterText(HudSlot.GemCounter));
        var revivePlace = h.Host.Scenes.Find("revivePlace")!.Transform.Position;
        Assert.Equal(revivePlace.X, round.Player.Transform.Position.X, 2);
        Assert.Equal(revivePlace.Z, round.Player.Transform.Position.Z, 2);
        Assert.True(round.Agent.Enabled);
        Assert.False(ui[HudSlot.WaveFailedPanel].ActiveSelf || ui[HudSlot.ReviveByAdButton].ActiveSelf || ui[HudSlot.DeathOverlay].ActiveSelf);
        // The revive also has to end the scream of a zombie that still stands where the player
        // died.
        Assert.False(scream.GetBool(AnimatorParameters.Scream));

        // The clock and the bar are checked only after 3 s, as neither has to be back at the
        // moment of the revive.
        h.RunSeconds(3);
        Assert.Equal((1f, 0.02f), (h.Host.Clock.TimeScale, h.Host.Clock.FixedDeltaTime));
        Assert.Equal(1f, round.Health.FillAmount, 3);
    }

    [Fact]
    public void A_second_death_in_the_same_scene_shows_the_revive_offer_again()
    {
        var round = WorldZeroRound.Wave(1);
        var zombie = round.KillPlayer();
        round.ReviveWithGems(5);
        var offer = round.Manager.UIElements[HudSlot.ReviveByAdButton];
        // The revive shrinks the offer to nothing, so on the next death being active is not
        // enough: the scale of the offer and of its badge must be back at 1 for it to be seen.
        Assert.Equal(0f, offer.Transform.LocalScale.X);

        zombie.Transform.Position = round.Player.Transform.Position + new System.Numerics.Vector3(1, 0, 0);
        Assert.True(round.Headless.RunUntil(() => round.Player.died, 6));
        Assert.True(offer.ActiveInHierarchy);
        Assert.Equal(1f, offer.Transform.LocalScale.X);
        Assert.Equal(1f, offer.Transform.GetChild(HudSlot.ReviveOfferBadge).LocalScale.X);
    }

    [Fact]
    public void A_wave_cleared_while_the_player_is_dead_ends_once_the_player_is_revived()
    {
        var round = WorldZeroRound.Wave(1);
        var h = round.Headless;
        var held = round.KillPlayer();
        // The held zombie is switched on again before its health is set to 0 with the others, as
        // the list has to be empty for the wave to count as cleared.
        held.Enabled = true;
        var hubs = round.Manager.ZombiesHub.Select(hub => hub.GetComponent<SpawnZombies>()!).ToList();
        // Waits until every hub has its full number of zombies, so that none can arrive after the
        // others are killed.
        Assert.True(h.RunUntil(() => hubs.All(hub => hub.ZombiesGate.Count == round.Manager.numberOfZombies), 40));
        // Iterates over a copy, because the player's list loses its zombies as they die.
        foreach (var zombie in round.Player.ListOfAllZombies.ToList())
            zombie.GetComponent<ZombieManager>()!.Health.Value = 0;
        h.RunSeconds(4);
        Assert.Empty(round.Player.ListOfAllZombies);
        // With no zombie left the wave still counts as running and the level label stays at 1; the
        // revive moves both on.
        Assert.True(round.Player.AttackToZombies);
        Assert.Equal(1, round.Store.GetInt(ProgressKeys.LevelLabel));

        round.ReviveWithGems(5);
        Assert.False(round.Player.AttackToZombies);
        Assert.Equal(2, round.Store.GetInt(ProgressKeys.LevelLabel));
        Assert.True(round.Manager.LevelCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void Retry_reloads_the_scene_with_the_saved_progress_and_sends_the_fail_event()
    {
        var round = WorldZeroRound.Wave(1);
        var h = round.Headless;
        round.KillPlayer();
        var store = round.Store;
        // Written to the store after the death, so the counters can show 12 and 4 later only if
        // the reloaded scene reads the store.
        store.SetInt(ProgressKeys.Coin, 12);
        store.SetInt(ProgressKeys.Gem, 4);
        h.RunSeconds(1.2); // into the slow motion
        round.ClickOnFailedPanel(WorldHud.RetryName);
        h.RunFrames(3);

        var manager = round.World.Manager;
        // round.Manager and round.Player still refer to the objects from before the reload, while
        // round.World gives the current ones; new state must be read through round.World.
        Assert.NotSame(round.Manager, manager);
        Assert.NotSame(round.Player, round.World.Player);
        Assert.False(round.World.Player.died);
        Assert.Equal((12, 4, 0, 1), (store.GetInt(ProgressKeys.Coin), store.GetInt(ProgressKeys.Gem), store.GetInt(ProgressKeys.Level), store.GetInt(ProgressKeys.LevelLabel)));
        Assert.Equal(("12", "4"), (round.World.CounterText(HudSlot.CoinCounter), round.World.CounterText(HudSlot.GemCounter)));
        Assert.Equal((1f, 0.02f), (h.Host.Clock.TimeScale, h.Host.Clock.FixedDeltaTime));
        Assert.Contains(h.Host.Analytics.Sent, e => e is { Status: ProgressionStatus.Fail, Name: "level1" });
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Walking_into_a_broken_gate_repairs_it_between_waves_only(bool wave, int gemsLeft)
    {
        var round = wave ? WorldZeroRound.Wave() : WorldZeroRound.Play();
        round.Headless.RunSeconds(2); // the manager has found its gates
        round.Store.SetInt(ProgressKeys.Gem, 2);
        var gate = round.Headless.Host.Scenes.Find("Gate_Main")!.GetComponent<gateManager>()!;
        // Broken as a wave leaves it: no planks, no blocker (child 3) in the gap.
        gate.health = 0;
        gate.gateBroken = true;
        gate.Transform.GetChild(3).SceneObject.SetActive(false);
        // Asserting that the warp worked matters most for the wave case, which would otherwise
        // pass simply because the player never reached the gate.
        Assert.True(round.Agent.Warp(gate.Transform.Position + new System.Numerics.Vector3(0, 0, -0.3f)));
        round.Headless.RunSeconds(0.5);
        // The repair costs both gems, so 0 left goes with full health; during a wave the 2 gems
        // stay and the gate remains broken.
        Assert.Equal(gemsLeft, round.Store.GetInt(ProgressKeys.Gem));
        Assert.Equal(!wave, gate.health == gateManager.FullHealth);
    }
}
