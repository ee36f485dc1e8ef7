using System.Globalization;
using System.Text;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Storage;

namespace Stockade.Desktop.Cli;

/// <summary>
/// <c>stockade prefs</c>: looks at and edits the saved progress. <c>list</c> and <c>get</c> read
/// beside a running game (the WAL gives them a consistent snapshot); <c>set</c> and <c>reset</c>
/// take the data folder's lock like the game does.
/// </summary>
internal static class PrefsCommand
{
    public const string Forms = "list, get KEY, set KEY int|float|text VALUE or reset [--yes]";

    /// <returns>0 done; 1 refused or failed; 2 bad arguments or another instance holds the store</returns>
    public static int Run(LaunchOptions options, TextReader input, TextWriter output, TextWriter error)
    {
        try
        {
            var request = options.Prefs ?? throw new UsageException($"prefs needs {Forms}");
            // Every argument is checked before the folder is looked at.
            var value = request.Verb == "set" ? Parse(request.Kind!, request.Value!) : (StoreValue?)null;
            if (request.Verb is "get" or "set" && request.Key == "") throw new UsageException("a key cannot be empty");
            var folder = DataFolder.Resolve(options.DataDir);
            return request.Verb switch
            {
                "list" => List(folder, output, error),
                "get" => Get(folder, request.Key!, output, error),
                "set" => Set(folder, request.Key!, value!.Value, error),
                "reset" => Reset(folder, request.Yes, input, output, error),
                _ => throw new UsageException($"prefs needs {Forms}"),
            };
        }
        catch (Exception e) when (e is UsageException or StoreLockedException)
        {
            return Fail(error, e.Message, 2);
        }
        catch (StoreException e)
        {
            return Fail(error, e.Message, 1);
        }
    }

    private static int List(string folder, TextWriter output, TextWriter error)
    {
        foreach (var (key, value) in Entries(folder, error))
        {
            var shown = value.Kind == StoreValueKind.Text ? Escape(value.Text) : value.ToString();
            output.WriteLine($"{Escape(key)}\t{StoreValue.KindName(value.Kind)}\t{shown}");
        }
        return 0;
    }

    private static int Get(string folder, string key, TextWriter output, TextWriter error)
    {
        foreach (var (k, value) in Entries(folder, error))
        {
            if (k != key) continue;
            output.WriteLine(value.ToString());
            return 0;
        }
        return Fail(error, $"no key '{Escape(key)}' in the saved progress in {folder}", 1);
    }

    /// <summary>
    /// Reads without the lock; a damaged file is opened as the game opens it, which moves it
    /// aside (one line on the error stream says where) and starts a fresh, empty store.
    /// </summary>
    private static IReadOnlyList<KeyValuePair<string, StoreValue>> Entries(string folder, TextWriter error)
    {
        if (!StoreFile.IsDamaged(folder)) return StoreFile.ReadEntries(folder);
        using var store = Open(folder, error);
        return store.Entries;
    }

    private static int Set(string folder, string key, StoreValue value, TextWriter error)
    {
        using var store = Open(folder, error);
        store.Commit(value.Kind switch
        {
            StoreValueKind.Int => new StoreBatch().SetInt(key, value.Int),
            StoreValueKind.Float => new StoreBatch().SetFloat(key, value.Float),
            _ => new StoreBatch().SetString(key, value.Text),
        });
        return 0;
    }

    private static int Reset(string folder, bool confirmed, TextReader input, TextWriter output, TextWriter error)
    {
        var nothing = $"There is no saved progress to reset in {folder}.";
        if (!StoreFile.Exists(folder))
        {
            output.WriteLine(nothing);
            return 0;
        }
        bool declined = false;
        string? refusal = null;
        // Asked while the lock is held, so a running game is reported before anyone is asked.
        bool Confirm()
        {
            if (confirmed) return true;
            output.Write($"Reset all saved progress in {folder}? It is moved aside, not deleted. [y/N] ");
            output.Flush();
            var answer = input.ReadLine();
            if (answer is null)
            {
                output.WriteLine();
                refusal = "reset needs an answer; nothing was deleted (pass --yes to reset without asking)";
                return false;
            }
            declined = answer.Trim().ToLowerInvariant() is not ("y" or "yes");
            return !declined;
        }
        var aside = SqliteStore.MoveAside(folder, Confirm);
        if (refusal is not null) return Fail(error, refusal, 1);
        if (declined)
        {
            output.WriteLine("Nothing was deleted.");
            return 1;
        }
        output.WriteLine(aside is null ? nothing : $"Saved progress moved to {aside}; the game starts fresh.");
        return 0;
    }

    private static StoreValue Parse(string kindName, string text)
    {
        if (!StoreValue.TryParseKind(kindName, out var kind))
            throw new UsageException($"type '{kindName}' is not int, float or text");
        switch (kind)
        {
            case StoreValueKind.Int:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? StoreValue.Of(i)
                    : throw new UsageException($"'{text}' is not a 32-bit integer");
            case StoreValueKind.Float:
                // float.Parse turns an out-of-range number into infinity, and a tiny one into 0;
                // refuse both instead of saving another number than the one given.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                    throw new UsageException($"'{text}' is not a finite 32-bit float");
                if (f == 0 && HasNonZeroDigit(text))
                    throw new UsageException($"'{text}' is too small for a 32-bit float (it would be saved as 0)");
                return StoreValue.Of(f);
            default:
                return StoreValue.Of(text);
        }
    }

    /// <summary>A digit other than 0 before the exponent: the number itself is not zero.</summary>
    private static bool HasNonZeroDigit(string number)
    {
        foreach (var c in number)
        {
            if (c is 'e' or 'E') return false;
            if (c is >= '1' and <= '9') return true;
        }
        return false;
    }

    private static SqliteStore Open(string folder, TextWriter error)
    {
        var log = new Log();
        log.AddSink(line => error.WriteLine($"stockade: {line}"));
        return SqliteStore.Open(folder, new StoreOptions { Strict = true, Log = log });
    }

    private static int Fail(TextWriter error, string message, int code)
    {
        error.WriteLine($"stockade: {message}");
        return code;
    }

    // Controls, and the line and paragraph separators that some readers split lines at.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    /// <summary>Keeps one entry on one line: backslash, tabs, line breaks and other controls escaped.</summary>
    private static string Escape(string text)
    {
        if (!text.Any(c => c == '\\' || NeedsEscape(c))) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ when NeedsEscape(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        return b.ToString();
    }
}
