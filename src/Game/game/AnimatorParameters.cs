namespace Stockade.Game.game;

/// <summary>The animator parameters and layers game code drives and the rigs read.</summary>
public static class AnimatorParameters
{
    public const string MoveX = "moveX";
    public const string MoveY = "moveY";
    public const string Lock = "lock";
    public const string Chop = "chop";
    public const string Dying = "Dying";
    public const string Horse = "horse";
    public const string Punch = "punch";
    public const string Scream = "scream";

    public const int AimingLayer = 1;
    public const int ChoppingLayer = 2;
}
