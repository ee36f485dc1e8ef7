using System.Globalization;

namespace Stockade.Platform.Storage;

/// <summary>Moves a store file aside (damaged, or reset by the player), with its side files, so nothing is overwritten.</summary>
internal static class DamagedFile
{
    // Left beside the fresh file, SQLite would replay the damaged file's WAL into it.
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    public const string Damaged = "damaged";
    public const string Reset = "reset";

    /// <summary>Renames <paramref name="path"/> to <c>path.REASON-UTC</c> and returns the new path.</summary>
    public static string MoveAside(string path, TimeProvider time, string reason = Damaged)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{reason}-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.{reason}-{stamp}-{n}";
        try
        {
            // Side files first, so an interrupted move never leaves them beside a fresh file.
            foreach (var suffix in SideFiles)
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException($"{path} could not be moved aside: {e.Message}", e);
        }
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || SideFiles.Any(suffix => File.Exists(target + suffix));
}
