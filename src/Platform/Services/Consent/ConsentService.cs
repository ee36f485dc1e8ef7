/*
 * Simulates asking the player for consent, with the status kept as a word in a small text file.
 * The constructor restores it, Update works out from the geography whether a form is available,
 * LoadForm hands out a ConsentForm, and an accepted form calls back into Obtained. LoadForm
 * succeeds only after an answered Update, because availability starts false in each run and is not
 * saved.
 */
using Stockade.Platform.Hosting;

namespace Stockade.Platform.Services.Consent;

/// <summary>
/// The simulated consent-form service: a consent-information update places the player by
/// geography (inside the region: consent required and a form available; outside: not
/// required), a form loads and shows, and the status is kept in the data folder across runs.
/// Answers come on the main loop after a real-time delay.
/// </summary>
public sealed class ConsentService
{
    public const string FileName = "consent-status";

    private readonly GameHost _host;
    private readonly ServiceCallbacks _callbacks;
    private readonly string? _path;
    private bool _formAvailable;

    internal ConsentService(GameHost host, ServiceCallbacks callbacks, ConsentSimulationSettings settings, string? dataFolder)
    {
        _host = host;
        _callbacks = callbacks;
        Settings = settings;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        ConsentStatus = ReadKept();
    }

    public ConsentSimulationSettings Settings { get; set; }
    public ConsentStatus ConsentStatus { get; private set; }

    /// <summary>The form on screen, if any.</summary>
    public ConsentForm? Showing { get; internal set; }

    public void Update(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        // The body runs when the answer is due, so network and settings count as they stand then;
        // only the latency is read at the call.
        Answer(() =>
        {
            if (!_host.Device.IsNetworkReachable) { onUpdated(FormError.NoConnection); return; }
            if (Settings.UpdateFails) { onUpdated(FormError.UpdateFailed); return; }
            // A debug geography without this DeviceId among the listed ids is ignored, and
            // Settings.Geography decides.
            var geography = request.DebugGeography is { } debug && request.TestDeviceHashedIds.Contains(Settings.DeviceId)
                ? debug : Settings.Geography;
            _formAvailable = geography == ConsentGeography.EEA;
            // Obtained consent survives later updates in either region, while the other statuses
            // are worked out afresh: a kept NotRequired becomes Required once the geography is
            // EEA.
            if (ConsentStatus != ConsentStatus.Obtained)
                Keep(_formAvailable ? ConsentStatus.Required : ConsentStatus.NotRequired);
            onUpdated(null);
        });
    }

    public bool IsConsentFormAvailable() => _formAvailable;

    public void LoadForm(Action<ConsentForm?, FormError?> onLoaded)
    {
        Answer(() =>
        {
            if (!_formAvailable) onLoaded(null, FormError.NotAvailable);
            else if (Settings.FormLoadFails || !_host.Device.IsNetworkReachable) onLoaded(null, FormError.LoadFailed);
            else onLoaded(new ConsentForm(this), null);
        });
    }

    internal void Answer(Action callback) => _callbacks.Post(Settings.Latency, callback);

    internal void Obtained() => Keep(ConsentStatus.Obtained);

    private void Keep(ConsentStatus status)
    {
        // Set before the write, so if the disk refuses, this run goes on with the new status.
        ConsentStatus = status;
        if (_path is null) return;
        try
        {
            File.WriteAllText(_path, status.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Info($"Consent could not be kept in {_path}: {e.Message}");
        }
    }

    private ConsentStatus ReadKept()
    {
        try
        {
            // TryParse also accepts numbers, so a file holding "7" would parse; IsDefined rejects
            // it and the status is Unknown.
            return _path is not null && File.Exists(_path) && Enum.TryParse<ConsentStatus>(File.ReadAllText(_path).Trim(), out var kept)
                && Enum.IsDefined(kept) ? kept : ConsentStatus.Unknown;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ConsentStatus.Unknown;
        }
    }
}
