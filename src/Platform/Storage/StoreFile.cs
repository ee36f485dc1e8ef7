using Microsoft.Data.Sqlite;

namespace Stockade.Platform.Storage;

/// <summary>
/// The SQLite file <c>progress.db</c>: one table of key, type and value. Floats are kept as
/// their 32-bit pattern, because SQLite turns a NaN into NULL and may store -0.0 as 0.
/// </summary>
public static class StoreFile
{
    public const string FileName = "progress.db";

    // "STKD": marks the file as ours, so a foreign database is never read as progress.
    private const int ApplicationId = 0x53544B44;
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE entries (
            key   TEXT NOT NULL PRIMARY KEY,
            kind  TEXT NOT NULL,
            value ANY NOT NULL,
            CHECK (kind IN ('int', 'float') AND typeof(value) = 'integer'
                       AND value BETWEEN -2147483648 AND 2147483647
                   OR kind = 'text' AND typeof(value) = 'text')
        ) STRICT, WITHOUT ROWID;
        """;

    /// <summary>
    /// Reads the store of <paramref name="folder"/> without locking or changing anything (safe
    /// beside a running game: a WAL reader sees the last committed writes). A missing file is an
    /// empty store; a damaged one is a <see cref="StoreException"/>.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, StoreValue>> ReadEntries(string folder)
    {
        if (File.Exists(folder)) throw new StoreException($"the data folder {folder} is a file, not a folder");
        var path = Path.Combine(folder, FileName);
        var contents = Read(path, mayRecover: false);
        if (contents.Damage is not null)
            throw new StoreException($"{path} is damaged ({contents.Damage}); the game moves it aside when it next opens it");
        return contents.Entries;
    }

    /// <summary>True when the folder holds a store file (sound or not).</summary>
    public static bool Exists(string folder) => File.Exists(Path.Combine(folder, FileName));

    /// <summary>True when the folder holds a store file that is not a readable Stockade store.</summary>
    public static bool IsDamaged(string folder) => Read(Path.Combine(folder, FileName), mayRecover: false).Damage is not null;

    /// <summary>
    /// Reads through a read-only connection, which never checkpoints its WAL into the file, so a
    /// damaged file is left exactly as found. With <paramref name="mayRecover"/> (the caller holds
    /// the lock) a file that needs SQLite's crash recovery is read through a writer instead.
    /// </summary>
    internal static StoreFileContents Read(string path, bool mayRecover)
    {
        if (Directory.Exists(path)) throw new StoreException($"{path} is a folder, not a store file");
        if (!File.Exists(path)) return StoreFileContents.Empty;
        try
        {
            try
            {
                return Inspect(path, SqliteOpenMode.ReadOnly);
            }
            catch (SqliteException e) when (mayRecover && e.SqliteErrorCode == SqliteReadOnly)
            {
                // A hot rollback journal: only a writer may roll it back.
                return Inspect(path, SqliteOpenMode.ReadWrite);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteCantOpen && !mayRecover && !HasWal(path))
            {
                // A WAL reader needs to create the -shm file, which a read-only folder refuses.
                // A store with no WAL left (closed cleanly) can be read as an unchanging file.
                return Inspect(path, SqliteOpenMode.ReadOnly, immutable: true);
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return new([], e.Message);
        }
        catch (SqliteException e)
        {
            throw new StoreException($"cannot read {path}: {e.Message}", e);
        }
    }

    /// <summary>The game's connection: WAL, committed writes survive a crash, schema in place.</summary>
    internal static SqliteConnection OpenForWriting(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            var mode = Scalar<string>(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreException($"cannot use write-ahead logging for {path} (the file system gave '{mode}')");
            // NORMAL in WAL mode: a commit is safe from a crash of the game once the call returns;
            // only a power cut may lose the last commits, never the file.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0)
                Execute(connection, $"{Schema} PRAGMA application_id = {ApplicationId};");
            return connection;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            throw new StoreException($"cannot open {path}: {e.Message}", e);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>The value column's content: an int, a float's bit pattern, or the text.</summary>
    internal static object ValueColumn(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => value.Int,
        StoreValueKind.Float => BitConverter.SingleToInt32Bits(value.Float),
        _ => value.Text,
    };

    private static StoreFileContents Inspect(string path, SqliteOpenMode mode, bool immutable = false)
    {
        using var connection = Connect(path, mode, immutable);
        if (Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0)
            return StoreFileContents.Empty;
        if (Scalar<long>(connection, "PRAGMA application_id") != ApplicationId)
            return new([], "it is not a Stockade store");
        var check = Scalar<string>(connection, "PRAGMA quick_check");
        if (check != "ok") return new([], $"integrity check: {check}");
        if (SchemaProblem(connection) is { } problem) return new([], problem);
        return ReadRows(connection);
    }

    /// <summary>
    /// Anything but exactly our one table, as we create it, is damage: without the primary key
    /// every upsert fails, an extra column or a view breaks the reads, a trigger could change
    /// what is written.
    /// </summary>
    private static string? SchemaProblem(SqliteConnection connection)
    {
        var found = new List<string>();
        bool exact = false;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema ORDER BY type, name";
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var (type, name, sql) = (reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2));
                found.Add($"{type} {name}");
                exact = type == "table" && name == "entries" && sql == TableSql;
            }
        }
        if (found.Count == 1 && exact) return null;
        return found.Count == 1 && found[0] == "table entries"
            ? "its entries table is not the store's"
            : $"it holds {string.Join(", ", found)} instead of the store's one entries table";
    }

    // SQLite keeps the CREATE statement as given, without the closing semicolon.
    private static string TableSql => Schema.TrimEnd().TrimEnd(';');

    private static StoreFileContents ReadRows(SqliteConnection connection)
    {
        var entries = new List<KeyValuePair<string, StoreValue>>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetValue(0) as string;
                var value = key is null ? null : ParseValue(reader.GetValue(1) as string, reader.GetValue(2));
                if (value is null) return new([], $"entry '{key}' is not an int, float or text");
                entries.Add(new(key!, value.Value));
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // SQLITE_ERROR here means the table or a column is missing.
            return new([], e.Message);
        }
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new(entries, null);
    }

    private static StoreValue? ParseValue(string? kind, object value) => (kind, value) switch
    {
        ("int", long n) when n is >= int.MinValue and <= int.MaxValue => StoreValue.Of((int)n),
        ("float", long n) when n is >= int.MinValue and <= int.MaxValue => StoreValue.Of(BitConverter.Int32BitsToSingle((int)n)),
        ("text", string s) => StoreValue.Of(s),
        _ => null,
    };

    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private static bool HasWal(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    private static SqliteConnection Connect(string path, SqliteOpenMode mode, bool immutable = false)
    {
        // No pooling: a pooled connection would outlive Dispose and keep the file open. The
        // immutable flag needs a URI, escaped so that no character of the path can add another.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
