/*
 * Pins the contract shared by MemoryStore and SqliteStore: defaults, change events, type
 * conflicts, batches and refused text. Each theory runs once per name in Kinds, and Create turns
 * the name into an empty store that the test drives through KeyValueStore. File stores live in the
 * test's own folder and are kept in _open for Dispose. The last test goes through GameHost
 * instead, to see its options reach the store it owns.
 */
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Hosting;
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

/// <summary>The same behaviour from the memory store and the file store.</summary>
public sealed class StoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    public void Dispose()
    {
        // Stores go first: an open database file can block deletion, and TempFolder swallows the
        // IOException, so the folder would quietly stay behind.
        foreach (var d in _open) d.Dispose();
        _folder.Dispose();
    }

    private KeyValueStore Create(string kind, StoreOptions? options = null)
    {
        if (kind == "memory") return new MemoryStore(options);
        var store = SqliteStore.Open(_folder.Path, options);
        _open.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Kinds))]
    public void EachChangeIsAnnouncedOnceWithItsKeyAfterItIsReadable(string kind)
    {
        var store = Create(kind);
        var seen = new List<string>();
        // The handler reads the store back, so each recorded line shows what a listener sees
        // during the event: a deleted key already gives False:0.
        store.KeyChanged += key => seen.Add($"{key}={store.HasKey(key)}:{store.GetInt(key)}");
        store.SetInt("Coin", 3);
        // Writing an equal value still counts as a change, hence two Coin=True:3 lines.
        store.SetInt("Coin", 3);
        store.SetInt("Gem", -1);
        store.DeleteKey("Coin");
        store.DeleteKey("Coin"); // absent: nothing changes
        Assert.Equal(["Coin=True:3", "Coin=True:3", "Gem=True:-1", "Coin=False:0"], seen);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void AbsentKeysReadAsDefaults(string kind)
    {
        var store = Create(kind);
        Assert.Equal(0, store.GetInt("Coin"));
        Assert.Equal(7, store.GetInt("Coin", 7));
        Assert.Equal(0f, store.GetFloat("damage"));
        Assert.Equal("", store.GetString("Chest"));
        Assert.False(store.HasKey("Coin"));
        store.DeleteKey("Coin");
        Assert.Empty(store.Entries);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ValuesComeBackExactly(string kind)
    {
        var store = Create(kind);
        StoreSamples.Write(store);
        StoreSamples.AssertRead(store);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DeletedKeyIsAbsentAndMayTakeAnotherType(string kind)
    {
        var store = Create(kind);
        store.SetInt("Area_1_Price", 0);
        Assert.True(store.HasKey("Area_1_Price"));
        // A price paid down to 0 exists and is not replaced by the default.
        Assert.Equal(0, store.GetInt("Area_1_Price", 9));

        store.DeleteKey("Area_1_Price");
        Assert.False(store.HasKey("Area_1_Price"));
        Assert.Equal(9, store.GetInt("Area_1_Price", 9));

        // No strict conflict here: the deletion also dropped the int type.
        store.SetString("Area_1_Price", "done");
        Assert.Equal("done", store.GetString("Area_1_Price"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void StrictConflictThrowsAndChangesNothing(string kind)
    {
        var store = Create(kind);
        store.SetInt("Gem", 3);

        var e = Assert.Throws<StoreException>(() => store.SetFloat("Gem", 1.5f));
        Assert.Equal("store: key 'Gem' holds an int but was written as a float", e.Message);
        Assert.Throws<StoreException>(() => store.GetString("Gem"));
        Assert.Throws<StoreException>(() => store.GetFloat("Gem"));
        Assert.Equal(3, store.GetInt("Gem"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void LenientConflictIsLoggedOnceReadsDefaultAndWriteWins(string kind)
    {
        var log = new Log();
        var store = Create(kind, new StoreOptions { Strict = false, Log = log });
        store.SetInt("damage", 1);

        Assert.Equal(0f, store.GetFloat("damage"));
        Assert.Equal(0f, store.GetFloat("damage"));
        Assert.Equal(1, store.GetInt("damage"));
        store.SetFloat("damage", 1.1f);
        store.SetFloat("damage", 1.2f);

        Assert.Equal(1.2f, store.GetFloat("damage"));
        // The two float reads give one line; the write conflict gets its own, though key and types
        // are the same. The second SetFloat adds nothing, as the key holds a float by then.
        Assert.Equal(
            ["store: key 'damage' holds an int but was read as a float",
             "store: key 'damage' holds an int but was written as a float"],
            log.Recent);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ABatchAppliesItsLastChangePerKey(string kind)
    {
        var store = Create(kind);
        store.SetInt("Tower_1", 4);
        store.SetInt("Area_1_Price", 90);
        var seen = new List<string>();
        // Each key once, after the whole batch is readable; deleting an absent key is no change.
        store.KeyChanged += key => seen.Add($"{key}={store.Entries.Single(e => e.Key == key).Value}");
        // Area_1_Price is an int before the batch and a float after it; the batch deletes it in
        // between, and strict mode accepts the change.
        store.Commit(new StoreBatch().DeleteKey("absent").SetInt("Tower_1", 0).DeleteKey("Area_1_Price").SetString("Land", "a")
            .SetString("Land", "b").SetFloat("Area_1_Price", 0.5f));

        Assert.Equal(["Area_1_Price=0.5", "Land=b", "Tower_1=0"], store.Entries.Select(e => $"{e.Key}={e.Value}"));
        // Events follow each key's first change in the batch: Area_1_Price is deleted before Land
        // is set, so it precedes Land although its final value is set last.
        Assert.Equal(["Tower_1=0", "Area_1_Price=0.5", "Land=b"], seen);
        // Read from the file while the store is still open: the batch must be visible to another
        // reader once Commit returns.
        if (kind == "sqlite") Assert.Equal(store.Entries, StoreFile.ReadEntries(_folder.Path));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ABatchWithOneBadChangeChangesNothing(string kind)
    {
        var store = Create(kind);
        store.SetInt("Coin", 1);
        // The valid Gem change comes before the bad one, so a store that applied changes as it
        // checked them would leave Gem behind.
        Assert.Throws<StoreException>(() => store.Commit(new StoreBatch().SetInt("Gem", 2).SetFloat("Coin", 1f)));
        Assert.Throws<ArgumentException>(() => store.Commit(new StoreBatch().SetInt("Gem", 2).SetString("Chest", "\ud800")));
        Assert.Equal(["Coin=1"], store.Entries.Select(e => $"{e.Key}={e.Value}"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void TextThatUtf8CannotCarryIsRefused(string kind)
    {
        var store = Create(kind);
        // A high or low surrogate on its own has no UTF-8 form. A value and a key are both tried,
        // and neither may be stored with a replacement character.
        Assert.Throws<ArgumentException>(() => store.SetString("Chest", "\uD800"));
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uDC00", 1));
        Assert.Empty(store.Entries);
    }

    [Fact]
    public void AHostsOwnStoreFollowsItsStrictnessAndLog()
    {
        var lenient = new GameHost(new HostOptions { StrictErrors = false });
        lenient.Store.SetInt("Gem", 3);
        Assert.Equal(0f, lenient.Store.GetFloat("Gem"));
        Assert.True(lenient.Log.Contains("store: key 'Gem' holds an int but was read as a float"));

        // A host built without options is strict, so the same mismatched read throws instead of
        // logging.
        var strict = new GameHost();
        strict.Store.SetInt("Gem", 3);
        Assert.Throws<StoreException>(() => strict.Store.GetFloat("Gem"));
    }
}
