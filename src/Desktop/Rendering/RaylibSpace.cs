using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Converts the engine's left-handed world (+Z forward) into raylib's right-handed one by
/// mirroring Z. Applying the mirror on both sides of a world matrix keeps its determinant, so
/// triangle winding and back-face culling stay correct.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world matrix (System.Numerics row-vector form) acting on raylib-space points: the
    /// mirror on both sides, which flips the sign of every entry that mixes Z with X or Y.
    /// </summary>
    public static Matrix4x4 Mirror(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return m;
    }

    /// <summary>
    /// A world matrix as raylib's draw calls want it: mirrored, then transposed, because raylib
    /// reads the translation from the last column.
    /// </summary>
    public static Matrix4x4 Matrix(in Matrix4x4 world) => Matrix4x4.Transpose(Mirror(world));
}
