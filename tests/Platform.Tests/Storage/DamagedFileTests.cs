/*
 * Damages a progress file in many ways and checks that opening the store moves it aside unchanged
 * and starts an empty one. Damage builds the unusable file, and Open then opens the folder with a
 * fixed clock and a log the test can read. The fixed clock makes the name of the moved copy
 * predictable. Reading through StoreFile is checked separately, since it must report the damage
 * without touching the folder.
 */
using Microsoft.Data.Sqlite;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// Supplies the time stamp in the name of each moved copy, so the tests can compare full paths.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 22, 19, 45, 3, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Ways a progress file can be unusable, each applied to a folder.</summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage", "torn page", "foreign database", "wrong value type",
        // Our application id on a table of another shape: every write or read would fail.
        "no primary key", "duplicate keys", "extra column", "view", "extra trigger",
    };

    [Theory, MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideUntouchedAndAFreshStoreStarts(string damage)
    {
        Damage(damage);
        // Taken before the store opens, because the same path holds the fresh database afterwards.
        var original = File.ReadAllBytes(_folder.Database);

        using (var store = Open())
        {
            var copy = _folder.File("progress.db.damaged-20261222T194503Z");
            Assert.Equal(copy, store.DamagedCopy);
            Assert.Equal(original, File.ReadAllBytes(copy));
            Assert.Empty(store.Entries);
            var line = Assert.Single(_log.Recent);
            Assert.Contains($"{_folder.Database} was damaged", line);
            Assert.Contains(copy, line);

            // Proves that the fresh store accepts writes; the reopening below shows that the value
            // was saved and the new file counts as sound.
            store.SetInt("Gem", 3);
        }
        using var reopened = Open();
        Assert.Null(reopened.DamagedCopy);
        Assert.Equal(3, reopened.GetInt("Gem"));
    }

    [Fact]
    public void ReadingADamagedFileReportsItAndChangesNothing()
    {
        Damage("garbage");
        var e = Assert.Throws<StoreException>(() => StoreFile.ReadEntries(_folder.Path));
        Assert.Contains("is damaged", e.Message);
        // The one remaining file shows that nothing was moved and no fresh database or side file
        // was made.
        Assert.Equal(["progress.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ASecondDamageInTheSameSecondGetsItsOwnName()
    {
        Damage("garbage");
        // Opening and closing moves the first damaged file away, and the fresh store it leaves is
        // then overwritten with garbage in turn.
        Open().Dispose();
        Damage("garbage");
        using var store = Open();
        // The clock stands still, so both copies would get the same name; the second gets "-2" and
        // does not overwrite the first.
        Assert.Equal(_folder.File("progress.db.damaged-20261222T194503Z-2"), store.DamagedCopy);
        Assert.True(File.Exists(_folder.File("progress.db.damaged-20261222T194503Z")));
    }

    [Fact]
    public void WalOfADamagedFileMovesWithIt()
    {
        using (var store = SqliteStore.Open(_folder.Path)) store.SetInt("Coin", 1);
        // Planted after the store has closed, so that SQLite does not take it in or remove it on
        // closing.
        File.WriteAllText(_folder.Database + "-wal", "wal of the damaged file");
        Damage("garbage");

        using var fresh = Open();
        // The WAL follows the copy under the copy's own name. Left behind, it would lie beside the
        // fresh database as if it belonged to it.
        Assert.Equal("wal of the damaged file", File.ReadAllText(fresh.DamagedCopy + "-wal"));
        Assert.Empty(fresh.Entries);
    }

    private SqliteStore Open() =>
        SqliteStore.Open(_folder.Path, new StoreOptions { Log = _log, Time = new FixedTime(Now) });

    private void Damage(string kind)
    {
        switch (kind)
        {
            case "garbage":
                // The bytes run 0, 7, 14 and so on, so the file does not begin with the header
                // text of an SQLite database.
                File.WriteAllBytes(_folder.Database, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                break;
            case "torn page":
                using (var store = SqliteStore.Open(_folder.Path))
                {
                    // 400 values of 100 characters come to over 40,000 bytes, so the table spreads
                    // over many pages and the second one is in use.
                    for (int i = 0; i < 400; i++) store.SetString($"key {i}", new string('x', 100));
                }
                using (var file = File.OpenWrite(_folder.Database))
                {
                    // Half of the second page, a b-tree page of the table, is lost in a crash.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 2048).ToArray());
                }
                break;
            case "foreign database":
                // A sound SQLite database, but without the application id and without an entries
                // table.
                _folder.Sql("CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('someone else''s')");
                break;
            case "no primary key":
                OurId("CREATE TABLE entries (key TEXT NOT NULL, kind TEXT NOT NULL, value ANY NOT NULL) STRICT;" +
                    "INSERT INTO entries VALUES ('Coin', 'int', 1)");
                break;
            case "duplicate keys":
                // With no primary key both Coin rows are accepted, and nothing tells which of the
                // values 1 and 2 is the right one.
                OurId("CREATE TABLE entries (key TEXT, kind TEXT, value ANY);" +
                    "INSERT INTO entries VALUES ('Coin', 'int', 1), ('Coin', 'int', 2)");
                break;
            case "extra column":
                OurId("CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY NOT NULL, note TEXT) STRICT, WITHOUT ROWID;" +
                    "INSERT INTO entries VALUES ('Coin', 'int', 1, NULL)");
                break;
            case "view":
                // Reading this view works, but SQLite refuses inserts into a plain view, so the
                // first save would fail.
                OurId("CREATE TABLE t (key TEXT PRIMARY KEY, kind TEXT, value ANY); CREATE VIEW entries AS SELECT * FROM t;" +
                    "INSERT INTO t VALUES ('Coin', 'int', 1)");
                break;
            case "extra trigger":
                using (var store = SqliteStore.Open(_folder.Path)) store.SetInt("Coin", 1);
                // The table and its rows are sound here; only the trigger is wrong. It would empty
                // the table after each insert, which a check of columns and values alone would
                // miss.
                _folder.Sql("CREATE TRIGGER wipe AFTER INSERT ON entries BEGIN DELETE FROM entries; END");
                break;
            case "wrong value type":
                // The value column has no type, so SQLite keeps the text 'twelve' although the
                // row's kind says int. The damage lies in the data, not in the columns.
                _folder.Sql("CREATE TABLE entries (key TEXT PRIMARY KEY, kind TEXT, value); PRAGMA application_id = 0x53544B44;" +
                    "INSERT INTO entries VALUES ('Coin', 'int', 'twelve')");
                break;
        }
        // Pooled connections keep the database file open after they are disposed. Clearing them
        // lets the next Open start from the file on disk and move it.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Marks the file with the application id before running the given SQL, so it is the shape of
    /// the table and not a missing id that gives it away.
    /// </summary>
    private void OurId(string sql) => _folder.Sql($"PRAGMA application_id = 0x53544B44; {sql}");

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
