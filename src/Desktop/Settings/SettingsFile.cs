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

    /// <summary>
    /// The window settings. A file named on the command line must exist; the default one may be
    /// missing, which means defaults.
    /// </summary>
    public static WindowSettings Load(string? explicitPath, Func<string, string?> environment)
    {
        var path = explicitPath ?? DefaultPath(environment);
        if (path is null || (explicitPath is null && !File.Exists(path))) return new WindowSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"settings file {path}: cannot be read ({e.Message})");
        }
        return Parse(path, text);
    }

    public static WindowSettings Parse(string path, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SettingsException($"settings file {path}: not valid JSON (line {e.LineNumber + 1}: {e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SettingsException($"settings file {path}: must hold a JSON object");
            var settings = new WindowSettings();
            if (!root.TryGetProperty("window", out var window)) return settings;
            if (window.ValueKind != JsonValueKind.Object) throw Field(path, "window", "must be an object");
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
        }
    }

    private static int Int(string path, string name, JsonElement value, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var v)) throw Field(path, name, $"must be a whole number, not {value.GetRawText()}");
        if (v < min || v > max) throw Field(path, name, $"must lie between {min} and {max}, not {v}");
        return v;
    }

    private static bool Bool(string path, string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Field(path, name, $"must be true or false, not {value.GetRawText()}"),
    };

    private static SettingsException Field(string path, string name, string problem) => new($"settings file {path}: field '{name}' {problem}");

    private static string? Absolute(string? value) => !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
}
