namespace Stockade.Game.game;

/// <summary>The roles of the game manager's <c>skins</c> slots; slots 0–5 are the skin buttons (child 1 a lock).</summary>
public static class SkinSlot
{
    public const int SkinCount = 6;
    public const int Status = 6;
    public const int BuyButton = 7;

    /// <summary>Child 1 the default part, children 2–4 the skin-3 parts, child 5 the skin-2 part.</summary>
    public const int Preview = 8;

    public const int Tab = 9;
    public const int Page = 10;
    public const int Count = 11;
}
