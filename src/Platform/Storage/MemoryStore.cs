namespace Stockade.Platform.Storage;

/// <summary>A store that lives only in memory; headless hosts use it unless given a file store.</summary>
public sealed class MemoryStore : IStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => Put(key, value);
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => Put(key, value);
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Put(key, value);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);

    private void Put(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.GetType() != value.GetType())
            throw new InvalidOperationException($"key '{key}' holds a {old.GetType().Name}, not a {value.GetType().Name}");
        _values[key] = value;
    }
}
