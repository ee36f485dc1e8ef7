/*
 * Checks what the SQLite store promises: values come back exactly, a write is committed when its
 * call returns, and refused writes are handled by the strict or the lenient rule. Most tests write
 * through a store and then look at the file through StoreFile or a second store, so they see what
 * was saved and not what is held in memory. HideTable and RestoreTable switch a simulated disk
 * failure on and off. The last test compares random sequences of changes with a plain dictionary.
 */
using CsCheck;
using Microsoft.Data.Sqlite;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveReopeningBitForBit()
    {
        // The block closes the store before the second one opens, so the values below must come
        // from the file.
        using (var store = SqliteStore.Open(_folder.Path))
        {
            StoreSamples.Write(store);
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
        }
        using var reopened = SqliteStore.Open(_folder.Path);
        StoreSamples.AssertRead(reopened);
        Assert.False(reopened.HasKey("deleted"));
        Assert.Null(reopened.DamagedCopy);
    }

    [Fact]
    public void AFolderNameCannotChangeHowTheFileIsOpened()
    {
        // The name holds connection string syntax. Pasted in unquoted it could select an in-memory
        // database, and then no file would appear in the folder.
        var odd = Path.Combine(_folder.Path, "a;Mode=Memory;Data Source='x'");
        using (var store = SqliteStore.Open(odd)) store.SetInt("Coin", 3);
        Assert.True(File.Exists(Path.Combine(odd, "progress.db")));
        Assert.Equal(3, StoreFile.ReadEntries(odd).Single().Value.Int);
    }

    [Fact]
    public void EveryWriteIsCommittedWhenTheCallReturns()
    {
        using var store = SqliteStore.Open(_folder.Path);
        store.SetInt("Coin", 1);
        store.SetFloat("damage", 1.1f);
        // Read while the store is still open, so the values are committed by the calls themselves
        // and not by closing.
        Assert.Equal(["Coin=1", "damage=1.1"], Committed());

        store.SetInt("Coin", 2);
        store.DeleteKey("damage");
        Assert.Equal(["Coin=2"], Committed());

        // WAL mode is recorded in the database file, so a separate connection can ask for it.
        // Without pooling, disposing the probe also lets go of the file.
        using var probe = new SqliteConnection($"Data Source={_folder.Database};Mode=ReadOnly;Pooling=False");
        probe.Open();
        using var mode = probe.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    [Fact]
    public void AResetMovesTheFileAsideAndTheNextOpenStartsFresh()
    {
        // The store must be closed before MoveAside renames its file.
        using (var store = SqliteStore.Open(_folder.Path))
            StoreSamples.Write(store);
        var aside = SqliteStore.MoveAside(_folder.Path);

        Assert.NotNull(aside);
        // No fixed clock is given here, so only the form of the time stamp can be checked.
        Assert.Matches(@"progress\.db\.reset-\d{8}T\d{6}Z$", aside);
        Assert.True(new FileInfo(aside).Length > 0);
        using var fresh = SqliteStore.Open(_folder.Path);
        Assert.Empty(fresh.Entries);
        // With no progress file to move, the result is null and not an error.
        Assert.Null(SqliteStore.MoveAside(Path.Combine(_folder.Path, "empty")));
    }

    [Fact]
    public void StrictStoreThrowsWhenTheDiskRefusesAWrite()
    {
        using var store = SqliteStore.Open(_folder.Path);
        store.SetInt("Coin", 1);
        // The triggers are added behind the open store's back, so the next write reaches the
        // database and is refused there.
        HideTable();

        var e = Assert.Throws<StoreException>(() => store.SetInt("Coin", 2));
        Assert.StartsWith("store: could not save 'Coin' to ", e.Message);
        // The refused value must not stay in memory either, so a strict store goes on agreeing
        // with its file.
        Assert.Equal(1, store.GetInt("Coin"));
    }

    [Fact]
    public void LenientStoreKeepsPlayingAndSavesRefusedWritesOnceTheDiskRecovers()
    {
        var log = new Log();
        using (var store = SqliteStore.Open(_folder.Path, new StoreOptions { Strict = false, Log = log }))
        {
            store.SetInt("Coin", 1);
            store.SetInt("Gem", 3);
            HideTable();
            // Memory takes both refused changes at once. Two refusals give one log line, so a
            // failing disk does not fill the log.
            store.SetInt("Coin", 2);
            store.DeleteKey("Gem");
            Assert.Equal(2, store.GetInt("Coin"));
            Assert.False(store.HasKey("Gem"));
            Assert.Single(log.Recent);

            RestoreTable();
            // Repairing the table saves nothing by itself; the next write carries the waiting
            // changes with it. Coin becomes 2 and Gem is gone, together with the new Wood.
            store.SetInt("Wood", 5);
            Assert.Equal(["Coin=2", "Wood=5"], Committed());
        }
        Assert.Single(log.Recent);
    }

    [Fact]
    public void ARefusedBatchIsAllOrNothingAndTheLenientStoreSavesItWholeLater()
    {
        // Used for both stores: the strict one must save none of it, the lenient one all of it.
        // Its delete shows that removals follow the same rule as writes.
        var batch = new StoreBatch().SetInt("Tower_1", 0).SetInt("Tower_2", 0).DeleteKey("Area_1_Price");
        using (var strict = SqliteStore.Open(_folder.Path))
        {
            strict.Commit(new StoreBatch().SetInt("Tower_1", 3).SetInt("Tower_2", 4).SetInt("Area_1_Price", 90));
            HideTable();
            Assert.Throws<StoreException>(() => strict.Commit(batch));
            Assert.Equal(3, strict.GetInt("Tower_1"));
            RestoreTable();
        }
        // The table worked again before the strict store closed, yet the file holds the old
        // values: a strict store does not keep a refused batch for later.
        Assert.Equal(["Area_1_Price=90", "Tower_1=3", "Tower_2=4"], Committed());

        var log = new Log();
        using (var lenient = SqliteStore.Open(_folder.Path, new StoreOptions { Strict = false, Log = log }))
        {
            HideTable();
            lenient.Commit(batch);
            Assert.Equal(0, lenient.GetInt("Tower_2"));
            Assert.Contains("could not save 'Tower_1', 'Tower_2', 'Area_1_Price'", Assert.Single(log.Recent));
            // No write follows, so closing the lenient store is what must save the waiting batch.
            // The table has to be restored inside the block for that to succeed.
            RestoreTable();
        }
        Assert.Equal(["Tower_1=0", "Tower_2=0"], Committed());
    }

    [Fact]
    public void AStaleJournalBesideASoundFileIsLeftToSqlitesRecovery()
    {
        using (var store = SqliteStore.Open(_folder.Path)) store.SetInt("Coin", 8);
        // The text is no valid rollback journal, so SQLite has nothing to play back from it, and
        // its presence alone must not make the store treat the file as damaged.
        File.WriteAllText(_folder.Database + "-journal", "stale journal");

        using var reopened = SqliteStore.Open(_folder.Path);
        Assert.Null(reopened.DamagedCopy);
        Assert.Equal(8, reopened.GetInt("Coin"));
    }

    [Fact]
    public void WritesAfterDisposeThrow()
    {
        var store = SqliteStore.Open(_folder.Path);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Coin", 1));
    }

    [Fact]
    public void AnySequenceOfWritesDeletesAndBatchesReadsBackAfterReopening()
    {
        // A few keys, so that sequences overwrite, delete and change types often.
        var key = Gen.OneOf<string>("Coin", "coin", "Gem", "", "关卡", "a\0b");
        // Floats are made from raw bits, so NaNs, infinities and -0 turn up. Strings with
        // surrogates are left out, since an unpaired one has no valid UTF-8 form and could not
        // come back unchanged.
        var value = Gen.OneOf(
            Gen.Int.Select(StoreValue.Of),
            Gen.Int.Select(bits => StoreValue.Of(BitConverter.Int32BitsToSingle(bits))),
            Gen.String.Where(t => !t.Any(char.IsSurrogate)).Select(StoreValue.Of));
        // The number runs from 0 to 4 and 0 means delete, so about one change in five removes its
        // key.
        var change = Gen.Select(key, value, Gen.Int[0, 4]).Select((k, v, delete) => (Key: k, Value: delete == 0 ? (StoreValue?)null : v));
        var step = Gen.Select(change.List[1, 4], Gen.Bool);
        step.List[1, 12].Sample(steps =>
        {
            // Each sample needs a folder of its own, or entries from an earlier one would show up
            // in the comparison.
            using var folder = new TempFolder();
            var model = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            using (var store = SqliteStore.Open(folder.Path))
            {
                foreach (var (changes, asBatch) in steps)
                {
                    // A delete first frees a key for a value of another type.
                    foreach (var (k, _) in changes) store.DeleteKey(k);
                    foreach (var (k, _) in changes) model.Remove(k);
                    var batch = new StoreBatch();
                    foreach (var (k, v) in changes)
                    {
                        // Another type for a key is written after deleting it, in a batch too.
                        if (v is { } nv && model.TryGetValue(k, out var held) && held.Kind != nv.Kind)
                        {
                            if (asBatch) batch.DeleteKey(k);
                            else store.DeleteKey(k);
                            model.Remove(k);
                        }
                        if (asBatch) Add(batch, k, v);
                        else Write(store, k, v);
                        Apply(model, k, v);
                    }
                    // The model already has these changes; the store gets them only now, in one
                    // commit.
                    if (asBatch) store.Commit(batch);
                }
            }
            // Both sides must be in the same order: ReadEntries returns ordinal key order, so the
            // model is sorted the same way.
            Assert.Equal(model.OrderBy(e => e.Key, StringComparer.Ordinal).Select(Bits), StoreFile.ReadEntries(folder.Path).Select(Bits));
        }, iter: 40, threads: 1);
    }

    /// <summary>
    /// Lambdas are needed here because the batch methods return the batch for chaining, and a
    /// method with a result does not convert to an Action by name.
    /// </summary>
    private static void Add(StoreBatch batch, string key, StoreValue? value) =>
        Change(key, value, k => batch.DeleteKey(k), (k, v) => batch.SetInt(k, v), (k, v) => batch.SetFloat(k, v), (k, v) => batch.SetString(k, v));

    private static void Write(IStore store, string key, StoreValue? value) =>
        Change(key, value, store.DeleteKey, store.SetInt, store.SetFloat, store.SetString);

    /// <summary>
    /// Sends a change to the one call that fits it, so batches and stores share the same choice.
    /// Null means delete, and a kind that is neither int nor float is written as text.
    /// </summary>
    private static void Change(string key, StoreValue? value, Action<string> delete, Action<string, int> setInt,
        Action<string, float> setFloat, Action<string, string> setString)
    {
        switch (value)
        {
            case null: delete(key); break;
            case { Kind: StoreValueKind.Int } v: setInt(key, v.Int); break;
            case { Kind: StoreValueKind.Float } v: setFloat(key, v.Float); break;
            case { } v: setString(key, v.Text); break;
        }
    }

    /// <summary>
    /// Mirrors one change in the dictionary; removing a key that is not there does nothing, as is
    /// expected of the store's DeleteKey.
    /// </summary>
    private static void Apply(Dictionary<string, StoreValue> model, string key, StoreValue? value)
    {
        if (value is { } v) model[key] = v;
        else model.Remove(key);
    }

    // Floats compared by their bits: NaN payloads and -0 must come back too.
    private static string Bits(KeyValuePair<string, StoreValue> e) =>
        $"{e.Key}={e.Value.Kind}:{(e.Value.Kind == StoreValueKind.Float ? BitConverter.SingleToInt32Bits(e.Value.Float) : e.Value)}";

    /// <summary>What another reader of the file sees, as key=value in key order.</summary>
    private string[] Committed() =>
        StoreFile.ReadEntries(_folder.Path).Select(e => $"{e.Key}={e.Value}").ToArray();

    // Triggers that refuse every change make the store's writes fail like a refusing disk.
    private void HideTable() => _folder.Sql(string.Concat(new[] { "INSERT", "UPDATE", "DELETE" }.Select(verb =>
        $"CREATE TRIGGER refuse_{verb} BEFORE {verb} ON entries BEGIN SELECT RAISE(FAIL, 'disk refused'); END;")));

    /// <summary>
    /// The names must match those HideTable builds from its verbs, as dropping a trigger that does
    /// not exist is an SQL error.
    /// </summary>
    private void RestoreTable() => _folder.Sql("DROP TRIGGER refuse_INSERT; DROP TRIGGER refuse_UPDATE; DROP TRIGGER refuse_DELETE;");
}
