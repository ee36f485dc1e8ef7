/*
 * Converts between the settings JSON and the player's front-end links, keys and interface scale.
 * Parse starts from default PlayerSettings and, for each section present, has Section check its
 * shape before a section reader replaces the values given. Text that is wrong or out of range is
 * refused with the field's dotted name, not corrected. SaveControls goes the other way: it loads
 * the existing JSON tree, replaces the controls and ui objects and swaps the file. Key names are
 * written with the enum's ToString, the form that Key parses on the next read.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Raylib_cs;
using Stockade.Content.FrontEnd;

namespace Stockade.Desktop.Settings;

/// <summary>
/// Reads the <c>frontEnd</c>, <c>controls</c> and <c>ui</c> sections of the settings file (the
/// window section has its own reader) and writes the last two back when the player changes them
/// in the game. Inside these sections every field must be known and well-typed; web pages must
/// be https addresses.
/// </summary>
internal static class PlayerSettingsFile
{
    /// <summary>
    /// A missing section leaves its defaults in place, and so does an empty object.
    /// </summary>
    public static PlayerSettings Parse(string path, string json) => SettingsFile.ParseRoot(path, json, root =>
    {
        var settings = new PlayerSettings();
        if (Section(path, root, "frontEnd") is { } frontEnd) settings = settings with { FrontEnd = FrontEnd(path, frontEnd) };
        if (Section(path, root, "controls") is { } controls) settings = settings with { Keys = Controls(path, controls) };
        if (Section(path, root, "ui") is { } ui)
        {
            // A scale outside the limits of PlayerSettings is an error here, whereas
            // PlayerControls clamps when the player steps it.
            foreach (var field in ui.EnumerateObject())
                settings = field.Name switch
                {
                    "scale" => settings with { UiScale = Number(path, "ui.scale", field.Value, PlayerSettings.SmallestUiScale, PlayerSettings.LargestUiScale) },
                    _ => throw SettingsFile.Field(path, "ui." + field.Name, "is not a ui setting (known: scale)"),
                };
        }
        return settings;
    });

    /// <summary>
    /// Writes the keys and the interface scale into the file, keeping its other sections (its
    /// comments are lost). The new file replaces the old one whole, so a crash leaves one of them.
    /// </summary>
    public static void SaveControls(string path, KeyBindings keys, float uiScale)
    {
        JsonObject root;
        if (File.Exists(path))
        {
            // Parse gives null for the JSON text "null", and the cast gives null for an array or a
            // plain value; both end in the exception. Text that is not JSON makes Parse itself
            // throw. Either way the file on disk has not been touched yet.
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: SettingsFile.Reading) as JsonObject
                ?? throw new SettingsException($"settings file {path}: must hold a JSON object");
        }
        else root = new JsonObject();
        var controls = new JsonObject();
        // Every action is written, defaults included, as a list even for a single key. The order
        // is kept because the first key is the main one.
        foreach (var action in Enum.GetValues<KeyAction>())
            controls[KeyBindings.Name(action)] = new JsonArray([.. keys[action].Select(k => JsonValue.Create(k.ToString()))]);
        // Replaces the whole object, so nothing of the old controls section survives; the same
        // goes for ui below.
        root["controls"] = controls;
        // Rounding hides the float's error once widened to double: 1.1f would otherwise be written
        // as 1.10000002384….
        root["ui"] = new JsonObject { ["scale"] = Math.Round(uiScale, 2) };

        // GetFullPath gives a bare file name a folder, so GetDirectoryName has one to return.
        // CreateDirectory does nothing if the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Kept next to the target so that the move stays within one folder. A leftover from an
        // interrupted save is simply overwritten.
        var temporary = path + ".new";
        File.WriteAllText(temporary, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        // Must come after the write has finished: if writing throws, the old settings file is
        // still whole.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Null means the section is absent. A section given as JSON null is not absent and is refused
    /// as not being an object.
    /// </summary>
    private static JsonElement? Section(string path, JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) return null;
        if (section.ValueKind != JsonValueKind.Object) throw SettingsFile.Field(path, name, "must be an object");
        // The readers loop over the fields, so a repeated name would otherwise let the last value
        // win unnoticed.
        if (SettingsFile.Duplicate(section) is { } twice) throw SettingsFile.Field(path, $"{name}.{twice}", "is given twice");
        return section;
    }

    /// <summary>
    /// Each field replaces one default; loadingTime may run from 0 to 30 inclusive.
    /// </summary>
    private static FrontEndOptions FrontEnd(string path, JsonElement section)
    {
        var options = new FrontEndOptions();
        foreach (var field in section.EnumerateObject())
        {
            var name = "frontEnd." + field.Name;
            options = field.Name switch
            {
                "privacyPolicy" => options with { PrivacyPolicyLink = Https(path, name, field.Value) },
                "terms" => options with { TermsLink = Https(path, name, field.Value) },
                "loadingTime" => options with { LoadingTime = Number(path, name, field.Value, 0f, 30f) },
                "consentScreen" => options with { ConsentScreen = ConsentScreen(path, name, field.Value) },
                _ => throw SettingsFile.Field(path, name, "is not a front-end setting (known: consentScreen, privacyPolicy, terms, loadingTime)"),
            };
        }
        return options;
    }

    /// <summary>
    /// A value that is not a string becomes null, and so falls into the same refusal as an unknown
    /// word. Matching is case-sensitive.
    /// </summary>
    private static ConsentScreenKind ConsentScreen(string path, string name, JsonElement value) =>
        (value.ValueKind == JsonValueKind.String ? value.GetString() : null) switch
        {
            "local" => ConsentScreenKind.Local,
            "service" => ConsentScreenKind.Service,
            _ => throw SettingsFile.Field(path, name, $"must be \"local\" or \"service\", not {value.GetRawText()}"),
        };

    private static KeyBindings Controls(string path, JsonElement section)
    {
        var keys = Enum.GetValues<KeyAction>().ToDictionary(a => a, a => KeyBindings.Default[a].ToArray());
        foreach (var field in section.EnumerateObject())
        {
            var name = "controls." + field.Name;
            // The comparison is exact against the lower-case names, so "Up" is refused although
            // key names may be in any case.
            if (!Enum.GetValues<KeyAction>().Any(a => KeyBindings.Name(a) == field.Name))
                throw SettingsFile.Field(path, name, "is not a control (known: up, down, left, right, pause)");
            var action = Enum.GetValues<KeyAction>().First(a => KeyBindings.Name(a) == field.Name);
            // A lone string is shorthand for a list of one. An empty list passes here and is
            // refused by KeyBindings.Of below.
            keys[action] = field.Value.ValueKind switch
            {
                JsonValueKind.String => [Key(path, name, field.Value)],
                JsonValueKind.Array => [.. field.Value.EnumerateArray().Select(v => Key(path, name, v))],
                _ => throw SettingsFile.Field(path, name, $"must be a key name or a list of them, not {field.Value.GetRawText()}"),
            };
        }
        // Clashes can only be judged once all fields are merged with the defaults. With only "up":
        // "S" in the file, S also remains a default key of down, and Of throws "S is bound to both
        // up and down". The catch turns that into a settings error under "controls".
        try
        {
            return KeyBindings.Of(a => keys[a]);
        }
        catch (ArgumentException e)
        {
            throw SettingsFile.Field(path, "controls", e.Message);
        }
    }

    /// <summary>raylib's key names ("W", "Up", "Space", "Escape", "LeftShift"…), any case.</summary>
    private static KeyboardKey Key(string path, string name, JsonElement value)
    {
        // Values that are not strings become empty text, which the length test refuses before
        // text[0] is read.
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        // Names only: a number would parse as any key code.
        if (text.Length == 0 || !char.IsLetter(text[0]) || !Enum.TryParse<KeyboardKey>(text, ignoreCase: true, out var key) || key == KeyboardKey.Null)
            throw SettingsFile.Field(path, name, $"names no key: {value.GetRawText()}");
        return key;
    }

    /// <summary>
    /// Needs an absolute https address with a host, and returns the Uri's normalised form, for
    /// example with the host in lower case, so the result can differ from the text in the file.
    /// </summary>
    private static string Https(string path, string name, JsonElement value)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
            throw SettingsFile.Field(path, name, $"must be an https address, not {value.GetRawText()}");
        return uri.AbsoluteUri;
    }

    private static float Number(string path, string name, JsonElement value, float min, float max)
    {
        // The finiteness test catches literals too large for a float, which can be read as
        // infinity instead of failing.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var v) || !float.IsFinite(v))
            throw SettingsFile.Field(path, name, $"must be a number, not {value.GetRawText()}");
        // Both limits are allowed. Invariant formatting prints 0.5 with a point in any locale, as
        // JSON needs it typed.
        if (v < min || v > max)
            throw SettingsFile.Field(path, name, $"must lie between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}, not {v.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

}
