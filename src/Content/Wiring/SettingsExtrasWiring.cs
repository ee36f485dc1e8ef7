using Stockade.Content.Hud;
using Stockade.Game.game;
using static Stockade.Content.Wiring.ButtonBinding;

namespace Stockade.Content.Wiring;

/// <summary>The privacy link (network check first, then the page and the note) and the how-to-play panel.</summary>
public static class SettingsExtrasWiring
{
    public static void Wire(menuManager manager, SettingsExtras extras)
    {
        Bind(extras.PrivacyButton, manager.CheckInternet);
        Bind(extras.PrivacyButton, manager.privacyPolicy);
        Bind(extras.PrivacyButton, () => extras.OpeningNote.SetActive(true));
        Bind(extras.HelpButton, () => extras.HelpPanel.SetActive(true));
        Bind(extras.HelpClose, () => extras.HelpPanel.SetActive(false));
    }
}
