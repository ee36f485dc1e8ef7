namespace Stockade.Platform.Storage;

/// <summary>
/// Changes to several keys that reach the disk together or not at all (<see cref="IStore.Commit"/>),
/// e.g. a world change that resets the tower and land keys in one go. Later changes to a key
/// replace earlier ones in the same batch.
/// </summary>
public sealed class StoreBatch
{
    private readonly List<KeyValuePair<string, StoreValue?>> _changes = new();

    /// <summary>Every change in the order given; a null value deletes the key.</summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue?>> Changes => _changes;

    public StoreBatch SetInt(string key, int value) => Add(key, StoreValue.Of(value));
    public StoreBatch SetFloat(string key, float value) => Add(key, StoreValue.Of(value));

    public StoreBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(key, StoreValue.Of(value));
    }

    public StoreBatch DeleteKey(string key) => Add(key, null);

    private StoreBatch Add(string key, StoreValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changes.Add(new(key, value));
        return this;
    }
}
