namespace Stockade.Game.world;

/// <summary>Which side of the automatic door a zone is on.</summary>
public enum DoorMode
{
    /// <summary>The jungle side: the door opens by itself while the player stands in the zone.</summary>
    enter = 0,

    /// <summary>The base side: the HUD offers to open the door for coins.</summary>
    exit = 1,
}
