using Stockade.Desktop.Cli;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Recording;

/// <summary>
/// Puts a data folder where the recorded run began: its saved progress and consent status.
/// Only a folder without saved progress is used, so a replay never overwrites a player's game.
/// </summary>
internal static class ReplayStart
{
    /// <exception cref="UsageException">the folder holds saved progress</exception>
    public static void Prepare(KeyValueStore store, string dataFolder, RecordingHeader header)
    {
        if (store.Entries.Count > 0)
            throw new UsageException($"the replay needs a data folder without saved progress; {dataFolder} holds {store.Entries.Count} saved keys (give --data-dir a new folder)");
        var batch = new StoreBatch();
        foreach (var (key, value) in header.Store)
        {
            _ = value.Kind switch
            {
                StoreValueKind.Int => batch.SetInt(key, value.Int),
                StoreValueKind.Float => batch.SetFloat(key, value.Float),
                _ => batch.SetString(key, value.Text),
            };
        }
        store.Commit(batch);
        var consent = Path.Combine(dataFolder, ConsentService.FileName);
        if (header.ConsentStatus is { } status) File.WriteAllText(consent, status);
        else File.Delete(consent);
    }

    /// <summary>The consent status file as the recorded run found it.</summary>
    public static string? ConsentStatus(string dataFolder)
    {
        var path = Path.Combine(dataFolder, ConsentService.FileName);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
