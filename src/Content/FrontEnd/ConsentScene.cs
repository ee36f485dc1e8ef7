/*
 * Builds the consent screen as a shared backdrop, a hidden dialog and a holder object that carries
 * exactly one consent component. The option picks the component, which then receives the two
 * links, the dialog's root and the handlers for its three buttons. Nothing here shows the dialog;
 * that is left to the component holding its root.
 */
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.FrontEnd;

/// <summary>
/// The consent screen: the game's title over a dialog with the two page links and the accept
/// button, driven by the local <c>ConsentScript</c> or, by the setting, by <c>GDPRScript</c>
/// on the consent-form service with the same dialog as its fallback.
/// </summary>
public static class ConsentScene
{
    public static void Build(Scene scene, FrontEndOptions options)
    {
        var canvas = FrontEndCanvas.Build(scene, "ConsentCanvas");
        var dialog = Dialog(canvas);
        var holder = scene.CreateObject("Consent");
        if (options.ConsentScreen == ConsentScreenKind.Service)
        {
            // The service component takes the same dialog as its local consent, so the fallback
            // needs no second set of buttons.
            var service = holder.AddComponent<GDPRScript>();
            service.PrivacyPolicyLink = options.PrivacyPolicyLink;
            service.TermConditionsLink = options.TermsLink;
            service.localConsent = dialog.Root;
            service.Loading = Label(canvas, "Loading", "加载中...", 30, BottomCenter, new(0, 60), new(300, 44)).SceneObject;
            // The loading label starts hidden like the dialog, so at first this path shows only
            // the backdrop.
            service.Loading.SetActive(false);
            dialog.Bind(service.openPrivacyPolicy, service.openTermPolicy, service.Yes);
            // Returning here keeps the local component off the holder; with both present, each
            // button would be bound twice and two scripts would hold one dialog.
            return;
        }
        var consent = holder.AddComponent<ConsentScript>();
        consent.PrivacyPolicyLink = options.PrivacyPolicyLink;
        consent.TermConditionsLink = options.TermsLink;
        consent.dialog = dialog.Root;
        dialog.Bind(consent.openPrivacyPolicy, consent.openTermPolicy, consent.Yes);
    }

    /// <summary>The local dialog, hidden until its screen shows it.</summary>
    private sealed record LocalDialog(SceneObject Root, SceneObject Privacy, SceneObject Terms, SceneObject Accept)
    {
        /// <summary>
        /// Call this once for each dialog, after the component exists, because the handlers are
        /// that component's own methods.
        /// </summary>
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
        // Hiding the root hides the labels and buttons added below it too, so they need no hiding
        // of their own.
        dialog.SetActive(false);
        Label(dialog, "Title", "隐私政策与用户协议", 36, TopCenter, new(0, -24), new(680, 56));
        Label(dialog, "Body", "开始游戏前，请阅读并同意我们的隐私政策和用户协议。", 24, TopCenter, new(0, -100), new(660, 80));
        // The two link buttons are 220 wide with centres 260 apart, which leaves a gap of 40
        // between them.
        var privacy = Button(dialog, "PrivacyPolicy", "隐私政策", Center, new(-130, -10), new(220, 56), CardColor, 26);
        var terms = Button(dialog, "Terms", "用户协议", Center, new(130, -10), new(220, 56), CardColor, 26);
        var accept = Button(dialog, "Accept", "同意并继续", BottomCenter, new(0, 30), new(300, 76), Go, 32);
        return new LocalDialog(dialog, privacy.SceneObject, terms.SceneObject, accept.SceneObject);
    }
}
