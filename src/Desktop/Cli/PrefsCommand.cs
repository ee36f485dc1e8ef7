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
    private const string Forms = "list, get KEY, set KEY int|float|text VALUE or reset [--yes]";

    /// <returns>0 done; 1 refused or failed; 2 bad arguments or another instance holds the store</returns>
    public static int Run(LaunchOptions options, TextReader input, TextWriter output, TextWriter error)
    {
        try
        {
            var args = options.CommandArgs;
            var folder = DataFolder.Resolve(options.DataDir);
            return (args.Count > 0 ? args[0] : "") switch
            {
                "list" when args.Count == 1 => List(folder, output, error),
                "get" when args.Count == 2 => Get(folder, args[1], output, error),
                "set" when args.Count == 4 => Set(folder, args[1], args[2], args[3], error),
                "reset" when args.Count == 1 || args is [_, "--yes"] => Reset(folder, args.Count == 2, input, output, error),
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

    private static int Set(string folder, string key, string kindName, string text, TextWriter error)
    {
        if (!StoreValue.TryParseKind(kindName, out var kind))
            throw new UsageException($"type '{kindName}' is not int, float or text");
        var value = Parse(kind, text);
        using var store = Open(folder, error);
        switch (kind)
        {
            case StoreValueKind.Int: store.SetInt(key, value.Int); break;
            case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text); break;
        }
        return 0;
    }

    private static int Reset(string folder, bool confirmed, TextReader input, TextWriter output, TextWriter error)
    {
        // Lock first, so a running game is reported before anyone is asked anything.
        using (Open(folder, error)) { }
        if (!confirmed)
        {
            output.Write($"Reset all saved progress in {folder}? It is moved aside, not deleted. [y/N] ");
            output.Flush();
            var answer = input.ReadLine();
            if (answer is null)
            {
                output.WriteLine();
                return Fail(error, "reset needs an answer; nothing was deleted (pass --yes to reset without asking)", 1);
            }
            if (answer.Trim().ToLowerInvariant() is not ("y" or "yes"))
            {
                output.WriteLine("Nothing was deleted.");
                return 1;
            }
        }
        var aside = SqliteStore.MoveAside(folder);
        output.WriteLine(aside is null ? "There was no saved progress." : $"Saved progress moved to {aside}; the game starts fresh.");
        return 0;
    }

    private static StoreValue Parse(StoreValueKind kind, string text)
    {
        switch (kind)
        {
            case StoreValueKind.Int:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? StoreValue.Of(i)
                    : throw new UsageException($"'{text}' is not a 32-bit integer");
            case StoreValueKind.Float:
                // float.Parse turns an out-of-range number into infinity; refuse it instead.
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                    ? StoreValue.Of(f)
                    : throw new UsageException($"'{text}' is not a finite 32-bit float");
            default:
                return StoreValue.Of(text);
        }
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

    /// <summary>Keeps one entry on one line: backslash, tabs, line breaks and other controls escaped.</summary>
    private static string Escape(string text)
    {
        if (!text.Any(c => c == '\\' || char.IsControl(c))) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        return b.ToString();
    }
}
