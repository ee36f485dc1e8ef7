/*
 * Checks how the data folder is chosen from the option, the environment and the account's home,
 * and how unusable choices are reported. DataFolder.Resolve takes all of these as arguments, so
 * the tests pass made-up values and leave the process's real environment alone. The last test goes
 * through SqliteStore.Open instead, as it needs a real path.
 */
using Stockade.Platform.Storage;

namespace Stockade.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>option, environment (NAME=value;…), Windows, account home, expected folder.</summary>
    public static TheoryData<string?, string, bool, string?, string> Cases => new()
    {
        { "/games/saves", "STOCKADE_DATA_DIR=/env;XDG_DATA_HOME=/xdg;HOME=/home/ann", false, "/home/ann", "/games/saves" },
        { null, "STOCKADE_DATA_DIR=/env;XDG_DATA_HOME=/xdg;HOME=/home/ann", false, "/home/ann", "/env" },
        { null, "XDG_DATA_HOME=/xdg;HOME=/home/ann", false, "/home/ann", "/xdg/stockade" },
        { null, "XDG_DATA_HOME=relative;HOME=/home/ann", false, "/home/ann", "/home/ann/.local/share/stockade" },
        { null, "HOME=/home/ann", false, "/home/ann", "/home/ann/.local/share/stockade" },
        { null, "STOCKADE_DATA_DIR=;XDG_DATA_HOME=", false, "/root", "/root/.local/share/stockade" },
        { null, "APPDATA=/appdata;XDG_DATA_HOME=/xdg", true, "/home/ann", "/appdata/Stockade" },
    };

    /// <summary>
    /// The option beats STOCKADE_DATA_DIR, which beats XDG_DATA_HOME, which beats the home folder.
    /// A relative XDG_DATA_HOME and variables set to nothing are passed over. With the Windows flag
    /// set, APPDATA is used even though XDG_DATA_HOME is present.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void FolderFollowsTheOverridesThenThePlatformsHabit(string? option, string environment, bool windows, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(option, Environment(environment), windows, home));
    }

    [Fact]
    public void RelativeOverridesAreMadeAbsolute()
    {
        // A relative option is taken from the working directory, unlike a relative XDG_DATA_HOME,
        // which is ignored.
        var resolved = DataFolder.Resolve("saves", Environment(""), false, "/home/ann");
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }

    [Fact]
    public void NoHomeAndNoOverrideIsAClearErrorNotTheWorkingDirectory()
    {
        // The relative XDG value is passed over and the home is empty, so no source is left.
        var e = Assert.Throws<StoreException>(() => DataFolder.Resolve(null, Environment("XDG_DATA_HOME=rel"), false, ""));
        Assert.Contains("use --data-dir or STOCKADE_DATA_DIR", e.Message);
    }

    [Fact]
    public void AFileWhereTheFolderShouldBeIsAClearError()
    {
        using var folder = new TempFolder();
        var file = folder.File("taken");
        File.WriteAllText(file, "");
        var e = Assert.Throws<StoreException>(() => SqliteStore.Open(file));
        Assert.Equal($"the data folder {file} is a file, not a folder", e.Message);
    }

    /// <summary>
    /// Turns "A=1;B=2" into a lookup that gives null for a name not listed. "A=" gives an empty
    /// string instead, which lets a case tell a variable that is set but empty from one that is
    /// missing. Only the first '=' splits, and a name listed twice throws.
    /// </summary>
    private static Func<string, string?> Environment(string pairs)
    {
        var values = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
