namespace Stockade.Game.game;

/// <summary>The product's own web pages; settings may replace them with other https addresses.</summary>
public static class Links
{
    public const string PrivacyPolicy = "https://stockade.games/privacy";
    public const string TermsAndConditions = "https://stockade.games/terms";
}
