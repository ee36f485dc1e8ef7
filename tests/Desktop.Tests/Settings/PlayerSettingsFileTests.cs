/*
 * Covers the player's own settings: front-end links and timing, key bindings and interface size.
 * Parsing is tested on JSON text, first for overrides and defaults, then for refusals with their
 * messages. The saving test goes through a real file, writing new keys and size with SaveControls
 * and reading the result back with both this parser and SettingsFile. The remaining tests work in
 * memory on KeyBindings.Rebind, which returns the changed bindings, and on PlayerControls, which
 * steps the interface size.
 */
using Raylib_cs;
using Stockade.Desktop.Settings;

namespace Stockade.Desktop.Tests.Settings;

public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-player-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_front_end_keys_and_interface_size_override_the_defaults()
    {
        var s = PlayerSettingsFile.Parse("s.json", """
            { "window": { "width": 1600 },
              "frontEnd": { "consentScreen": "service", "privacyPolicy": "https://example.org/p", "terms": "https://example.org/t", "loadingTime": 1.5 },
              "controls": { "up": "i", "down": ["K", "Down"], "pause": "P" },
              "ui": { "scale": 1.25 } }
            """);
        Assert.Equal(("https://example.org/p", "https://example.org/t", 1.5f), (s.FrontEnd.PrivacyPolicyLink, s.FrontEnd.TermsLink, s.FrontEnd.LoadingTime));
        Assert.Equal(Stockade.Content.FrontEnd.ConsentScreenKind.Service, s.FrontEnd.ConsentScreen);
        // A control takes one key name or a list, and "i" shows that case does not matter. A given
        // control replaces its whole default list, so Up loses both W and the arrow key, while
        // Left, which is not mentioned, keeps its defaults.
        Assert.Equal([KeyboardKey.I], s.Keys[KeyAction.Up]);
        Assert.Equal([KeyboardKey.K, KeyboardKey.Down], s.Keys[KeyAction.Down]);
        Assert.Equal([KeyboardKey.A, KeyboardKey.Left], s.Keys[KeyAction.Left]);
        Assert.Equal([KeyboardKey.P], s.Keys[KeyAction.Pause]);
        Assert.Equal(1.25f, s.UiScale);
        Assert.Equal(new PlayerSettings().UiScale, PlayerSettingsFile.Parse("s.json", "{}").UiScale);
    }

    /// <summary>
    /// "87" is refused even though it is the numeric value of KeyboardKey.W, so keys are accepted
    /// by name only. Clashes are looked for after defaults are merged: binding pause to W collides
    /// with the default of up. A key repeated within one action counts as a clash of that action
    /// with itself, hence "left and left".
    /// </summary>
    [Theory]
    [InlineData("""{ "frontEnd": { "privacyPolicy": "http://example.org/p" } }""", "field 'frontEnd.privacyPolicy' must be an https address")]
    [InlineData("""{ "frontEnd": { "terms": "javascript:alert(1)" } }""", "field 'frontEnd.terms' must be an https address")]
    [InlineData("""{ "frontEnd": { "loadingTime": -1 } }""", "field 'frontEnd.loadingTime' must lie between 0 and 30")]
    [InlineData("""{ "frontEnd": { "splash": "x" } }""", "field 'frontEnd.splash' is not a front-end setting")]
    [InlineData("""{ "frontEnd": { "consentScreen": "popup" } }""", "field 'frontEnd.consentScreen' must be \"local\" or \"service\"")]
    [InlineData("""{ "controls": { "jump": "Space" } }""", "field 'controls.jump' is not a control")]
    [InlineData("""{ "controls": { "up": "Hyperdrive" } }""", "field 'controls.up' names no key: \"Hyperdrive\"")]
    [InlineData("""{ "controls": { "up": "87" } }""", "field 'controls.up' names no key")]
    [InlineData("""{ "controls": { "up": [] } }""", "field 'controls' up has no key")]
    [InlineData("""{ "controls": { "pause": "W" } }""", "field 'controls' W is bound to both up and pause")]
    [InlineData("""{ "controls": { "left": ["J", "J"] } }""", "field 'controls' J is bound to both left and left")]
    [InlineData("""{ "controls": { "right": ["J", "K", "L", "M"] } }""", "field 'controls' right has more than 3 keys")]
    [InlineData("""{ "ui": { "scale": 5 } }""", "field 'ui.scale' must lie between 0.5 and 2, not 5")]
    [InlineData("""{ "ui": { "zoom": 1 } }""", "field 'ui.zoom' is not a ui setting")]
    public void A_bad_section_is_refused_naming_the_file_and_the_field(string json, string message)
    {
        var e = Assert.Throws<SettingsException>(() => PlayerSettingsFile.Parse("/home/p/settings.json", json));
        Assert.StartsWith("settings file /home/p/settings.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Saving_the_keys_and_size_keeps_the_other_sections_and_reads_back_the_same()
    {
        var path = Path.Combine(_folder, "stockade", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file starts with sections that SaveControls is not given, window and ads, and with
        // an old ui.scale that it must replace.
        File.WriteAllText(path, """{ "window": { "width": 1600 }, "ads": { "fill": 0.5 }, "ui": { "scale": 1 } }""");
        var keys = KeyBindings.Default.Rebind(KeyAction.Up, KeyboardKey.I);

        PlayerSettingsFile.SaveControls(path, keys, 1.5f);

        var text = File.ReadAllText(path);
        Assert.Equal(1600, SettingsFile.Parse(path, text).Width);
        // This compares text, so it depends on the spacing of the written JSON as well as on the
        // value surviving.
        Assert.Contains("\"fill\": 0.5", text);
        var back = PlayerSettingsFile.Parse(path, text);
        // Rebind replaces only the first key of an action: Up goes from W, Up to I, Up, and the
        // arrow key still works after the round trip.
        Assert.Equal([KeyboardKey.I, KeyboardKey.Up], back.Keys[KeyAction.Up]);
        Assert.Equal(1.5f, back.UiScale);
        // A save must leave no ".new" file beside the settings.
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void Rebinding_a_key_another_action_holds_swaps_the_two_so_nothing_is_left_unbound()
    {
        // D is the first key of Right, whose defaults are D and the right arrow. Up takes D and
        // hands over its own first key, W, so Right ends with W and the arrow.
        var keys = KeyBindings.Default.Rebind(KeyAction.Up, KeyboardKey.D);
        Assert.Equal([KeyboardKey.D, KeyboardKey.Up], keys[KeyAction.Up]);
        Assert.Equal([KeyboardKey.W, KeyboardKey.Right], keys[KeyAction.Right]);

        var alone = KeyBindings.Default.Rebind(KeyAction.Pause, KeyboardKey.P);
        Assert.Equal([KeyboardKey.P], alone[KeyAction.Pause]);
        // Binding a key the action already has as its first key returns the same instance, not an
        // equal copy.
        Assert.Same(alone, alone.Rebind(KeyAction.Pause, KeyboardKey.P));
    }

    /// <summary>
    /// From 1.04 one step down gives 0.9, not 0.94: the size is first brought to the nearest tenth,
    /// 1.0, and then stepped. At 2 and 0.5, the ends of the range, a further step outwards changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1.1f)]
    [InlineData(1.04f, -1, 0.9f)]   // back onto the steps
    [InlineData(2f, 1, 2f)]
    [InlineData(0.5f, -1, 0.5f)]
    public void The_page_steps_the_interface_size_by_tenths_within_its_range(float from, int steps, float to)
    {
        var controls = new PlayerControls(KeyBindings.Default, from, null);
        controls.StepUiScale(steps);
        // Compared to four decimal places, since tenths have no exact float form.
        Assert.Equal(to, controls.UiScale, 4);
    }
}
