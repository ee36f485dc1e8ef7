using System.Globalization;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// Two World_0 hosts, each with its own store, seed and input, played on one thread frame by
/// frame in turn and on two threads at once: each must play exactly as it plays alone.
/// </summary>
public class TwoHostTests
{
    private sealed record Player(int Seed, int Coins, Vector2 Stick);

    private static readonly Player Right = new(Seed: 3, Coins: 11, Stick: new(1, 0));
    private static readonly Player Up = new(Seed: 4, Coins: 22, Stick: new(0, 1));

    private static WorldZeroPlay Load(Player who)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Coin, who.Coins);
        return WorldZeroPlay.Load(store, who.Seed);
    }

    /// <summary>
    /// The play, one step at a time (a step runs at most two frames): press play, hold the stick,
    /// let go and start a wave by a direct call, as code outside the frame loop would, then
    /// let the wave's zombies spawn.
    /// </summary>
    private static IEnumerable<Action> Script(WorldZeroPlay world, Player who)
    {
        for (int i = 0; i < 5; i++) yield return world.Headless.RunFrame;
        yield return world.StartPlaying;
        yield return () => world.Host.Input.Stick.Value = who.Stick;
        for (int i = 0; i < 40; i++) yield return world.Headless.RunFrame;
        yield return () =>
        {
            world.Host.Input.Stick.Value = Vector2.Zero;
            world.Manager.Defence();
        };
        for (int i = 0; i < 150; i++) yield return world.Headless.RunFrame;
    }

    /// <summary>What the play left: the character, the counter, the zombies, and the next random number.</summary>
    private static string Outcome(WorldZeroPlay world)
    {
        static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R} {v.Y:R} {v.Z:R})");
        var player = world.Player;
        var zombies = string.Join(" ", player.ListOfAllZombies.Select(z => F(z.Transform.Position)));
        return $"player {F(player.Transform.Position)} wave {player.AttackToZombies} coins {world.CounterText(HudSlot.CoinCounter)} "
            + $"zombies {player.ListOfAllZombies.Count}: {zombies} next {world.Host.Random.Range(0, int.MaxValue)}";
    }

    private static string PlayAlone(Player who)
    {
        var world = Load(who);
        foreach (var step in Script(world, who)) step();
        return Outcome(world);
    }

    [Fact]
    public void Two_worlds_played_in_turn_on_one_thread_stay_apart()
    {
        var right = Load(Right);
        var up = Load(Up);
        Assert.NotSame(right.Manager, up.Manager);

        using (var a = Script(right, Right).GetEnumerator())
        using (var b = Script(up, Up).GetEnumerator())
        {
            while (a.MoveNext() | b.MoveNext())
            {
                a.Current?.Invoke();
                b.Current?.Invoke();
            }
        }

        // Played in turn, each world played exactly as it plays alone: the same random numbers, the same zombies.
        var rightOutcome = Outcome(right);
        var upOutcome = Outcome(up);
        Assert.NotEqual(rightOutcome, upOutcome);
        Assert.Equal(PlayAlone(Right), rightOutcome);
        Assert.Equal(PlayAlone(Up), upOutcome);

        // Each stick moved its own character only, and each HUD shows its own store.
        var rightAt = right.Player.Transform.Position;
        var upAt = up.Player.Transform.Position;
        Assert.True(rightAt.X > upAt.X + 2f && upAt.Z > rightAt.Z + 2f, $"right at {rightAt}, up at {upAt}");
        Assert.Equal(("11", "22"), (right.CounterText(HudSlot.CoinCounter), up.CounterText(HudSlot.CoinCounter)));
        Assert.True(right.Player.AttackToZombies && up.Player.AttackToZombies);

        // A write to one store shows on its HUD only, whichever host ran last.
        right.Store.SetInt(ProgressKeys.Coin, 99);
        Assert.Equal(("99", "22"), (right.CounterText(HudSlot.CoinCounter), up.CounterText(HudSlot.CoinCounter)));

        // The static fields follow the host that ran last on the thread.
        right.Headless.RunFrame();
        Assert.Same(right.Manager, menuManager.menuManagerInstance);
        Assert.Same(right.Player, PlayerManager.playerManagerInstance);
        up.Headless.RunFrame();
        Assert.Same(up.Manager, menuManager.menuManagerInstance);
        Assert.Same(up.Player, PlayerManager.playerManagerInstance);
    }

    [Fact]
    public async Task Two_worlds_played_on_two_threads_at_once_play_as_they_play_alone()
    {
        var expected = new[] { PlayAlone(Right), PlayAlone(Up) };
        using var start = new Barrier(2);
        var plays = new[] { Right, Up }.Select(who => Task.Factory.StartNew(() =>
        {
            var world = Load(who);
            start.SignalAndWait();
            foreach (var step in Script(world, who)) step();
            return Outcome(world);
        }, TaskCreationOptions.LongRunning)).ToArray();
        Assert.Equal(expected, await Task.WhenAll(plays));
    }
}
