using System.Text;
using System.Text.Json;

namespace Stockade.Desktop.Settings;

/// <summary>
/// Reads <c>settings.json</c>: built-in defaults, overridden by the file. Other subsystems add
/// their own sections later, so unknown top-level sections are left alone; inside a section
/// this reader knows, every field must be known and well-typed.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The default file: in <c>$XDG_CONFIG_HOME/stockade</c>, else <c>~/.config/stockade</c>; null without a home.</summary>
    public static string? DefaultPath(Func<string, string?> environment)
    {
        if (Absolute(environment("XDG_CONFIG_HOME")) is { } xdg) return Path.Combine(xdg, "stockade", FileName);
        if (Absolute(environment("HOME")) is { } home) return Path.Combine(home, ".config", "stockade", FileName);
        return null;
    }

    /// <summary>More than any settings file needs; a larger "file" is a mistake (or /dev/zero).</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The window settings. A file named on the command line must be a readable regular file.
    /// The default one may be missing, which means defaults; anything else there that cannot be
    /// read (a folder, a FIFO, a device, no permission) is said in one line to
    /// <paramref name="warn"/> and means defaults too. What a readable file says is checked alike.
    /// </summary>
    public static WindowSettings Load(string? explicitPath, Func<string, string?> environment, Action<string> warn) =>
        LoadAll(explicitPath, environment, warn).Window;

    /// <summary>
    /// The window settings, the <c>ads</c> section (<see cref="AdSettingsSection"/>) and the
    /// player's sections (<see cref="PlayerSettingsFile"/>), from one reading of the file.
    /// </summary>
    public static (WindowSettings Window, AdSettings Ads, PlayerSettings Player) LoadAll(string? explicitPath, Func<string, string?> environment, Action<string> warn) =>
        FromText(Text(explicitPath, environment, warn));

    /// <summary>Every section from a file's text (read before, or kept in a recording); none: the defaults.</summary>
    public static (WindowSettings Window, AdSettings Ads, PlayerSettings Player) FromText((string Path, string Text)? file) =>
        file is var (path, text)
            ? (Parse(path, text), AdSettingsSection.Parse(path, text), PlayerSettingsFile.Parse(path, text))
            : (new WindowSettings(), new AdSettings(), new PlayerSettings());

    /// <summary>The path and text of the settings file to use; none: the defaults (see <see cref="Load"/>).</summary>
    public static (string Path, string Text)? Text(string? explicitPath, Func<string, string?> environment, Action<string> warn)
    {
        if (explicitPath is not null) return (explicitPath, Read(explicitPath) ?? throw Unusable(explicitPath, "does not exist"));
        var path = DefaultPath(environment);
        if (path is null) return null;
        string? text;
        try
        {
            text = Read(path);
        }
        catch (SettingsException e)
        {
            warn($"{e.Message}; using the default settings");
            return null;
        }
        return text is null ? null : (path, text);
    }

    /// <summary>The file's text, or null when there is none.</summary>
    private static string? Read(string path)
    {
        switch (FileKind.Of(path, out var problem))
        {
            case FileKind.Kind.Missing: return null;
            case FileKind.Kind.Directory: throw Unusable(path, "is a folder");
            case FileKind.Kind.Other: throw Unusable(path, "is not a regular file");
            case FileKind.Kind.Unreachable: throw Unusable(path, $"cannot be looked at ({problem})");
        }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[MaxBytes + 1];
            int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxBytes) throw Unusable(path, $"is larger than {MaxBytes / (1 << 20)} MB");
            return new UTF8Encoding(false).GetString(bytes, 0, length).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, $"cannot be read ({e.Message})");
        }
    }

    private static SettingsException Unusable(string path, string problem) => new($"settings file {path}: {problem}");

    public static WindowSettings Parse(string path, string json) => ParseRoot(path, json, root =>
    {
        var settings = new WindowSettings();
        if (!root.TryGetProperty("window", out var window)) return settings;
        if (window.ValueKind != JsonValueKind.Object) throw Field(path, "window", "must be an object");
        if (Duplicate(window) is { } twice) throw Field(path, $"window.{twice}", "is given twice");
        foreach (var field in window.EnumerateObject())
        {
            var name = $"window.{field.Name}";
            settings = field.Name switch
            {
                "width" => settings with { Width = Int(path, name, field.Value, 320, 16384) },
                "height" => settings with { Height = Int(path, name, field.Value, 240, 16384) },
                "fullscreen" => settings with { Fullscreen = Bool(path, name, field.Value) },
                "msaa" => settings with { Msaa = Bool(path, name, field.Value) },
                "vsync" => settings with { Vsync = Bool(path, name, field.Value) },
                "targetFps" => settings with { TargetFps = Int(path, name, field.Value, 10, 1000) },
                _ => throw Field(path, name, "is not a window setting (known: width, height, fullscreen, msaa, vsync, targetFps)"),
            };
        }
        return settings;
    });

    /// <summary>How players may write the file: with comments and trailing commas.</summary>
    internal static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses the file and hands its root object, with no section given twice, to <paramref name="read"/>.</summary>
    internal static T ParseRoot<T>(string path, string json, Func<JsonElement, T> read)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Reading);
        }
        catch (JsonException e)
        {
            throw new SettingsException($"settings file {path}: not valid JSON (line {e.LineNumber + 1}: {e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SettingsException($"settings file {path}: must hold a JSON object");
            // JSON readers disagree on which of two equal names wins; refuse the guess.
            if (Duplicate(root) is { } section) throw Unusable(path, $"section '{section}' is given twice");
            return read(root);
        }
    }

    internal static string? Duplicate(JsonElement element)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            if (!seen.Add(property.Name)) return property.Name;
        return null;
    }

    private static int Int(string path, string name, JsonElement value, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var v)) throw Field(path, name, $"must be a whole number, not {value.GetRawText()}");
        if (v < min || v > max) throw Field(path, name, $"must lie between {min} and {max}, not {v}");
        return v;
    }

    internal static bool Bool(string path, string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Field(path, name, $"must be true or false, not {value.GetRawText()}"),
    };

    internal static SettingsException Field(string path, string name, string problem) => new($"settings file {path}: field '{name}' {problem}");

    private static string? Absolute(string? value) => !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
}
