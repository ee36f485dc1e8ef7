namespace Stockade.Platform.Storage;

/// <summary>
/// Where saved progress and logs live: <c>--data-dir</c>, else <c>STOCKADE_DATA_DIR</c>, else
/// <c>%APPDATA%\Stockade</c> on Windows and <c>$XDG_DATA_HOME/stockade</c> or
/// <c>~/.local/share/stockade</c> elsewhere.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "STOCKADE_DATA_DIR";

    /// <summary>The data folder for this process, as an absolute path.</summary>
    /// <exception cref="StoreException">no folder can be found (no home directory and no override)</exception>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="accountHome">the home directory of the user's account, used when HOME is unset</param>
    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, bool windows, string? accountHome)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        if (Set(environment(EnvironmentVariable)) is { } fromEnvironment) return Path.GetFullPath(fromEnvironment);

        if (windows)
        {
            if (Absolute(environment("APPDATA")) is { } appData) return Path.Combine(appData, "Stockade");
            if (Absolute(accountHome) is { } profile) return Path.Combine(profile, "AppData", "Roaming", "Stockade");
        }
        else
        {
            // The XDG rules ignore a relative XDG_DATA_HOME.
            if (Absolute(environment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, "stockade");
            if ((Absolute(environment("HOME")) ?? Absolute(accountHome)) is { } home)
                return Path.Combine(home, ".local", "share", "stockade");
        }
        // Never fall back to a folder relative to wherever the game was started.
        throw new StoreException($"cannot find a folder for saved progress (no home directory); use --data-dir or {EnvironmentVariable}");
    }

    /// <summary>Creates the folder if needed, with a clear error when it cannot be.</summary>
    public static void Create(string folder)
    {
        if (File.Exists(folder)) throw new StoreException($"the data folder {folder} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoreException($"cannot create the data folder {folder}: {e.Message}", e);
        }
    }

    private static string? Set(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string? Absolute(string? value) => Set(value) is { } v && Path.IsPathFullyQualified(v) ? v : null;
}
