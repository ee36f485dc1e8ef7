namespace Stockade.Game.game;

/// <summary>
/// The roles of the game manager's <c>UIElements</c> slots, and the children the game walks
/// under them. The HUD builder fills the slots by these names.
/// </summary>
public static class HudSlot
{
    /// <summary>Damage and fire-rate cards.</summary>
    public const int WeaponUpgradePanel = 0;

    /// <summary>The start-wave button: anchored X 10 on screen, 700 off screen.</summary>
    public const int DefenceButton = 1;

    public const int CoinCounter = 2;
    public const int GemCounter = 3;
    public const int WoodCounter = 4;
    public const int InventoryButton = 5;

    /// <summary>Child 0 the bar: its child 0 the fill, 1 the current level, 2 the next level.</summary>
    public const int ProgressBar = 6;

    public const int DeathOverlay = 7;
    public const int ReviveByAdButton = 8;
    public const int RepairGatesButton = 9;

    /// <summary>Health and run-speed cards.</summary>
    public const int PlayerUpgradePanel = 10;

    public const int WeaponRentOffer = 11;
    public const int ChestOffer = 12;

    /// <summary>The start menu's side button, hidden and shown with the inventory button.</summary>
    public const int SideButton = 13;

    /// <summary>Hidden when play starts and while the settings are open.</summary>
    public const int StartMenu = 14;

    /// <summary>Child 0 the window; its children 4 and 5 the sound and vibration toggles.</summary>
    public const int SettingsPanel = 15;

    public const int NextWorldButton = 16;

    /// <summary>Filled so every slot exists; the game does not use it.</summary>
    public const int Unused = 17;

    /// <summary>The play control; hidden when play starts.</summary>
    public const int PlayButton = 18;

    public const int HorseOffer = 19;

    /// <summary>Child 0 the countdown text, child 1 the give-back button.</summary>
    public const int RentalTimer = 20;

    /// <summary>The start hint; hidden when play starts.</summary>
    public const int PlayHint = 21;

    public const int WaveFailedPanel = 22;

    public const int Count = 23;

    /// <summary>The child of a counter slot that holds its number text.</summary>
    public const int CounterNumber = 1;

    /// <summary>Children of an upgrade card: its level text and its price text.</summary>
    public const int CardLevel = 1;
    public const int CardPrice = 3;

    /// <summary>The child of the revive-by-video button that a revive shrinks with it.</summary>
    public const int ReviveOfferBadge = 2;

    /// <summary>The child of the rental panel that gives the rental back.</summary>
    public const int RentalGiveBack = 1;

    /// <summary>The child of the wave-failed panel that shows the level.</summary>
    public const int WaveFailedLevel = 1;

    /// <summary>Children of the settings window: the sound and the vibration toggle.</summary>
    public const int SoundToggle = 4;
    public const int VibrationToggle = 5;

    /// <summary>The counter slot that shows a currency.</summary>
    public static int CounterOf(string currencyKey) => currencyKey switch
    {
        ProgressKeys.Coin => CoinCounter,
        ProgressKeys.Gem => GemCounter,
        ProgressKeys.Wood => WoodCounter,
        _ => throw new ArgumentException($"'{currencyKey}' is not a currency", nameof(currencyKey)),
    };
}
