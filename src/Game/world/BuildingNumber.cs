using System.Globalization;
using Stockade.Game.game;

namespace Stockade.Game.world;

/// <summary>
/// The number a tower or land spot keeps its progress under, read from its building's name
/// ("Tower_Area_3", "Area_2"): 1 to 4, or 0 for any other name, which keeps no progress.
/// </summary>
public static class BuildingNumber
{
    public static int Of(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && n >= 1 && n <= FirstStartValues.Buildings ? n : 0;
}
