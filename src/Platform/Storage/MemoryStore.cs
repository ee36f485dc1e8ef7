namespace Stockade.Platform.Storage;

/// <summary>A store that lives only in memory; headless hosts use it unless given a file store.</summary>
public sealed class MemoryStore(StoreOptions? options = null) : KeyValueStore(options)
{
    protected override void Persist(string key, StoreValue value) { }
    protected override void Erase(string key) { }
    protected override void PersistBatch(IReadOnlyList<KeyValuePair<string, StoreValue?>> changes) { }
}
