namespace Stockade.Game.game;

/// <summary>The roles of the game manager's <c>GCam</c> slots (guide cameras).</summary>
public static class GuideCamera
{
    public const int FirstLand = 0;
    public const int WeaponUpgradePlace = 1;
    public const int JungleGate = 2;
    public const int Tower = 3;
}
