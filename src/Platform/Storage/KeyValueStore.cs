using System.Text;

namespace Stockade.Platform.Storage;

/// <summary>
/// The store's semantics, shared by every kind of store: values live in an in-memory mirror that
/// serves all reads; a write goes to <see cref="Persist"/> first and reaches the mirror after it.
/// A key read or written as another type than it holds is a conflict: thrown in strict mode;
/// otherwise logged once per key, type and kind of use, the read gives the default and the write wins.
/// Not thread-safe: the game uses it from the main loop only.
/// </summary>
public abstract class KeyValueStore : IStore
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<(string, StoreValueKind, string)> _reportedConflicts = new();

    protected KeyValueStore(StoreOptions? options)
    {
        Options = options ?? new StoreOptions();
    }

    protected StoreOptions Options { get; }

    public virtual string? DamagedCopy => null;

    public event Action<string>? KeyChanged;

    /// <summary>Every key and value, in ordinal key order (for maintenance tools).</summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue>> Entries =>
        _values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) => TryGet(key, StoreValueKind.Int, out var v) ? v.Int : defaultValue;
    public float GetFloat(string key) => TryGet(key, StoreValueKind.Float, out var v) ? v.Float : 0f;
    public string GetString(string key) => TryGet(key, StoreValueKind.Text, out var v) ? v.Text : "";
    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key)) return;
        Erase(key);
        _values.Remove(key);
        KeyChanged?.Invoke(key);
    }

    public void Commit(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        // Checked in order, as if the changes were made one by one, before anything is written;
        // the last change of each key is what is saved.
        var last = new Dictionary<string, StoreValue?>(StringComparer.Ordinal);
        foreach (var (key, value) in batch.Changes)
        {
            if (value is { } v)
            {
                var held = last.TryGetValue(key, out var pending) ? pending : _values.TryGetValue(key, out var old) ? old : null;
                CheckWrite(key, v, held);
            }
            last[key] = value;
        }
        if (last.Count == 0) return;
        var changes = last.ToList();
        PersistBatch(changes);
        var changed = new List<string>(changes.Count);
        foreach (var (key, value) in changes)
        {
            if (value is { } v) _values[key] = v;
            else if (!_values.Remove(key)) continue;
            changed.Add(key);
        }
        // Announced once the whole batch is readable, so a listener never sees half of it.
        foreach (var key in changed) KeyChanged?.Invoke(key);
    }

    /// <summary>Makes <paramref name="value"/> durable; throws to leave the mirror unchanged.</summary>
    protected abstract void Persist(string key, StoreValue value);

    protected abstract void Erase(string key);

    /// <summary>Makes every change durable in one commit (a null value deletes); throws to leave the mirror unchanged.</summary>
    protected abstract void PersistBatch(IReadOnlyList<KeyValuePair<string, StoreValue?>> changes);

    /// <summary>Fills the mirror from what was persisted before.</summary>
    protected void Load(string key, StoreValue value) => _values[key] = value;

    /// <summary>The mirror's value of <paramref name="key"/>, whatever its type.</summary>
    protected bool TryGetStored(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    /// <summary>A problem that strict mode throws and the window only logs.</summary>
    protected void Report(string message, Exception? inner = null)
    {
        if (Options.Strict) throw new StoreException(message, inner);
        Options.Log.Info(message);
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        Conflict(key, value.Kind, kind, "read");
        return false;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CheckWrite(key, value, _values.TryGetValue(key, out var old) ? old : null);
        Persist(key, value);
        _values[key] = value;
        KeyChanged?.Invoke(key);
    }

    private void CheckWrite(string key, StoreValue value, StoreValue? held)
    {
        if (!IsUnicode(key)) throw new ArgumentException("a key is not valid Unicode (it has a lone surrogate)");
        if (value.Kind == StoreValueKind.Text && !IsUnicode(value.Text))
            throw new ArgumentException($"the text for key '{key}' is not valid Unicode (it has a lone surrogate)");
        if (held is { } h && h.Kind != value.Kind) Conflict(key, h.Kind, value.Kind, "written");
    }

    private void Conflict(string key, StoreValueKind held, StoreValueKind asked, string verb)
    {
        if (!Options.Strict && !_reportedConflicts.Add((key, asked, verb))) return;
        Report($"store: key '{key}' holds {Article(held)} {StoreValue.KindName(held)} but was {verb} as {Article(asked)} {StoreValue.KindName(asked)}");
    }

    private static string Article(StoreValueKind kind) => kind == StoreValueKind.Int ? "an" : "a";

    // The file keeps texts as UTF-8, which cannot carry a lone surrogate; refuse it rather
    // than store a different text than the one given.
    private static bool IsUnicode(string text)
    {
        try
        {
            StrictUtf8.GetByteCount(text);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }
}
