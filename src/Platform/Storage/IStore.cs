namespace Stockade.Platform.Storage;

/// <summary>
/// The persistent key-value store of saved progress: 32-bit ints and floats and texts.
/// Absent keys read as 0, 0.0 and the empty text. Keys are case-sensitive and keep the type
/// they were written with. Every write is committed when the call returns.
/// </summary>
public interface IStore
{
    int GetInt(string key);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Applies every change of <paramref name="batch"/> in one commit: after a crash all of them or none are saved.</summary>
    void Commit(StoreBatch batch);

    /// <summary>
    /// Raised with the key after each write or deletion has reached the store, on the thread
    /// that made the change: the frame loop, which is the only writer. Displays bind to it so
    /// that a value written anywhere shows at once.
    /// </summary>
    event Action<string>? KeyChanged;

    /// <summary>
    /// Where a damaged store file was moved when this store was opened, so the game can tell
    /// the player once; null when the file was sound (or the store has no file).
    /// </summary>
    string? DamagedCopy => null;
}
