/*
 * Checks that a folder admits one open SqliteStore at a time, whether the rival is in this process
 * or another, and that committed values survive a killed writer. xUnit builds a new instance for
 * each test, so each gets its own TempFolder. The cross-process tests start a ChildProcess with a
 * mode word and the folder, take its printed lines as acknowledgements, kill it and then open the
 * same folder here to see what remains.
 */
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

public sealed class StoreLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondOpenOfTheFolderIsRefusedUntilTheFirstCloses()
    {
        var first = SqliteStore.Open(_folder.Path);
        first.SetInt("Coin", 4);

        var e = Assert.Throws<StoreLockedException>(() => SqliteStore.Open(_folder.Path));
        Assert.Equal($"another Stockade is already using the saved progress in {_folder.Path} (close it first)", e.Message);
        // Reading beside the running game is safe with the WAL and needs no lock.
        Assert.Equal(4, StoreFile.ReadEntries(_folder.Path).Single().Value.Int);

        // Closed by hand because a using declaration would hold the folder until the method ends,
        // and the next open would be refused.
        first.Dispose();
        using var second = SqliteStore.Open(_folder.Path);
        Assert.Equal(4, second.GetInt("Coin"));
    }

    [Fact]
    public void AnotherProcessHoldingTheFolderIsRefusedAndItsDeathFreesIt()
    {
        using var child = new ChildProcess("hold", _folder.Path);
        Assert.Equal("ready", child.ReadLine());
        Assert.Throws<StoreLockedException>(() => SqliteStore.Open(_folder.Path));

        child.Kill();
        using var store = SqliteStore.Open(_folder.Path);
        Assert.Null(store.DamagedCopy);
    }

    [Fact]
    public void KillingAWritingProcessAtRandomMomentsLosesNoCommittedWrite()
    {
        var random = new Random(20261222);
        for (int round = 0; round < 24; round++)
        {
            int acknowledged = KillAfterSomeWrites("write", random.Next(0, 400));
            using var store = SqliteStore.Open(_folder.Path);
            Assert.Null(store.DamagedCopy);
            int counter = store.GetInt("counter");
            // The child may have committed a few more writes than it printed before it died.
            if (acknowledged > 0) Assert.InRange(counter, acknowledged, int.MaxValue);
            // The text may trail the counter by one, as after a kill between two writes: counter
            // 12 goes with "value 12" or "value 11".
            if (counter > 0) Assert.Contains(store.GetString("text"), new[] { $"value {counter}", $"value {counter - 1}" });
        }
    }

    [Fact]
    public void KillingAProcessInTheMiddleOfBatchesLeavesEachBatchWholeOrAbsent()
    {
        var random = new Random(20261225);
        for (int round = 0; round < 16; round++)
        {
            int acknowledged = KillAfterSomeWrites("batch", random.Next(0, 60));
            using var store = SqliteStore.Open(_folder.Path);
            Assert.Null(store.DamagedCopy);
            // Every key of the batch holds the same round's number: none from a torn batch.
            var numbers = Enumerable.Range(0, 50)
                .SelectMany(k => new[] { store.GetInt($"tower.{k}"), TextNumber(store.GetString($"land.{k}")) })
                .Distinct().ToList();
            // With no batch committed yet, absent ints read as 0 and TextNumber turns absent texts
            // into 0, so an empty store also gives one number.
            var number = Assert.Single(numbers);
            Assert.InRange(number, acknowledged, int.MaxValue);
        }
    }

    /// <summary>Kills a writing child after <paramref name="wanted"/> acknowledged writes (0: straight away); returns the last one.</summary>
    private int KillAfterSomeWrites(string mode, int wanted)
    {
        int acknowledged = 0;
        using var child = new ChildProcess(mode, _folder.Path);
        for (int i = 0; i < wanted; i++) acknowledged = int.Parse(child.ReadLine());
        child.Kill();
        return acknowledged;
    }

    private static int TextNumber(string text) => text == "" ? 0 : int.Parse(text.Split(' ')[1]);
}
