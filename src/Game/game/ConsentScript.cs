using System.Collections;
using Stockade.Platform.Scenes;
using Stockade.Platform.Time;

namespace Stockade.Game.game;

/// <summary>
/// The local consent screen: on the first run the dialog asks the player to accept the privacy
/// policy and the terms; once accepted, later runs go on to <see cref="SplashScreen"/> after
/// about 0.8 s without showing it.
/// </summary>
public class ConsentScript : Component
{
    public string PrivacyPolicyLink = Links.PrivacyPolicy;
    public string TermConditionsLink = Links.TermsAndConditions;
    public string SplashScreen = FrontEndScenes.Splash;
    public SceneObject? dialog;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Host.Analytics.Initialize();
        yield return new WaitForSecondsRealtime(0.3f);
        if (Host.Store.GetInt(ProgressKeys.IsFirstTime) != 0) Yes();
        else dialog?.SetActive(true);
    }

    public void openPrivacyPolicy() => Host.Device.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => Host.Device.OpenUrl(TermConditionsLink);

    public void Yes()
    {
        Host.Store.SetInt(ProgressKeys.IsFirstTime, 1);
        dialog?.SetActive(false);
        Host.Scenes.LoadScene(SplashScreen);
    }
}
