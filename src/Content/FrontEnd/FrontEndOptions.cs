using Stockade.Game.game;

namespace Stockade.Content.FrontEnd;

/// <summary>Settings the front-end screens and the worlds are built with: the consent screen, the web pages and the loading time.</summary>
public sealed record FrontEndOptions
{
    public string PrivacyPolicyLink { get; init; } = Links.PrivacyPolicy;
    public string TermsLink { get; init; } = Links.TermsAndConditions;

    public ConsentScreenKind ConsentScreen { get; init; } = ConsentScreenKind.Local;

    /// <summary>Seconds the loading screen counts up.</summary>
    public float LoadingTime { get; init; } = 3f;
}
