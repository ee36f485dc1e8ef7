using Stockade.Desktop.Cli;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Tests.Cli;

public sealed class PrefsCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stockade-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void SetValuesReadBackExactlyThroughGetAndList()
    {
        Assert.Equal(0, Run("", "set", "Coin", "int", "-12").Code);
        Assert.Equal(0, Run("", "set", "fireRate", "float", "0.33").Code);
        Assert.Equal(0, Run("", "set", "near", "float", "0.0500004").Code);
        Assert.Equal(0, Run("", "set", "Chest", "text", "done\tand\nmore").Code);

        Assert.Equal("0.0500004\n", Run("", "get", "near").Out);
        Assert.Equal("done\tand\nmore\n", Run("", "get", "Chest").Out);
        Assert.Equal(
            "Chest\ttext\tdone\\tand\\nmore\nCoin\tint\t-12\nfireRate\tfloat\t0.33\nnear\tfloat\t0.0500004\n",
            Run("", "list").Out);

        var entries = StoreFile.ReadEntries(_folder).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(BitConverter.SingleToInt32Bits(0.33f), BitConverter.SingleToInt32Bits(entries["fireRate"].Float));
        Assert.Equal(BitConverter.SingleToInt32Bits(0.0500004f), BitConverter.SingleToInt32Bits(entries["near"].Float));
    }

    public static TheoryData<string[], string> BadArguments => new()
    {
        { [], "prefs needs list, get KEY, set KEY int|float|text VALUE or reset [--yes]" },
        { ["list", "extra"], "prefs needs list, get KEY, set KEY int|float|text VALUE or reset [--yes]" },
        { ["set", "Coin", "int"], "prefs needs list, get KEY, set KEY int|float|text VALUE or reset [--yes]" },
        { ["reset", "--force"], "prefs needs list, get KEY, set KEY int|float|text VALUE or reset [--yes]" },
        { ["set", "Coin", "long", "1"], "type 'long' is not int, float or text" },
        { ["set", "Coin", "int", "1.5"], "'1.5' is not a 32-bit integer" },
        { ["set", "Coin", "int", "2147483648"], "'2147483648' is not a 32-bit integer" },
        { ["set", "damage", "float", "1e39"], "'1e39' is not a finite 32-bit float" },
        { ["set", "damage", "float", "NaN"], "'NaN' is not a finite 32-bit float" },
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

        var conflict = Run("", "set", "Coin", "float", "5");
        Assert.Equal((1, "stockade: store: key 'Coin' holds an int but was written as a float\n"), (conflict.Code, conflict.Err));
        Assert.Equal("5\n", Run("", "get", "Coin").Out);

        var missing = Run("", "get", "coin");
        Assert.Equal((1, "", $"stockade: no key 'coin' in the saved progress in {_folder}\n"), (missing.Code, missing.Out, missing.Err));
    }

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
        var r = Run("", "reset");
        Assert.Equal("stockade: reset needs an answer; nothing was deleted (pass --yes to reset without asking)\n", r.Err);
    }

    [Fact]
    public void WritersAreRefusedWhileTheGameRunsButReadersAreNot()
    {
        Run("", "set", "Coin", "int", "7");
        using var game = SqliteStore.Open(_folder);
        game.SetInt("Coin", 8);

        foreach (var args in new[] { new[] { "set", "Coin", "int", "9" }, ["reset", "--yes"] })
        {
            var r = Run("y\n", args);
            Assert.Equal((2, $"stockade: another Stockade is already using the saved progress in {_folder} (close it first)\n"), (r.Code, r.Err));
        }
        Assert.Equal("8\n", Run("", "get", "Coin").Out);
        Assert.Equal(8, game.GetInt("Coin"));
    }

    [Fact]
    public void ADamagedFileIsReportedMovedAsideAndAFreshStoreStarts()
    {
        Directory.CreateDirectory(_folder);
        var random = new Random(7);
        var bytes = new byte[8192];
        random.NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(_folder, StoreFile.FileName), bytes);

        var read = Run("", "list");
        Assert.Equal((0, ""), (read.Code, read.Out));
        Assert.Contains("was damaged", read.Err);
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

    private (int Code, string Out, string Err) Run(string stdin, params string[] args)
    {
        var options = CommandLine.Parse(["prefs", .. args, "--data-dir", _folder]);
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int code = PrefsCommand.Run(options, new StringReader(stdin), output, error);
        return (code, output.ToString(), error.ToString());
    }
}
