/*
 * Compares vectors one component at a time through xUnit's Assert.Equal, which rounds both numbers
 * to the given decimal places, so a failure names one axis and a mismatch on X hides later ones.
 */
using System.Numerics;

namespace Stockade.Game.Tests.Fixtures;

/// <summary>Vector comparisons to a number of decimal places.</summary>
internal static class Approx
{
    public static void Equal(Vector2 expected, Vector2 actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
    }

    public static void Equal(Vector3 expected, Vector3 actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Z, actual.Z, precision);
    }
}
