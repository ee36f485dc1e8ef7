/*
 * Checks how hubs release the zombies of a wave, which of them are giants, and how later waves
 * bring back those that died. ZombieScene supplies a small scene with hubs, gates and a player;
 * StartWave takes the number of zombies for each hub. A hub keeps its zombies in ZombiesGate in
 * order of release, while Living lists those that count in the present wave. The tests kill
 * zombies, run past the three seconds a death lasts, and compare the two lists, the gates and the
 * stored level label.
 */
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.zombies;
using Stockade.Platform.Scenes;

namespace Stockade.Game.Tests.zombies;

public class SpawnZombiesTests
{
    /// <summary>
    /// One frame in seconds, the amount by which a pause may overrun.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Levels 0 and 2 expect pauses of 1 to 1.5 seconds and level 3 expects 0.5 to 1; a dead player
    /// changes nothing in them.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1.0, 1.5)]
    [InlineData(2, false, 1.0, 1.5)]
    [InlineData(3, false, 0.5, 1.0)]
    [InlineData(3, true, 0.5, 1.0)]
    public void Each_hub_releases_its_zombies_one_by_one_around_it_with_pauses_by_level(int level, bool playerDead, double min, double max)
    {
        var s = ZombieScene.Load(level: level, hubs: 2);
        s.World.Player.died = playerDead;
        var released = s.Hubs.Select(_ => new List<double>()).ToList();
        s.StartWave(8);
        // Twelve seconds at 60 frames each: the seven pauses between eight zombies take at most 7
        // * 1.5 = 10.5 seconds.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            for (int h = 0; h < s.Hubs.Count; h++)
            {
                var hub = s.Hubs[h];
                // The number of times noted is also the index of the next zombie to look at, so
                // each is checked once, even if two came in one frame.
                while (released[h].Count < hub.ZombiesGate.Count)
                {
                    int i = released[h].Count;
                    released[h].Add(s.Host.Clock.RealTime);
                    // Seen in the frame it appeared, before its agent walks.
                    var zombie = hub.ZombiesGate[i];
                    var offset = zombie.Transform.Position - hub.Transform.Position;
                    Assert.InRange(offset.X, -5f, 5f);
                    Assert.InRange(offset.Z, -5f, 5f);
                    // The name ends in the zombie's index within its own hub.
                    Assert.EndsWith(i.ToString(), zombie.Name);
                    var z = zombie.GetComponent<ZombieManager>()!;
                    Assert.Same(hub.gate, z.target);
                    Assert.Same(hub.gate, z.targetGate);
                    Assert.Contains(zombie, s.Gates[h].zombiesAtTheGate);
                    Assert.Contains(zombie, s.Living);
                }
            }
            // Runs after the check, so zombies released by StartWave itself are seen before any
            // frame moves them.
            s.Headless.RunFrame();
        }

        Assert.Equal(16, s.Living.Count);
        Assert.All(released, times =>
        {
            Assert.Equal(8, times.Count);
            var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
            // A release can happen only on a frame, so a pause may last up to one frame longer:
            // 1.5 becomes about 1.517. The 1e-6 allows for rounding.
            Assert.All(gaps, g => Assert.InRange(g, min - 1e-6, max + Frame + 1e-6));
            // Constant pauses would pass the range check alone; with a range of 0.5 the longest
            // and the shortest must differ by more than 0.167.
            Assert.True(gaps.Max() - gaps.Min() > (max - min) / 3, "the pauses vary");
        });
    }

    [Fact]
    public void From_level_label_3_the_6th_7th_and_8th_zombie_of_each_hub_are_giants_once_per_scene()
    {
        var s = ZombieScene.Load(label: 3, hubs: 2);
        s.StartWave(12);
        Assert.True(s.Headless.RunUntil(() => s.Hubs.All(h => h.ZombiesGate.Count == 12), 20));

        foreach (var hub in s.Hubs)
        {
            // Compares the whole order and not just the count: indices 5, 6 and 7 are the 6th to
            // 8th zombie.
            Assert.Equal(Enumerable.Range(0, 12).Select(i => i is >= 5 and <= 7), hub.ZombiesGate.Select(IsGiant));
            Assert.Equal(3, hub.countGiantZombie);
            var regulars = hub.ZombiesGate.Where(z => !IsGiant(z)).ToList();
            Assert.Contains(regulars, z => z.Name.Contains(ZombieKinds.SkinnyName));
            Assert.Contains(regulars, z => z.Name.Contains(ZombieKinds.FatName));
        }

        // More zombies than the hub holds: new ones again, but no giant is forced any more.
        s.StartWave(16);
        // The 12 of the first wave and 16 new ones make 28, and skipping 12 leaves the new ones.
        Assert.True(s.Headless.RunUntil(() => s.Hubs.All(h => h.ZombiesGate.Count == 28), 25));
        Assert.All(s.Hubs, hub => Assert.DoesNotContain(hub.ZombiesGate.Skip(12), IsGiant));
    }

    [Fact]
    public void Below_level_label_3_no_giant_comes()
    {
        var s = ZombieScene.Load(label: 2);
        // Twelve are enough to include the 6th to 8th, which would be giants from label 3 on.
        s.StartWave(12);
        Assert.True(s.Headless.RunUntil(() => s.Hubs[0].ZombiesGate.Count == 12, 20));
        Assert.DoesNotContain(s.Hubs[0].ZombiesGate, IsGiant);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_wave_brings_back_the_same_zombies_with_fresh_health_and_loot(bool gateBroken)
    {
        var s = ZombieScene.Load(label: 2);
        var hub = s.Hubs[0];
        var gate = s.Gates[0];
        s.StartWave(4);
        Assert.True(s.Headless.RunUntil(() => hub.ZombiesGate.Count == 4, 10));
        // Copied, so that the later comparison is with the zombies of this moment and not with the
        // hub's own changing list.
        var first = hub.ZombiesGate.ToList();
        var zombies = first.Select(z => z.GetComponent<ZombieManager>()!).ToList();
        // One dies punching; its death left its agent stopping 5 short.
        zombies[0].zombieAnimator.SetBool(AnimatorParameters.Punch, true);
        var heads = zombies.Select(z => z.allBodyParts[0].Transform.LocalPosition).ToList();
        foreach (var z in zombies) ZombieScene.Kill(z);
        // Just past the three seconds after which a dead zombie is hidden.
        s.Headless.RunSeconds(3.1);
        // Makes sure the death did move the heads; otherwise finding them back in place later
        // would prove nothing.
        Assert.All(zombies.Zip(heads), p => Assert.NotEqual(p.Second, p.First.allBodyParts[0].Transform.LocalPosition));
        Assert.All(first, z => Assert.False(z.ActiveSelf));
        // The gate falls between the waves, so the returning zombies must find it broken as they
        // start.
        if (gateBroken) gate.health = 0;

        s.StartWave(4);
        // It walks to the gate again, and only stops where it can reach it.
        Assert.False(zombies[0].zombieAnimator.GetBool(AnimatorParameters.Punch));
        Assert.Equal(0f, zombies[0].navMeshAgentZombie.StoppingDistance);
        Assert.True(s.Headless.RunUntil(() => s.Living.Count == 4, 10));

        // The same objects in the same order: nothing was added to the hub, and the wave lists
        // them as they were first released.
        Assert.Equal(first, hub.ZombiesGate);
        Assert.Equal(first, s.Living);
        Assert.All(zombies, z =>
        {
            Assert.True(z.SceneObject.ActiveSelf);
            Assert.True(z.navMeshAgentZombie.Enabled && z.zombieAnimator.Enabled && z._collider.Enabled);
            Assert.Equal(3f, z.Health.Value);
            // With the gate down they go over to attack at once; with it standing they do not.
            Assert.Equal(gateBroken, z.attack);
            Assert.True(z.allBodyParts[0].IsKinematic);
        });
        // The snapped-back heads are on their necks again.
        Assert.Equal(heads, zombies.Select(z => z.allBodyParts[0].Transform.LocalPosition));
        Assert.All(zombies, z => Assert.All(z.coinList.Concat(z.Gemlist), p => Assert.False(p.ActiveSelf, "fresh loot, hidden until the death")));
        // Without this the check above would also pass for a zombie that carries no loot.
        Assert.All(zombies, z => Assert.NotEmpty(z.coinList.Concat(z.Gemlist)));
        // A broken gate keeps its collider off and lists no zombies at it.
        Assert.Equal(!gateBroken, gate._collider!.Enabled);
        Assert.Equal(gateBroken ? [] : first, gate.zombiesAtTheGate);
    }

    [Fact]
    public void A_wave_can_end_while_a_hub_still_releases_and_the_later_zombies_end_nothing()
    {
        var s = ZombieScene.Load(label: 2);
        var hub = s.Hubs[0];
        // Pauses longer than a death's three seconds leave the wave empty between two zombies.
        hub.zombieRnd = 4f;
        // Set by hand, as Defence would do in play, so that its turning false below shows the end
        // of the wave.
        s.World.Player.AttackToZombies = true;
        s.StartWave(3);
        // No frame has run yet: the first zombie is out as soon as StartWave returns.
        ZombieScene.Kill(hub.ZombiesGate[0].GetComponent<ZombieManager>()!);
        s.Headless.RunSeconds(3.1);

        Assert.False(s.World.Player.AttackToZombies);
        // The end of the wave raised the label from 2 to 3; the same value at the end of the test
        // shows that the later deaths did not raise it again.
        Assert.Equal(3, s.Host.Store.GetInt(ProgressKeys.LevelLabel));
        // At 3.1 seconds the second zombie is still waiting for its pause of 4 to end.
        Assert.Single(hub.ZombiesGate);

        Assert.True(s.Headless.RunUntil(() => hub.ZombiesGate.Count == 3, 10));
        Assert.Equal(2, s.Living.Count);
        // Loops over a copy, since the deaths take zombies out of Living.
        foreach (var z in s.Living.ToList()) ZombieScene.Kill(z.GetComponent<ZombieManager>()!);
        s.Headless.RunSeconds(3.1);
        Assert.Empty(s.Living);
        Assert.Equal(3, s.Host.Store.GetInt(ProgressKeys.LevelLabel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zombie_still_about_from_the_last_wave_is_listed_once_and_the_next_wave_ends(bool dying)
    {
        var s = ZombieScene.Load(label: 2);
        var hub = s.Hubs[0];
        hub.zombieRnd = 4f;
        s.World.Player.AttackToZombies = true;
        s.StartWave(2);
        ZombieScene.Kill(hub.ZombiesGate[0].GetComponent<ZombieManager>()!);
        // The first death ends the wave after about three seconds and the second zombie comes
        // after four, so it is left over from a wave that has already ended.
        Assert.True(s.Headless.RunUntil(() => hub.ZombiesGate.Count == 2, 5));
        Assert.False(s.World.Player.AttackToZombies);
        var leftOver = hub.ZombiesGate[1].GetComponent<ZombieManager>()!;
        // Zero health makes it die just before the next wave; 1 leaves it wounded but alive, a
        // value that fresh health would overwrite.
        leftOver.Health.Value = dying ? 0 : 1;
        s.Headless.RunFrame();

        hub.zombieRnd = 1.5f;
        s.World.Player.AttackToZombies = true;
        s.StartWave(2);
        // Long enough for one pause of 1.5 seconds, so the zombie that died first is back.
        s.Headless.RunSeconds(2);
        Assert.True(hub.ZombiesGate[0].ActiveSelf);
        if (dying)
        {
            // Its death counted it out and hides it soon: it is not brought into this wave.
            Assert.Equal([hub.ZombiesGate[0]], s.Living);
            // Together with the 2 seconds above this makes 3.5, past the three seconds of its
            // death.
            s.Headless.RunSeconds(1.5);
            Assert.False(leftOver.SceneObject.ActiveSelf);
        }
        else
        {
            // It fights on where it is, as it is, and counts in this wave.
            Assert.Equal(1f, leftOver.Health.Value);
            // The one left over comes first, ahead of the one brought back, and it appears once.
            Assert.Equal([hub.ZombiesGate[1], hub.ZombiesGate[0]], s.Living);
            Assert.Contains(leftOver.SceneObject, s.Gates[0].zombiesAtTheGate);
        }

        foreach (var z in s.Living.ToList()) ZombieScene.Kill(z.GetComponent<ZombieManager>()!);
        s.Headless.RunSeconds(3.1);
        Assert.Empty(s.Living);
        // Had the left-over zombie been listed twice, one entry could have stayed behind and kept
        // the wave from ending.
        Assert.False(s.World.Player.AttackToZombies);
    }

    /// <summary>
    /// Asks for both the name and the tag, so a zombie with just one of them does not count as a
    /// giant.
    /// </summary>
    private static bool IsGiant(SceneObject zombie) => zombie.Name.Contains(ZombieKinds.AthleteName) && zombie.Tag == ZombieTags.BigEnemy;
}
