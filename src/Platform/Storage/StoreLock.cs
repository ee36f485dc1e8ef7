namespace Stockade.Platform.Storage;

/// <summary>
/// The data folder's second-instance guard: an exclusive OS lock on <c>progress.lock</c>
/// (flock on Unix, a share lock on Windows), which the OS drops when the process dies.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "progress.lock";

    // EROFS on Linux and macOS.
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream _file;

    private StoreLock(FileStream file) => _file = file;

    public static StoreLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new StoreLockedException($"another Stockade is already using the saved progress in {folder} (close it first)");
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == ReadOnlyFileSystem)
        {
            throw new StoreException($"the data folder {folder} is read-only; progress cannot be saved there", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreException($"cannot create the lock file {path}: {e.Message}", e);
        }
    }

    // The file itself stays: deleting it would let two processes lock two different files.
    public void Dispose() => _file.Dispose();

    // EWOULDBLOCK on Linux (11) and macOS (35); sharing or lock violation on Windows (32, 33).
    private static bool HeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;
}
