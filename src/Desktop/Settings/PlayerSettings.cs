using Stockade.Content.FrontEnd;

namespace Stockade.Desktop.Settings;

/// <summary>
/// What the player may set beyond the window: the web pages and loading time of the front end
/// (<c>frontEnd</c>), the keys (<c>controls</c>) and the size of the interface (<c>ui.scale</c>,
/// a factor on whatever scale the canvas already has).
/// </summary>
internal sealed record PlayerSettings
{
    public const float SmallestUiScale = 0.5f;
    public const float LargestUiScale = 2f;

    public FrontEndOptions FrontEnd { get; init; } = new();
    public KeyBindings Keys { get; init; } = KeyBindings.Default;
    public float UiScale { get; init; } = 1f;
}
