using System.Collections;
using Stockade.Platform.Scenes;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Time;

namespace Stockade.Game.game;

/// <summary>
/// The consent screen on the ad network's consent-form service: it asks whether consent is
/// required, shows the service's form where it is, and falls back to the local dialog
/// otherwise, also when the service fails (an error never counts as consent).
/// </summary>
public class GDPRScript : Component
{
    /// <summary>The one hashed test device of the consent request; it sees the service as a player in the EEA.</summary>
    public const string TestDeviceId = "3F7A1C9E5B2D4A6F8E0C1B3D5F7A9C2E";

    public SceneObject? localConsent;
    public string SplashScreen = FrontEndScenes.Splash;
    public ConsentForm? _consentForm;
    public string PrivacyPolicyLink = Links.PrivacyPolicy;
    public string TermConditionsLink = Links.TermsAndConditions;
    public SceneObject? Loading;

    private ConsentService Consent => Host.Consent;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Host.Device.SetScreenSleepTimeout(-1);
        yield return new WaitForSecondsRealtime(0.5f);
        Host.Analytics.Initialize();
        Invoke(nameof(Initilize), 0.1f);
    }

    public void Initilize() => checkafterinternetcheck();

    public void checkafterinternetcheck()
    {
        if (!IsInternetAvailable())
        {
            Invoke(nameof(LoadLocalConsent), 0.1f);
            return;
        }
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = ConsentGeography.EEA,
            TestDeviceHashedIds = [TestDeviceId],
        };
        switch (Consent.ConsentStatus)
        {
            case ConsentStatus.Obtained: Invoke(nameof(SwitchScene), 0.1f); break;
            case ConsentStatus.NotRequired: Invoke(nameof(LoadLocalConsent), 0.1f); break;
            default: Consent.Update(request, OnConsentInfoUpdated); break;
        }
    }

    /// <summary>A failed update leaves consent unknown: the local dialog asks instead of passing as if given.</summary>
    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null) Invoke(nameof(LoadLocalConsent), 0.1f);
        else if (Consent.ConsentStatus == ConsentStatus.Obtained) Invoke(nameof(SwitchScene), 0.1f);
        else if (Consent.IsConsentFormAvailable()) LoadConsentForm();
        else Invoke(nameof(LoadLocalConsent), 0.1f);
    }

    public void LoadConsentForm() => Consent.LoadForm(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentForm? form, FormError? error)
    {
        if (error is not null || form is null)
        {
            Invoke(nameof(LoadLocalConsent), 0.1f);
            return;
        }
        _consentForm = form;
        switch (Consent.ConsentStatus)
        {
            case ConsentStatus.Obtained: Invoke(nameof(SwitchScene), 0.1f); break;
            case ConsentStatus.Required: form.Show(OnShowForm); break;
            default: Invoke(nameof(LoadLocalConsent), 0.1f); break;
        }
    }

    /// <summary>A form that failed to show obtained nothing: the local dialog asks.</summary>
    public void OnShowForm(FormError? error)
    {
        if (error is null && Consent.ConsentStatus == ConsentStatus.Obtained) Invoke(nameof(SaveFormAndSwtichScene), 0.1f);
        else Invoke(nameof(LoadLocalConsent), 0.1f);
    }

    public void SaveFormAndSwtichScene()
    {
        Log("Obtained");
        Host.Store.SetInt(ProgressKeys.IsFirstTime1, 1);
        Host.Store.SetInt(ProgressKeys.IsFirstTime, 1);
        Host.Scenes.LoadSceneAsync(SplashScreen);
    }

    public void LoadLocalConsent()
    {
        if (Host.Store.GetInt(ProgressKeys.IsFirstTime) != 0 || Host.Store.GetInt(ProgressKeys.IsFirstTime1) != 0) SwitchScene();
        else localConsent?.SetActive(true);
    }

    public void SwitchScene() => Host.Scenes.LoadSceneAsync(SplashScreen);

    public void openPrivacyPolicy() => Host.Device.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => Host.Device.OpenUrl(TermConditionsLink);

    public void Yes()
    {
        Host.Store.SetInt(ProgressKeys.IsFirstTime, 1);
        localConsent?.SetActive(false);
        Loading?.SetActive(true);
        Host.Scenes.LoadSceneAsync(SplashScreen);
    }

    public bool IsInternetAvailable() => Host.Device.IsNetworkReachable;
}
