/*
 * Turns the ads section of the settings JSON into an AdSettings, starting from default records and
 * replacing only what the file names. Parse walks the top-level fields and hands the nested admob,
 * vidnet, video and consent objects to one method each; these take the current records and return
 * updated copies, so fields may come in any order. The nested Reader does the type and range
 * checks, and each refusal is an exception carrying the full dotted field name. Once all fields
 * are read, Parse compares the two Vidnet placements and derives the simulation's placement list
 * from them.
 */
using System.Text.Json;
using Stockade.Game.ads;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Services.Device;

namespace Stockade.Desktop.Settings;

/// <summary>
/// Reads the <c>ads</c> section of <c>settings.json</c> (docs/ads.md lists its fields). Every
/// field must be known and well-typed; id lists must not be empty, and the two <c>Vidnet</c>
/// placements must differ, or a watched interstitial would pay as a rewarded video.
/// </summary>
internal static class AdSettingsSection
{
    /// <summary>
    /// Serves both as the property looked up in the root and as the prefix of reported names, so
    /// admob's appId is reported as "ads.admob.appId".
    /// </summary>
    private const string Section = "ads";

    /// <summary>
    /// Reads the section in one pass and throws at the first bad field, so a caller gets either a
    /// complete AdSettings or an exception.
    /// </summary>
    public static AdSettings Parse(string path, string json) => SettingsFile.ParseRoot(path, json, root =>
    {
        // Without the section the plain defaults are returned, and neither the placement check nor
        // the derived placement list below is reached.
        if (!root.TryGetProperty(Section, out var ads)) return new AdSettings();
        var r = new Reader(path);
        var units = new AdUnitSettings();
        var simulation = new AdSimulationSettings();
        var consent = new ConsentSimulationSettings();
        var device = new DeviceSettings();
        // The tuple's name is the dotted path for error messages, while value.Name is the bare
        // field name the switch matches, in exact case.
        foreach (var (name, value) in r.Fields(Section, ads))
        {
            switch (value.Name)
            {
                case "adType": units = units with { AdType = r.Enum<AdType>(name, value.Value) }; break;
                case "adPriority": units = units with { AdPriority = r.Enum<AdPriority>(name, value.Value) }; break;
                // Both bounds are inclusive: 256 up to 1 << 24, which is 16,777,216.
                case "memoryMB": device = device with { MemoryMiB = r.Int(name, value.Value, 256, 1 << 24) }; break;
                case "reachable":
                    // Three outcomes share one nullable property: the exact string "os" is stored
                    // as null, and anything else goes to SettingsFile.Bool for true or false.
                    device = device with { Reachable = value.Value.ValueKind == JsonValueKind.String && value.Value.GetString() == "os" ? null : SettingsFile.Bool(path, name, value.Value) };
                    break;
                case "initializationLatency": simulation = simulation with { InitializationLatency = r.Seconds(name, value.Value) }; break;
                // The admob and vidnet objects mix fields of both records, so both go in and both
                // come back. Passing the current values keeps what earlier fields have set.
                case "admob": (units, simulation) = ReadAdmob(r, name, value.Value, units, simulation); break;
                case "vidnet": (units, simulation) = ReadVidnet(r, name, value.Value, units, simulation); break;
                case "video": simulation = ReadVideo(r, name, value.Value, simulation); break;
                case "consent": consent = ReadConsent(r, name, value.Value, consent); break;
                default: throw r.Unknown(name, "memoryMB, reachable, adType, adPriority, initializationLatency, admob, vidnet, video, consent");
            }
        }
        // Compared only after the loop because either id may come from the file or from the
        // defaults. A file that sets just one placement is still refused if it equals the other's
        // default.
        if (units.VidnetInterstitialId == units.VidnetRewardedId)
            throw SettingsFile.Field(path, "ads.vidnet.rewardedPlacement", $"must differ from the interstitial placement ('{units.VidnetRewardedId}'): a watched interstitial would pay a reward");
        // Built from the final ids, so it must follow the loop and the check. The flag is true for
        // the rewarded placement and false for the interstitial.
        simulation = simulation with { VidnetPlacements = [new(units.VidnetInterstitialId, false), new(units.VidnetRewardedId, true)] };
        return new AdSettings { Units = units, Simulation = simulation, Consent = consent, Device = device };
    });

    private static (AdUnitSettings, AdSimulationSettings) ReadAdmob(Reader r, string section, JsonElement json, AdUnitSettings units, AdSimulationSettings simulation)
    {
        // The shared network fields gather in this local copy, while the other fields go straight
        // into units or simulation.
        var network = simulation.Admob;
        foreach (var (name, f) in r.Fields(section, json))
        {
            var v = f.Value;
            switch (f.Name)
            {
                case "appId": units = units with { AppId = r.Id(name, v) }; break;
                case "bannerPosition": units = units with { BannerPosition = r.Enum<AdPosition>(name, v) }; break;
                case "bannerIdTwoGb": units = units with { BannerIdTwoGb = r.Id(name, v) }; break;
                case "bannerIdThreeGb": units = units with { BannerIdThreeGb = r.Id(name, v) }; break;
                case "bannerIds": units = units with { BannerIds = r.Ids(name, v) }; break;
                case "interstitialIdTwoGb": units = units with { InterstitialIdTwoGb = r.Id(name, v) }; break;
                case "interstitialIdThreeGb": units = units with { InterstitialIdThreeGb = r.Id(name, v) }; break;
                case "interstitialIds": units = units with { InterstitialIds = r.Ids(name, v) }; break;
                case "appOpenIdThreeGb": units = units with { AppOpenIdThreeGb = r.Id(name, v) }; break;
                case "appOpenIds": units = units with { AppOpenIds = r.Ids(name, v) }; break;
                case "rewardedVideoIds": units = units with { RewardedVideoIds = r.Ids(name, v) }; break;
                case "rewardBeforeClose": simulation = simulation with { RewardBeforeClose = SettingsFile.Bool(r.Path, name, v) }; break;
                case "closeAfterSeconds": simulation = simulation with { CloseAfterSeconds = r.Seconds(name, v) }; break;
                case "bannerRefreshSeconds": simulation = simulation with { BannerRefreshSeconds = r.Seconds(name, v) }; break;
                case "bannerRefreshFailureRate": simulation = simulation with { BannerRefreshFailureRate = r.Rate(name, v) }; break;
                default:
                    // Behaviour returns null only when it does not know the field's name; a known
                    // field with a bad value throws inside it. So null here means that neither the
                    // cases above nor the shared fields match.
                    network = r.Behaviour(name, f, network) ?? throw r.Unknown(name,
                        "appId, bannerPosition, bannerIdTwoGb, bannerIdThreeGb, bannerIds, interstitialIdTwoGb, interstitialIdThreeGb, interstitialIds, "
                        + "appOpenIdThreeGb, appOpenIds, rewardedVideoIds, rewardBeforeClose, closeAfterSeconds, bannerRefreshSeconds, bannerRefreshFailureRate, "
                        + Reader.BehaviourFields);
                    break;
            }
        }
        // The network is attached to the latest simulation, which keeps changes the loop made to
        // it, such as closeAfterSeconds.
        return (units, simulation with { Admob = network });
    }

    /// <summary>
    /// Works like ReadAdmob, with its own fields and the Vidnet network's behaviour. The two
    /// placements are not compared here, since the second may not have been read yet; Parse does
    /// that at the end.
    /// </summary>
    private static (AdUnitSettings, AdSimulationSettings) ReadVidnet(Reader r, string section, JsonElement json, AdUnitSettings units, AdSimulationSettings simulation)
    {
        var network = simulation.Vidnet;
        foreach (var (name, f) in r.Fields(section, json))
        {
            var v = f.Value;
            switch (f.Name)
            {
                case "gameId": units = units with { VidnetId = r.Id(name, v) }; break;
                case "interstitialPlacement": units = units with { VidnetInterstitialId = r.Id(name, v) }; break;
                case "rewardedPlacement": units = units with { VidnetRewardedId = r.Id(name, v) }; break;
                case "initializationFailure":
                    // A JSON null is accepted and stored as null, meaning no failure is set;
                    // otherwise the value must name a VidnetInitializationError.
                    simulation = simulation with { VidnetInitializationFailure = v.ValueKind == JsonValueKind.Null ? null : r.Enum<VidnetInitializationError>(name, v) };
                    break;
                default:
                    network = r.Behaviour(name, f, network) ?? throw r.Unknown(name,
                        "gameId, interstitialPlacement, rewardedPlacement, initializationFailure, " + Reader.BehaviourFields);
                    break;
            }
        }
        return (units, simulation with { Vidnet = network });
    }

    /// <summary>
    /// Only skipAfterSeconds may be null. Null and 0 stay distinct: null is stored as null, while 0
    /// is an ordinary number of seconds.
    /// </summary>
    private static AdSimulationSettings ReadVideo(Reader r, string section, JsonElement json, AdSimulationSettings simulation)
    {
        foreach (var (name, f) in r.Fields(section, json))
        {
            simulation = f.Name switch
            {
                "interstitialSeconds" => simulation with { InterstitialSeconds = r.Seconds(name, f.Value) },
                "videoSeconds" => simulation with { VideoSeconds = r.Seconds(name, f.Value) },
                "skipAfterSeconds" => simulation with { SkipAfterSeconds = f.Value.ValueKind == JsonValueKind.Null ? null : r.Seconds(name, f.Value) },
                _ => throw r.Unknown(name, "interstitialSeconds, videoSeconds, skipAfterSeconds"),
            };
        }
        return simulation;
    }

    /// <summary>
    /// Fields left out keep the value of the record passed in, and an empty object returns it
    /// unchanged.
    /// </summary>
    private static ConsentSimulationSettings ReadConsent(Reader r, string section, JsonElement json, ConsentSimulationSettings consent)
    {
        foreach (var (name, f) in r.Fields(section, json))
        {
            consent = f.Name switch
            {
                "geography" => consent with { Geography = r.Enum<ConsentGeography>(name, f.Value) },
                "latency" => consent with { Latency = r.Seconds(name, f.Value) },
                "updateFails" => consent with { UpdateFails = SettingsFile.Bool(r.Path, name, f.Value) },
                "formLoadFails" => consent with { FormLoadFails = SettingsFile.Bool(r.Path, name, f.Value) },
                _ => throw r.Unknown(name, "geography, latency, updateFails, formLoadFails"),
            };
        }
        return consent;
    }

    /// <summary>Typed field readers that name the file and the field in every refusal.</summary>
    private sealed class Reader(string path)
    {
        /// <summary>
        /// Message text only: the names accepted are the arms of Behaviour, so a field added there
        /// must be added here to appear in the list of known settings.
        /// </summary>
        public const string BehaviourFields = "fillRate, fillRates, loadLatency, showFailureRate";

        /// <summary>
        /// Lets the section methods outside this class pass the file's path to SettingsFile.Bool.
        /// </summary>
        public string Path => path;

        /// <summary>
        /// An iterator, so its checks run when enumeration starts, not at the call. They come
        /// before the first field is yielded, so a section with a repeated field is refused before
        /// any of it is applied.
        /// </summary>
        public IEnumerable<(string Name, JsonProperty Field)> Fields(string section, JsonElement json)
        {
            if (json.ValueKind != JsonValueKind.Object) throw SettingsFile.Field(path, section, "must be an object");
            // EnumerateObject yields both copies of a repeated name, so without this check the
            // later one would silently win.
            if (SettingsFile.Duplicate(json) is { } twice) throw SettingsFile.Field(path, $"{section}.{twice}", "is given twice");
            foreach (var f in json.EnumerateObject()) yield return ($"{section}.{f.Name}", f);
        }

        /// <summary>The fill, latency and failure fields both networks share; null for any other field.</summary>
        public AdNetworkBehaviour? Behaviour(string name, JsonProperty f, AdNetworkBehaviour b) => f.Name switch
        {
            "fillRate" => b with { FillRate = Rate(name, f.Value) },
            "showFailureRate" => b with { ShowFailureRate = Rate(name, f.Value) },
            "fillRates" => b with { UnitFillRates = Fields(name, f.Value).ToDictionary(u => u.Field.Name, u => Rate(u.Name, u.Field.Value), StringComparer.Ordinal) },
            "loadLatency" => Latency(name, f.Value, b),
            _ => null,
        };

        /// <summary>
        /// Expects exactly two numbers, each within the range of Seconds. [0.5, 2] gives a minimum
        /// of 0.5 and a maximum of 2, [1, 1] is a fixed latency, and [2, 0.5] is refused.
        /// </summary>
        private AdNetworkBehaviour Latency(string name, JsonElement v, AdNetworkBehaviour b)
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw SettingsFile.Field(path, name, $"must be [shortest, longest] in seconds, not {v.GetRawText()}");
            double min = Seconds(name, v[0]), max = Seconds(name, v[1]);
            if (min > max) throw SettingsFile.Field(path, name, $"must not end before it starts ({min} > {max})");
            return b with { LoadLatencyMin = min, LoadLatencyMax = max };
        }

        /// <summary>
        /// Blank text is refused, but an accepted id is returned as written, without trimming.
        /// </summary>
        public string Id(string name, JsonElement v) =>
            v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()) ? v.GetString()! : throw SettingsFile.Field(path, name, $"must be a non-empty id, not {v.GetRawText()}");

        /// <summary>
        /// Keeps the file's order and any repeated ids. A bad element is reported under the list's
        /// name, with the element's own text.
        /// </summary>
        public IReadOnlyList<string> Ids(string name, JsonElement v)
        {
            if (v.ValueKind != JsonValueKind.Array) throw SettingsFile.Field(path, name, $"must be a list of ids, not {v.GetRawText()}");
            if (v.GetArrayLength() == 0) throw SettingsFile.Field(path, name, "must hold at least one id");
            // ToList runs the checks now; a lazy sequence would put off the refusal until someone
            // enumerated the ids.
            return v.EnumerateArray().Select(e => Id(name, e)).ToList();
        }

        public double Rate(string name, JsonElement v)
        {
            double d = Number(name, v);
            // Both ends are allowed. A literal too large for a double, such as 1e999, is read as
            // infinity and fails here.
            return d is >= 0 and <= 1 ? d : throw SettingsFile.Field(path, name, $"must lie between 0 and 1, not {v.GetRawText()}");
        }

        /// <summary>
        /// Accepts fractions, and both 0 and 3600, which is one hour.
        /// </summary>
        public double Seconds(string name, JsonElement v)
        {
            double d = Number(name, v);
            return d is >= 0 and <= 3600 ? d : throw SettingsFile.Field(path, name, $"must be seconds between 0 and 3600, not {v.GetRawText()}");
        }

        /// <summary>
        /// TryGetInt32 fails on fractions and on numbers outside the int range, so 512.5 gets the
        /// same message as a value out of bounds.
        /// </summary>
        public int Int(string name, JsonElement v, int min, int max) =>
            v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= min && i <= max
                ? i : throw SettingsFile.Field(path, name, $"must be a whole number between {min} and {max}, not {v.GetRawText()}");

        /// <summary>
        /// TryParse also accepts numeric text and comma-separated names. IsDefined refuses results
        /// that are no member, and the digit test refuses text like "1", which could match a member
        /// by value. TryParse fails on empty text, so the index [0] is reached only when a first
        /// character exists.
        /// </summary>
        public T Enum<T>(string name, JsonElement v) where T : struct, System.Enum =>
            v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var e) && System.Enum.IsDefined(e) && !char.IsDigit(v.GetString()![0])
                ? e : throw SettingsFile.Field(path, name, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}, not {v.GetRawText()}");

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw" inside switch
        /// arms and after ??.
        /// </summary>
        public SettingsException Unknown(string name, string known) => SettingsFile.Field(path, name, $"is not a setting here (known: {known})");

        /// <summary>
        /// GetDouble throws its own exception on other kinds, so the kind is tested first to get a
        /// message that names the field.
        /// </summary>
        private double Number(string name, JsonElement v) =>
            v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw SettingsFile.Field(path, name, $"must be a number, not {v.GetRawText()}");
    }
}
