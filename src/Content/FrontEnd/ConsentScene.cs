using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.FrontEnd;

/// <summary>The consent screen: the game's title over a dialog with the two page links and the accept button.</summary>
public static class ConsentScene
{
    /// <exception cref="NotSupportedException">the consent-service screen, which is not built yet</exception>
    public static void Build(Scene scene, FrontEndOptions options)
    {
        if (options.ConsentScreen != ConsentScreenKind.Local)
            throw new NotSupportedException("the consent-service screen is not built yet; use the local consent screen");
        var canvas = FrontEndCanvas.Build(scene, "ConsentCanvas");
        var dialog = Dialog(canvas);
        var consent = scene.CreateObject("Consent").AddComponent<ConsentScript>();
        consent.PrivacyPolicyLink = options.PrivacyPolicyLink;
        consent.TermConditionsLink = options.TermsLink;
        consent.dialog = dialog.Root;
        dialog.Bind(consent.openPrivacyPolicy, consent.openTermPolicy, consent.Yes);
    }

    /// <summary>The local dialog, hidden until its screen shows it.</summary>
    private sealed record LocalDialog(SceneObject Root, SceneObject Privacy, SceneObject Terms, SceneObject Accept)
    {
        public void Bind(Action openPrivacy, Action openTerms, Action accept)
        {
            ButtonBinding.Bind(Privacy, openPrivacy);
            ButtonBinding.Bind(Terms, openTerms);
            ButtonBinding.Bind(Accept, accept);
        }
    }

    private static LocalDialog Dialog(SceneObject canvas)
    {
        var dialog = Panel(canvas, "ConsentDialog", Center, new(0, -90), new(720, 380), PanelColor);
        dialog.SetActive(false);
        Label(dialog, "Title", "隐私政策与用户协议", 36, TopCenter, new(0, -24), new(680, 56));
        Label(dialog, "Body", "开始游戏前，请阅读并同意我们的隐私政策和用户协议。", 24, TopCenter, new(0, -100), new(660, 80));
        var privacy = Button(dialog, "PrivacyPolicy", "隐私政策", Center, new(-130, -10), new(220, 56), CardColor, 26);
        var terms = Button(dialog, "Terms", "用户协议", Center, new(130, -10), new(220, 56), CardColor, 26);
        var accept = Button(dialog, "Accept", "同意并继续", BottomCenter, new(0, 30), new(300, 76), Go, 32);
        return new LocalDialog(dialog, privacy.SceneObject, terms.SceneObject, accept.SceneObject);
    }
}
