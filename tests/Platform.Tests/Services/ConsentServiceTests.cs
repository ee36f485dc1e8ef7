/*
 * Takes the simulated consent flow from the first update to a stored decision. Update places the
 * player by geography, LoadForm delivers a form, and showing and accepting that form obtains the
 * consent. The answers to Update and LoadForm arrive through callbacks while the host runs, so a
 * RunSeconds follows each request.
 */
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Consent;

namespace Stockade.Platform.Tests.Services;

public class ConsentServiceTests
{
    private static HeadlessHost Host(string? folder, ConsentGeography geography, bool reachable = true) => new(new HostOptions
    {
        DataFolder = folder,
        Consent = new ConsentSimulationSettings { Geography = geography },
        Device = new() { Reachable = reachable },
    });

    [Fact]
    public void Inside_the_region_consent_is_required_and_the_form_obtains_it_which_is_kept_for_the_next_run()
    {
        var folder = Directory.CreateTempSubdirectory("stockade-consent-").FullName;
        try
        {
            var h = Host(folder, ConsentGeography.EEA);
            var consent = h.Host.Consent;
            Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
            // Both start as an error, so a null found later proves that the callback ran and
            // reported success.
            FormError? updateError = FormError.UpdateFailed, showError = FormError.UpdateFailed;
            ConsentForm? form = null;
            consent.Update(new ConsentRequestParameters(), e => updateError = e);
            h.RunSeconds(1);
            Assert.Null(updateError);
            Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
            Assert.True(consent.IsConsentFormAvailable());

            consent.LoadForm((f, _) => form = f);
            h.RunSeconds(1);
            form!.Show(e => showError = e);
            // The form counts as showing as soon as Show returns, with no frame in between.
            Assert.Same(form, consent.Showing);
            form.Accept();
            h.RunSeconds(1);

            Assert.Null(showError);
            Assert.Null(consent.Showing);
            Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
            // This second host never calls Update, so Obtained can only have come from the data
            // folder it shares with the first.
            Assert.Equal(ConsentStatus.Obtained, Host(folder, ConsentGeography.EEA).Host.Consent.ConsentStatus);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The second row is a player outside the region whom the debug geography moves inside, so
    /// consent becomes required. In the third the device is offline, so the status stays Unknown
    /// even inside the region.
    /// </summary>
    [Theory]
    [InlineData(ConsentGeography.Other, null, true, ConsentStatus.NotRequired, false)]
    [InlineData(ConsentGeography.Other, ConsentGeography.EEA, true, ConsentStatus.Required, true)]
    [InlineData(ConsentGeography.EEA, null, false, ConsentStatus.Unknown, false)]
    public void The_update_places_the_player_by_geography_a_listed_test_device_by_the_debug_one_and_fails_offline(
        ConsentGeography geography, ConsentGeography? debug, bool reachable, ConsentStatus status, bool formAvailable)
    {
        var h = Host(null, geography, reachable);
        // Listing the device's own id makes it a test device, which is what lets DebugGeography
        // count. With a null debug value the real geography decides.
        var request = new ConsentRequestParameters { DebugGeography = debug, TestDeviceHashedIds = [h.Host.Consent.Settings.DeviceId] };
        FormError? error = null;
        h.Host.Consent.Update(request, e => error = e);
        h.RunSeconds(1);

        Assert.Equal(reachable ? null : FormError.NoConnection, error);
        Assert.Equal((status, formAvailable), (h.Host.Consent.ConsentStatus, h.Host.Consent.IsConsentFormAvailable()));
    }
}
