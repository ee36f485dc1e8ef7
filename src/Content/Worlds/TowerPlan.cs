namespace Stockade.Content.Worlds;

/// <summary>
/// A tower spot: the pad, and the tower that rises on it once paid (named "Tower_Area_"n).
/// <see cref="Marked"/> spots carry a "deftwr" marker; <see cref="WoodPrice"/> is the
/// spot's starting price for the game's tower component.
/// </summary>
public sealed record TowerPlan(int Number, Spot Pad, int WoodPrice, bool Marked)
{
    public string TowerName => Game.world.buyTower.TowerNamePrefix + Number;
}
