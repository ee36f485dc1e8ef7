namespace Stockade.Game.game;

/// <summary>The roles of the game manager's <c>LevelUi</c> slots (start-menu level widgets).</summary>
public static class LevelUiSlot
{
    /// <summary>The row of level markers (child i marks level i); its parent is the start-menu panel.</summary>
    public const int Markers = 0;

    /// <summary>Child 0 the level title text.</summary>
    public const int Title = 1;

    /// <summary>The play prompt that pulses.</summary>
    public const int PlayPrompt = 2;

    /// <summary>Hidden while the settings are open.</summary>
    public const int SettingsHidden = 4;

    public const int SecondTitle = 7;

    /// <summary>Filled so every slot exists; the game does not use them.</summary>
    public static readonly IReadOnlyList<int> Unused = [3, 5, 6];

    public const int Count = 8;
}
