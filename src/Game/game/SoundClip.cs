namespace Stockade.Game.game;

/// <summary>The roles of the game manager's <c>sound_Clips</c> slots.</summary>
public static class SoundClip
{
    public const int ClickAndPay = 0;
    public const int Fanfare = 1;
    public const int Horse = 2;
}
