/*
 * Runs the reward in a child process, kills it, and reopens the store in the same temporary folder
 * to see which gems survived. The lines the child prints time the kill. The store is opened here
 * only once the child is gone, so the count read is what the child had left on disk.
 */
using Stockade.Game.game;
using Stockade.Platform.Storage;
using Stockade.Platform.Tests.Storage;

namespace Stockade.Game.Tests.ads;

/// <summary>A free-gems reward killed with SIGKILL around its payment is in the store whole or not at all.</summary>
public sealed class RewardCrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killed_right_after_the_reward_is_reported_the_ten_gems_are_all_stored()
    {
        int before;
        using (var child = new ChildProcess("reward", _folder.Path))
        {
            // The second field of the child's first line is its gem count before the reward.
            before = int.Parse(child.ReadLine().Split(' ')[1]);
            Assert.Equal("rewarded", child.ReadLine());
            child.Kill();
        }
        using var store = SqliteStore.Open(_folder.Path);
        Assert.Equal(before + 10, store.GetInt(ProgressKeys.Gem));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(30)]
    public void Killed_while_the_video_ends_the_gems_are_all_stored_or_none(int afterMilliseconds)
    {
        int before;
        using (var child = new ChildProcess("reward", _folder.Path))
        {
            before = int.Parse(child.ReadLine().Split(' ')[1]);
            Thread.Sleep(afterMilliseconds);
            child.Kill();
        }
        using var store = SqliteStore.Open(_folder.Path);
        // With 20 gems before, 20 and 30 pass and 25 fails; the delay decides which of the two
        // comes out.
        Assert.Contains(store.GetInt(ProgressKeys.Gem), new[] { before, before + 10 });
    }
}
