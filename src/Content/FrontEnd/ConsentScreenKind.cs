namespace Stockade.Content.FrontEnd;

/// <summary>Which consent screen the first scene carries.</summary>
public enum ConsentScreenKind
{
    /// <summary><c>ConsentScript</c>: the game's own dialog.</summary>
    Local,

    /// <summary><c>GDPRScript</c>: the ad network's consent-form service first, the local dialog as its fallback.</summary>
    Service,
}
