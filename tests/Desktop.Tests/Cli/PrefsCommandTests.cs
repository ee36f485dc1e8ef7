/*
 * Runs PrefsCommand inside the test process, with string readers and writers in place of the
 * console, and compares exit code, output and errors. Run and RunRaw build a command line for the
 * test's folder, and Invoke executes it. The folder is the only state that passes from one call to
 * the next: what one Run saves, the next one reads. Some tests also read the store through
 * StoreFile, or hold it open with SqliteStore to play the running game.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Stockade.Desktop.Tests.Fixtures;
using Stockade.Desktop.Cli;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Cli;

public sealed class PrefsCommandTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, so a test can check that a command left it absent
    /// or put a plain file in its place. xUnit builds a new instance for each test case, so each
    /// gets its own path.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stockade-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void SetValuesReadBackExactlyThroughGetAndList()
    {
        Assert.Equal(0, Run("", "set", "Coin", "int", "-12").Code);
        Assert.Equal(0, Run("", "set", "fireRate", "float", "0.33").Code);
        // This value differs from 0.05 only in its sixth significant digit, so output with fewer
        // digits would lose it.
        Assert.Equal(0, Run("", "set", "near", "float", "0.0500004").Code);
        Assert.Equal(0, Run("", "set", "Chest", "text", "done\tand\nmore").Code);

        Assert.Equal("0.0500004\n", Run("", "get", "near").Out);
        Assert.Equal("done\tand\nmore\n", Run("", "get", "Chest").Out);
        // In list a tab separates the columns and a newline ends the entry, so those characters
        // inside a value are escaped; get prints them raw. Chest was set last but comes first, so
        // the order is not that of writing.
        Assert.Equal(
            "Chest\ttext\tdone\\tand\\nmore\nCoin\tint\t-12\nfireRate\tfloat\t0.33\nnear\tfloat\t0.0500004\n",
            Run("", "list").Out);

        var entries = StoreFile.ReadEntries(_folder).ToDictionary(e => e.Key, e => e.Value);
        // Comparing bits leaves no tolerance and would even tell 0 from -0.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.33f), BitConverter.SingleToInt32Bits(entries["fireRate"].Float));
        Assert.Equal(BitConverter.SingleToInt32Bits(0.0500004f), BitConverter.SingleToInt32Bits(entries["near"].Float));
    }

    /// <summary>
    /// The message column leaves out the "stockade: " prefix and the final newline, which the test
    /// adds. The numbers sit outside the types' ranges: 2147483648 is one above the largest int,
    /// 1e39 is above the largest float (about 3.4e38), and 1e-50 is below the smallest positive one
    /// (about 1.4e-45).
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["set", "Coin", "long", "1"], "type 'long' is not int, float or text" },
        { ["set", "Coin", "int", "1.5"], "'1.5' is not a 32-bit integer" },
        { ["set", "Coin", "int", "2147483648"], "'2147483648' is not a 32-bit integer" },
        { ["set", "damage", "float", "1e39"], "'1e39' is not a finite 32-bit float" },
        { ["set", "damage", "float", "NaN"], "'NaN' is not a finite 32-bit float" },
        // A tiny number would be saved as 0 (or -0): another value than the one given.
        { ["set", "damage", "float", "1e-50"], "'1e-50' is too small for a 32-bit float (it would be saved as 0)" },
        { ["set", "damage", "float", "-0.0000000000000000000000000000000000000000000001"], "'-0.0000000000000000000000000000000000000000000001' is too small for a 32-bit float (it would be saved as 0)" },
        { ["set", "", "int", "1"], "a key cannot be empty" },
        { ["get", ""], "a key cannot be empty" },
    };

    [Theory, MemberData(nameof(BadArguments))]
    public void BadArgumentsAreOneLineAndExitCode2AndChangeNothing(string[] args, string message)
    {
        var r = Run("", args);
        Assert.Equal((2, "", $"stockade: {message}\n"), (r.Code, r.Out, r.Err));
        Assert.False(File.Exists(Path.Combine(_folder, StoreFile.FileName)));
    }

    [Fact]
    public void ATypeConflictAndAMissingKeyAreErrors()
    {
        Run("", "set", "Coin", "int", "5");

        // The first write fixes the type of a key, so a float is refused even though 5 is the same
        // number. This fails with 1, not with the 2 of a malformed argument.
        var conflict = Run("", "set", "Coin", "float", "5");
        Assert.Equal((1, "stockade: store: key 'Coin' holds an int but was written as a float\n"), (conflict.Code, conflict.Err));
        Assert.Equal("5\n", Run("", "get", "Coin").Out);

        // Keys are case-sensitive: 'coin' does not find 'Coin'.
        var missing = Run("", "get", "coin");
        Assert.Equal((1, "", $"stockade: no key 'coin' in the saved progress in {_folder}\n"), (missing.Code, missing.Out, missing.Err));
    }

    /// <summary>
    /// The columns are arguments, standard input, exit code and whether the progress is gone. Case
    /// and surrounding spaces in the answer do not matter, so " YES " confirms. An empty line and
    /// an input that ends at once both leave the progress in place, with exit code 1.
    /// </summary>
    public static TheoryData<string[], string, int, bool> Resets => new()
    {
        { ["reset", "--yes"], "", 0, true },
        { ["reset"], "y\n", 0, true },
        { ["reset"], " YES \n", 0, true },
        { ["reset"], "n\n", 1, false },
        { ["reset"], "\n", 1, false },
        // No terminal and nothing piped in: refuse rather than guess.
        { ["reset"], "", 1, false },
    };

    [Theory, MemberData(nameof(Resets))]
    public void ResetDeletesOnlyWhenConfirmed(string[] args, string stdin, int code, bool deleted)
    {
        Run("", "set", "Gem", "int", "3");
        Assert.Equal(code, Run(stdin, args).Code);
        Assert.Equal(deleted ? "" : "Gem\tint\t3\n", Run("", "list").Out);
    }

    [Fact]
    public void ResetWithoutAnAnswerSaysWhy()
    {
        Run("", "set", "Gem", "int", "3");
        var r = Run("", "reset");
        Assert.Equal("stockade: reset needs an answer; nothing was deleted (pass --yes to reset without asking)\n", r.Err);
    }

    [Theory]
    [InlineData("reset", "--yes")]
    [InlineData("reset")]
    public void ResetWithNothingToResetSaysSoAndWritesNothing(params string[] args)
    {
        // The answer "n" would end in exit code 1 if the question were asked, so the 0 shows that
        // reset finds nothing to do before it asks.
        var r = Run("n\n", args);
        Assert.Equal((0, $"There is no saved progress to reset in {_folder}.\n", ""), r);
        Assert.False(Directory.Exists(_folder));

        Run("", "set", "Gem", "int", "3");
        Run("", "reset", "--yes");
        // The earlier reset left its set-aside copy here. Comparing the names before and after
        // shows that a reset with nothing to do adds no further copy.
        var files = Directory.GetFiles(_folder).Order().ToList();
        Assert.Equal((0, $"There is no saved progress to reset in {_folder}.\n"), (Run("y\n", args).Code, Run("y\n", args).Out));
        Assert.Equal(files, Directory.GetFiles(_folder).Order());
    }

    /// <summary>
    /// The first column selects what the test builds at the path; {0} in the message is filled with
    /// the data folder.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "data folder is a file", "stockade: the data folder {0} is a file, not a folder\n" },
        { "store is a folder", "stockade: {0}/progress.db is a folder, not a store file\n" },
    };

    [Theory, MemberData(nameof(BadFolders))]
    public void ReadingAFolderThatCannotHoldAStoreIsOneLineAndExit1(string shape, string message)
    {
        if (shape == "data folder is a file") File.WriteAllText(_folder, "not a folder");
        else Directory.CreateDirectory(Path.Combine(_folder, StoreFile.FileName));
        try
        {
            foreach (var args in new[] { new[] { "list" }, ["get", "Coin"], ["set", "Coin", "int", "1"] })
            {
                var r = Run("", args);
                Assert.Equal((1, "", string.Format(message, _folder)), r);
            }
        }
        finally
        {
            // Dispose removes only a directory, so a plain file at this path has to be deleted
            // here, also when an assertion failed.
            if (File.Exists(_folder)) File.Delete(_folder);
        }
    }

    [SmallDiskFact]
    public void AReadOnlyFolderIsReadByListAndGetAndNamedByWriters()
    {
        using var disk = new SmallDisk(512);
        var folder = Path.Combine(disk.Path, "data");
        // The value must be saved before the remount, since nothing can be written afterwards.
        // Invoke is called directly because Run would add the test's own folder.
        Assert.Equal(0, Invoke("", CommandLine.Parse(["prefs", "set", "Coin", "int", "7", "--data-dir", folder])).Code);
        disk.MakeReadOnly();

        Assert.Equal((0, "Coin\tint\t7\n", ""), Invoke("", CommandLine.Parse(["prefs", "list", "--data-dir", folder])));
        Assert.Equal((0, "7\n", ""), Invoke("", CommandLine.Parse(["prefs", "get", "Coin", "--data-dir", folder])));
        var set = Invoke("", CommandLine.Parse(["prefs", "set", "Coin", "int", "8", "--data-dir", folder]));
        Assert.Equal((1, "", $"stockade: the data folder {folder} is read-only; progress cannot be saved there\n"), set);
    }

    [Fact]
    public void ListKeepsEveryEntryOnOneLineForAnyLineSplittingReader()
    {
        Run("", "set", "a\u2028b", "text", "c\u2029d\u0085e\u000bf");
        Assert.Equal("a\\u2028b\ttext\tc\\u2029d\\u0085e\\u000bf\n", Run("", "list").Out);
        Assert.Equal("c\u2029d\u0085e\u000bf\n", Run("", "get", "a\u2028b").Out);
    }

    [Fact]
    public void WritersAreRefusedWhileTheGameRunsButReadersAreNot()
    {
        Run("", "set", "Coin", "int", "7");
        // The open store plays the running game: it blocks set and reset until it is disposed at
        // the end of the test.
        using var game = SqliteStore.Open(_folder);
        game.SetInt("Coin", 8);

        foreach (var args in new[] { new[] { "set", "Coin", "int", "9" }, ["reset", "--yes"] })
        {
            var r = Run("y\n", args);
            Assert.Equal((2, $"stockade: another Stockade is already using the saved progress in {_folder} (close it first)\n"), (r.Code, r.Err));
        }
        // The reader sees 8, which the open store wrote, not the 7 saved before it was opened.
        Assert.Equal("8\n", Run("", "get", "Coin").Out);
        Assert.Equal(8, game.GetInt("Coin"));
    }

    [Fact]
    public void ADamagedFileIsReportedMovedAsideAndAFreshStoreStarts()
    {
        Directory.CreateDirectory(_folder);
        // The fixed seed makes the damaged content repeatable.
        var random = new Random(7);
        var bytes = new byte[8192];
        random.NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(_folder, StoreFile.FileName), bytes);

        var read = Run("", "list");
        // The damage is reported on standard error only, so a script reading the list gets no
        // stray text.
        Assert.Equal((0, ""), (read.Code, read.Out));
        Assert.Contains("was damaged", read.Err);
        // Even the reading command moves the file aside, and the copy must hold the same bytes so
        // that nothing is lost.
        var aside = Assert.Single(Directory.GetFiles(_folder, "progress.db.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        Assert.Equal(0, Run("", "set", "Coin", "int", "1").Code);
        Assert.Equal("Coin\tint\t1\n", Run("", "list").Out);
    }

    [Fact]
    public void AResetMovesTheProgressAsideInsteadOfDeletingIt()
    {
        Run("", "set", "Gem", "int", "3");
        var r = Run("", "reset", "--yes");
        Assert.Equal(0, r.Code);
        Assert.Single(Directory.GetFiles(_folder, "progress.db.reset-*"));
        Assert.Equal("", Run("", "list").Out);
    }

    /// <summary>
    /// Throws on text that has no UTF-8 form, where the default encoding would silently put in a
    /// replacement character.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    [Fact]
    public void AnyKeyAndTextComeBackFromGetAndListOnOneLine()
    {
        // Keys and texts as a player's tool could pass them: any valid Unicode, options and all.
        var text = Gen.String[Gen.Char, 0, 12].Where(IsUnicode);
        // Empty keys are filtered out because set refuses them; empty texts stay in. The samples
        // share one store that grows from sample to sample, so they run on one thread.
        Gen.Select(text.Where(k => k != ""), text).Sample((key, value) =>
        {
            // After "--" a key such as "-x" is read as a key, not as an option. That is why RunRaw
            // puts --data-dir in front.
            Assert.Equal(0, RunRaw("", "set", "--", key, "text", value).Code);
            Assert.Equal(value + "\n", RunRaw("", "get", "--", key).Out);
            // Splitting at each kind of line end exposes a character that list failed to escape.
            // The final newline adds one empty piece, so 3 entries give 4 pieces.
            var lines = Run("", "list").Out.Split(['\n', '\r', '\v', '\f', '\u0085', '\u2028', '\u2029']);
            Assert.Equal(StoreFile.ReadEntries(_folder).Count + 1, lines.Length);
        }, iter: 60, threads: 1);
    }

    [Fact]
    public void AnyFiniteFloatIsSavedWithItsExactBits()
    {
        // Random 32-bit patterns read as floats also reach tiny and negative values that a plain
        // number range would hardly hit. NaN and the infinities are left out because set refuses
        // them.
        Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(float.IsFinite).Sample(f =>
        {
            // "R" gives text that parses back to the same float, and the invariant culture keeps
            // the decimal point on any machine.
            var shown = f.ToString("R", CultureInfo.InvariantCulture);
            Assert.Equal(0, Run("", "set", "f", "float", shown).Code);
            var saved = StoreFile.ReadEntries(_folder).Single(e => e.Key == "f").Value.Float;
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(saved));
            Assert.Equal(shown + "\n", Run("", "get", "f").Out);
        }, iter: 60, threads: 1);
    }

    /// <summary>
    /// False for text with half a surrogate pair, such as a lone U+D800, which cannot be encoded.
    /// Counting the bytes runs the encoder's check without building the result.
    /// </summary>
    private static bool IsUnicode(string s)
    {
        try
        {
            StrictUtf8.GetByteCount(s);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>The prefs arguments as given, after the data folder.</summary>
    private (int Code, string Out, string Err) RunRaw(string stdin, params string[] args) =>
        Invoke(stdin, CommandLine.Parse(["prefs", "--data-dir", _folder, .. args]));

    /// <summary>
    /// Puts the data folder after the command's own arguments, so it cannot be used with "--";
    /// RunRaw serves that case.
    /// </summary>
    private (int Code, string Out, string Err) Run(string stdin, params string[] args) =>
        Invoke(stdin, CommandLine.Parse(["prefs", .. args, "--data-dir", _folder]));

    /// <summary>
    /// The fixed newline keeps the expected texts the same on each platform. An empty stdin acts as
    /// input that has already ended.
    /// </summary>
    private static (int Code, string Out, string Err) Invoke(string stdin, LaunchOptions options)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int code = PrefsCommand.Run(options, new StringReader(stdin), output, error);
        return (code, output.ToString(), error.ToString());
    }
}
