using System.Numerics;
using Stockade.Content.Wiring;
using Stockade.Game.game;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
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
        var consent = scene.CreateObject("Consent").AddComponent<ConsentScript>();
        consent.PrivacyPolicyLink = options.PrivacyPolicyLink;
        consent.TermConditionsLink = options.TermsLink;

        var dialog = Panel(canvas, "ConsentDialog", Center, new(0, -90), new(720, 380), PanelColor);
        dialog.SetActive(false);
        consent.dialog = dialog;
        Label(dialog, "Title", "隐私政策与用户协议", 36, TopCenter, new(0, -24), new(680, 56));
        Label(dialog, "Body", "开始游戏前，请阅读并同意我们的隐私政策和用户协议。", 24, TopCenter, new(0, -100), new(660, 80));
        var privacy = Button(dialog, "PrivacyPolicy", "隐私政策", Center, new(-130, -10), new(220, 56), CardColor, 26);
        var terms = Button(dialog, "Terms", "用户协议", Center, new(130, -10), new(220, 56), CardColor, 26);
        var accept = Button(dialog, "Accept", "同意并继续", BottomCenter, new(0, 30), new(300, 76), Go, 32);
        ButtonBinding.Bind(privacy.SceneObject, consent.openPrivacyPolicy);
        ButtonBinding.Bind(terms.SceneObject, consent.openTermPolicy);
        ButtonBinding.Bind(accept.SceneObject, consent.Yes);
    }
}
