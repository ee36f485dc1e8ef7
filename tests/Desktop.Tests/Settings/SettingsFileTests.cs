/*
 * Tests how the window settings are found, read and validated. Parse is fed JSON text for the
 * overrides and the error messages, while Load is run against real files in a temporary config
 * folder. Load treats its two sources differently: a file named by the caller must be usable or it
 * throws, whereas a problem with the default file only produces a warning and default settings.
 * Env and DefaultFile work as a pair, the first steering Load to the folder in which the second
 * prepares the file.
 */
using System.Runtime.InteropServices;
using Stockade.Desktop.Settings;

namespace Stockade.Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Fields_override_the_defaults_and_other_sections_are_left_to_their_readers()
    {
        // The comment line and the trailing comma after targetFps are part of the test: both are
        // outside strict JSON and must be accepted.
        var s = SettingsFile.Parse("s.json", """
            // players may comment their files
            { "ads": { "anything": 1 },
              "window": { "width": 1600, "height": 900, "fullscreen": true, "msaa": true, "vsync": false, "targetFps": 144, } }
            """);
        // The two sides are separate instances, so this relies on WindowSettings comparing by
        // value.
        Assert.Equal(new WindowSettings { Width = 1600, Height = 900, Fullscreen = true, Msaa = true, Vsync = false, TargetFps = 144 }, s);
        Assert.Equal(new WindowSettings(), SettingsFile.Parse("s.json", "{}"));
    }

    /// <summary>
    /// An unknown name inside "window" is an error, so a misspelling such as "widht" is reported
    /// instead of silently leaving the default. The unclosed object checks that the parser's own
    /// failure also arrives as a SettingsException with a line number.
    /// </summary>
    [Theory]
    [InlineData("""{ "window": { "width": "wide" } }""", "field 'window.width' must be a whole number, not \"wide\"")]
    [InlineData("""{ "window": { "height": 100 } }""", "field 'window.height' must lie between 240 and 16384, not 100")]
    [InlineData("""{ "window": { "width": 12.5 } }""", "field 'window.width' must be a whole number")]
    [InlineData("""{ "window": { "fullscreen": "yes" } }""", "field 'window.fullscreen' must be true or false")]
    [InlineData("""{ "window": { "targetFps": 0 } }""", "field 'window.targetFps' must lie between 10 and 1000")]
    [InlineData("""{ "window": { "widht": 1280 } }""", "field 'window.widht' is not a window setting")]
    [InlineData("""{ "window": 3 }""", "field 'window' must be an object")]
    [InlineData("""[1, 2]""", "must hold a JSON object")]
    [InlineData("""{ "window": { "width": 1280 """, "not valid JSON (line 1")]
    // Readers disagree on which of two equal names wins; neither is guessed.
    [InlineData("""{ "window": { "width": 800 }, "window": { "height": 600 } }""", "section 'window' is given twice")]
    [InlineData("""{ "window": { "width": 800, "width": 900 } }""", "field 'window.width' is given twice")]
    public void A_bad_file_is_refused_naming_the_file_and_the_field(string json, string message)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Parse("/home/p/settings.json", json));
        Assert.StartsWith("settings file /home/p/settings.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_default_file_may_be_missing_but_a_named_one_must_exist()
    {
        var warnings = new List<string>();
        // Nothing exists under the config folder yet. A missing default file is the normal case
        // and gives no warning, as the empty list at the end confirms.
        Assert.Equal(new WindowSettings(), SettingsFile.Load(null, Env, warnings.Add));

        var missing = Path.Combine(_folder, "nope.json");
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Load(missing, Env, warnings.Add));
        Assert.Equal($"settings file {missing}: does not exist", e.Message);

        // DefaultFile creates the folder on the way, so it must not be called before the
        // missing-file check above has a chance to see an empty config folder.
        File.WriteAllText(DefaultFile(), """{ "window": { "width": 800 } }""");
        Assert.Equal(800, SettingsFile.Load(null, Env, warnings.Add).Width);
        Assert.Empty(warnings);
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "folder", "is a folder" },
        { "fifo", "is not a regular file" },
        { "device", "is not a regular file" },
        { "too large", "is larger than 1 MB" },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void What_is_not_a_readable_regular_file_is_refused_by_name_and_warned_of_by_default(string shape, string problem)
    {
        var path = shape == "device" ? "/dev/zero" : DefaultFile();
        switch (shape)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": Assert.Equal(0, Mkfifo(path)); break;
            // The two braces plus MaxBytes spaces make the file two bytes over the limit. The
            // content is valid JSON, so only its size can cause the refusal.
            case "too large": File.WriteAllText(path, "{}" + new string(' ', SettingsFile.MaxBytes)); break;
        }

        // A FIFO without a writer would block for ever and /dev/zero never ends: neither is opened.
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Load(path, Env, _ => { }));
        Assert.Equal($"settings file {path}: {problem}", e.Message);
        // The device lies at a fixed path outside the config folder, so it cannot stand in as the
        // default file and the second half does not apply.
        if (shape == "device") return;
        var warnings = new List<string>();
        Assert.Equal(new WindowSettings(), SettingsFile.Load(null, Env, warnings.Add));
        // The same problem text is reused with a suffix, and exactly one warning is expected.
        Assert.Equal([$"settings file {path}: {problem}; using the default settings"], warnings);
    }

    /// <summary>
    /// HOME and other names yield null, so the lookup cannot reach the settings of the user running
    /// the tests.
    /// </summary>
    private string? Env(string name) => name == "XDG_CONFIG_HOME" ? _folder : null;

    /// <summary>
    /// Creates the folder but not the file: each caller decides what kind of thing, if any, stands
    /// at the returned path.
    /// </summary>
    private string DefaultFile()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "stockade"));
        return Path.Combine(_folder, "stockade", "settings.json");
    }

    /// <summary>
    /// C# has no octal literals: 0x180 is 0600, read and write for the owner only. The call returns
    /// 0 on success, which the test asserts before using the path.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode = 0x180);

    /// <summary>
    /// A relative XDG_CONFIG_HOME is ignored in favour of HOME, as if unset. With neither variable
    /// there is no default path, and the result is null.
    /// </summary>
    [Theory]
    [InlineData("/x/config", "/home/p", "/x/config/stockade/settings.json")]
    [InlineData("relative/config", "/home/p", "/home/p/.config/stockade/settings.json")]
    [InlineData(null, "/home/p", "/home/p/.config/stockade/settings.json")]
    [InlineData(null, null, null)]
    public void The_default_file_follows_the_config_folder_rules(string? xdg, string? home, string? expected)
    {
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, SettingsFile.DefaultPath(Env));
    }
}
