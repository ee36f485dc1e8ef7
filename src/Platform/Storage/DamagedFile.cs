using System.Globalization;

namespace Stockade.Platform.Storage;

/// <summary>Moves a damaged store file aside, with its side files, so nothing is overwritten.</summary>
internal static class DamagedFile
{
    // Left beside the fresh file, SQLite would replay the damaged file's WAL into it.
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> to <c>path.damaged-UTC</c> and returns the new path.</summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";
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
            throw new StoreException($"{path} is damaged and could not be moved aside: {e.Message}", e);
        }
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || SideFiles.Any(suffix => File.Exists(target + suffix));
}
