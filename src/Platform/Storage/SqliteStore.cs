using Microsoft.Data.Sqlite;

namespace Stockade.Platform.Storage;

/// <summary>
/// The saved progress on disk: <c>progress.db</c> in the data folder, one committed transaction
/// per write (or per batch), reads served from the in-memory mirror. Holds the folder's lock until disposed.
/// </summary>
public sealed class SqliteStore : KeyValueStore, IDisposable
{
    private readonly StoreLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    // Keys whose last write the disk refused (non-strict mode); saved again with the next write.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _disposed;

    private SqliteStore(StoreOptions options, StoreLock held, SqliteConnection connection, string path,
        StoreFileContents contents, string? damagedCopy) : base(options)
    {
        _lock = held;
        _connection = connection;
        Path = path;
        DamagedCopy = damagedCopy;
        foreach (var (key, value) in contents.Entries) Load(key, value);
        _upsert = Command("""
            INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value)
            ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
            """, "$key", "$kind", "$value");
        _delete = Command("DELETE FROM entries WHERE key = $key", "$key");
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    public override string? DamagedCopy { get; }

    /// <summary>
    /// Opens (or creates) the store of <paramref name="folder"/>, creating the folder. A damaged
    /// file is moved aside and a fresh store starts, with one log line and <see cref="DamagedCopy"/> set.
    /// </summary>
    /// <exception cref="StoreLockedException">another process holds the folder</exception>
    /// <exception cref="StoreException">the folder or file cannot be used</exception>
    public static SqliteStore Open(string folder, StoreOptions? options = null)
    {
        options ??= new StoreOptions();
        DataFolder.Create(folder);
        var held = StoreLock.Acquire(folder);
        try
        {
            var path = System.IO.Path.Combine(folder, StoreFile.FileName);
            var contents = StoreFile.Read(path, mayRecover: true);
            string? copy = null;
            if (contents.Damage is not null)
            {
                copy = DamagedFile.MoveAside(path, options.Time);
                options.Log.Info($"store: {path} was damaged ({contents.Damage}); it was moved to {copy} and a fresh store was started");
                contents = StoreFileContents.Empty;
            }
            return new SqliteStore(options, held, StoreFile.OpenForWriting(path), path, contents, copy);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The player's reset: the folder's store file (with its side files) is renamed to
    /// <c>progress.db.reset-UTC</c>, so the next open starts fresh and nothing is deleted.
    /// <paramref name="confirm"/>, if given, is asked while the lock is held. Returns the new
    /// name, or null when there was no file or the reset was not confirmed; nothing is written then.
    /// </summary>
    /// <exception cref="StoreLockedException">another process holds the folder</exception>
    public static string? MoveAside(string folder, Func<bool>? confirm = null, StoreOptions? options = null)
    {
        options ??= new StoreOptions();
        var path = System.IO.Path.Combine(folder, StoreFile.FileName);
        if (!File.Exists(path)) return null;
        using var held = StoreLock.Acquire(folder);
        if (!File.Exists(path) || confirm?.Invoke() == false) return null;
        return DamagedFile.MoveAside(path, options.Time, DamagedFile.Reset);
    }

    /// <summary>Closes the file (checkpointing its WAL) and releases the folder.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (_unsaved.Count > 0) SaveUnsaved();
        }
        catch (SqliteException e)
        {
            Options.Log.Info($"store: {_unsaved.Count} changed values could not be saved to {Path} ({string.Join(", ", _unsaved.Order(StringComparer.Ordinal))}): {e.Message}");
        }
        finally
        {
            _upsert.Dispose();
            _delete.Dispose();
            _connection.Dispose();
            _lock.Dispose();
        }
    }

    protected override void Persist(string key, StoreValue value) => Write([key], () => Upsert(key, value));

    protected override void Erase(string key) => Write([key], () => Delete(key));

    protected override void PersistBatch(IReadOnlyList<KeyValuePair<string, StoreValue?>> changes) =>
        Write(changes.Select(c => c.Key), () => InTransaction(() =>
        {
            foreach (var (key, value) in changes)
            {
                if (value is { } v) Upsert(key, v);
                else Delete(key);
            }
        }));

    private void Write(IEnumerable<string> keys, Action write)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            if (_unsaved.Count > 0) SaveUnsaved();
            write();
        }
        catch (SqliteException e)
        {
            // Strict mode throws before the mirror changes. Otherwise the mirror takes the values,
            // play goes on, and the keys are saved again with the next write or on close.
            bool firstFailure = _unsaved.Count == 0;
            if (!Options.Strict) _unsaved.UnionWith(keys);
            if (Options.Strict || firstFailure)
                Report($"store: could not save '{string.Join("', '", keys)}' to {Path}: {e.Message}", e);
        }
    }

    /// <summary>Writes the mirror's current state of every unsaved key in one transaction.</summary>
    private void SaveUnsaved()
    {
        InTransaction(() =>
        {
            foreach (var key in _unsaved)
            {
                if (TryGetStored(key, out var value)) Upsert(key, value);
                else Delete(key);
            }
        });
        _unsaved.Clear();
    }

    private void InTransaction(Action writes)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = _delete.Transaction = transaction;
        try
        {
            writes();
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = _delete.Transaction = null;
        }
    }

    private void Upsert(string key, StoreValue value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = StoreValue.KindName(value.Kind);
        _upsert.Parameters[2].Value = StoreFile.ValueColumn(value);
        _upsert.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        _delete.Parameters[0].Value = key;
        _delete.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = p });
        return command;
    }
}
