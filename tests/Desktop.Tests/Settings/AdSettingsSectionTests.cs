/*
 * Checks how the "ads" section of a settings file becomes ad units, simulation, consent and device
 * settings. The parsing tests hand JSON text straight to AdSettingsSection.Parse, where the file
 * name serves only to label errors. One of them reads back a full section and an absent one, and a
 * table of bad sections pins the error wording. The last test writes a real file and starts the
 * built game on it, so the same refusal is also seen as console output and exit code.
 */
using Stockade.Desktop.Settings;
using Stockade.Desktop.Tests.Window;
using Stockade.Game.ads;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Consent;

namespace Stockade.Desktop.Tests.Settings;

public sealed class AdSettingsSectionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose removes it after each one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("stockade-ad-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_section_sets_units_network_behaviour_consent_and_device_and_its_absence_means_defaults()
    {
        var s = AdSettingsSection.Parse("s.json", """
            { "window": { "width": 1600 },
              "ads": {
                "adType": "TestAds", "adPriority": "Vidnet", "memoryMB": 3072, "reachable": "os", "initializationLatency": 0.1,
                "admob": { "bannerPosition": "topLeft", "bannerIds": ["b1", "b2"], "interstitialIdTwoGb": "i2",
                           "fillRate": 0.5, "fillRates": { "b1": 0 }, "loadLatency": [0.1, 0.2], "rewardBeforeClose": false },
                "vidnet": { "gameId": "g", "interstitialPlacement": "vi", "rewardedPlacement": "vr", "initializationFailure": "INTERNAL_ERROR" },
                "video": { "videoSeconds": 20, "skipAfterSeconds": 5 },
                "consent": { "geography": "EEA" } } }
            """);

        Assert.Equal((AdType.TestAds, AdPriority.Vidnet, AdPosition.TopLeft, "i2", "g"),
            (s.Units.AdType, s.Units.AdPriority, s.Units.BannerPosition, s.Units.InterstitialIdTwoGb, s.Units.VidnetId));
        Assert.Equal(["b1", "b2"], s.Units.BannerIds);
        // A rate listed for one id wins over the general rate: b1 gets 0 although fillRate is 0.5.
        // The two numbers of loadLatency become the minimum and the maximum, in that order.
        Assert.Equal((0.5, 0.0, 0.1, 0.2), (s.Simulation.Admob.FillRate, s.Simulation.Admob.FillRateOf("b1"), s.Simulation.Admob.LoadLatencyMin, s.Simulation.Admob.LoadLatencyMax));
        Assert.Equal((false, 20.0, 5.0, VidnetInitializationError.INTERNAL_ERROR),
            (s.Simulation.RewardBeforeClose, s.Simulation.VideoSeconds, s.Simulation.SkipAfterSeconds!.Value, s.Simulation.VidnetInitializationFailure!.Value));
        // The flag is false for the placement read from interstitialPlacement and true for the one
        // from rewardedPlacement; the order of the list is checked too.
        Assert.Equal([new VidnetPlacement("vi", false), new VidnetPlacement("vr", true)], s.Simulation.VidnetPlacements);
        Assert.Equal(ConsentGeography.EEA, s.Consent.Geography);
        // "os" reads back as null, which differs from leaving the field out: the defaults below
        // give true.
        Assert.Equal((3072L, (bool?)null), (s.Device.MemoryMiB!.Value, s.Device.Reachable));

        var defaults = AdSettingsSection.Parse("s.json", """{ "window": {} }""");
        Assert.Equal((new AdUnitSettings().VidnetRewardedId, (long?)null, (bool?)true), (defaults.Units.VidnetRewardedId, defaults.Device.MemoryMiB, defaults.Device.Reachable));
    }

    /// <summary>
    /// Names are matched with their case, so "fillrate" is unknown. The case with only
    /// rewardedPlacement set clashes with the default interstitial placement, so the check must run
    /// after defaults are filled in. "1" is refused because enum values are accepted by name, not
    /// by number.
    /// </summary>
    [Theory]
    [InlineData("""{ "admob": { "bannerIds": [] } }""", "field 'ads.admob.bannerIds' must hold at least one id")]
    [InlineData("""{ "admob": { "rewardedVideoIds": ["r", ""] } }""", "field 'ads.admob.rewardedVideoIds' must be a non-empty id")]
    [InlineData("""{ "vidnet": { "interstitialPlacement": "same", "rewardedPlacement": "same" } }""", "field 'ads.vidnet.rewardedPlacement' must differ from the interstitial placement")]
    [InlineData("""{ "vidnet": { "rewardedPlacement": "vidnet_interstitial" } }""", "field 'ads.vidnet.rewardedPlacement' must differ")]
    [InlineData("""{ "banner": true }""", "field 'ads.banner' is not a setting here")]
    [InlineData("""{ "admob": { "fillrate": 1 } }""", "field 'ads.admob.fillrate' is not a setting here")]
    [InlineData("""{ "admob": { "fillRate": 1.5 } }""", "field 'ads.admob.fillRate' must lie between 0 and 1")]
    [InlineData("""{ "admob": { "loadLatency": [2, 1] } }""", "field 'ads.admob.loadLatency' must not end before it starts")]
    [InlineData("""{ "adPriority": "Facebook" }""", "field 'ads.adPriority' must be one of Admob, Vidnet")]
    [InlineData("""{ "adPriority": "1" }""", "field 'ads.adPriority' must be one of")]
    [InlineData("""{ "memoryMB": "lots" }""", "field 'ads.memoryMB' must be a whole number")]
    [InlineData("""{ "consent": 3 }""", "field 'ads.consent' must be an object")]
    [InlineData("""{ "admob": { "fillRate": 1, "fillRate": 0 } }""", "field 'ads.admob.fillRate' is given twice")]
    public void A_bad_section_is_refused_naming_the_file_and_the_field(string section, string message)
    {
        // With two dollar signs only double braces interpolate, so the single braces stay part of
        // the JSON and each case is wrapped as the "ads" object.
        var e = Assert.Throws<SettingsException>(() => AdSettingsSection.Parse("/home/p/settings.json", $$"""{ "ads": {{section}} }"""));
        Assert.StartsWith("settings file /home/p/settings.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_game_refuses_a_bad_section_with_one_line_and_exit_code_2()
    {
        var settings = Path.Combine(_folder, "settings.json");
        File.WriteAllText(settings, """{ "ads": { "admob": { "interstitialIds": [] } } }""");

        var (code, output) = GameProcess.Run(Path.Combine(_folder, "data"), null, "--headless", "--frames", "1", "--settings", settings);

        Assert.Equal(2, code);
        // Equality on the whole trimmed output, standard output followed by standard error, is
        // what proves the single line: a stack trace or a second message would fail here.
        Assert.Equal($"stockade: settings file {settings}: field 'ads.admob.interstitialIds' must hold at least one id", output.Trim());
    }
}
