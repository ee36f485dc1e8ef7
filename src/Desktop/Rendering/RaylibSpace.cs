using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Converts the engine's left-handed world (+Z forward) into raylib's right-handed one by
/// mirroring Z. Applying the mirror on both sides of a world matrix keeps its determinant, so
/// triangle winding and back-face culling stay correct.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world matrix (System.Numerics row-vector form) acting on raylib-space points.</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 world) => MirrorZ * world * MirrorZ;

    /// <summary>
    /// A world matrix as raylib's draw calls want it: mirrored, then transposed, because raylib
    /// reads the translation from the last column.
    /// </summary>
    public static Matrix4x4 Matrix(in Matrix4x4 world) => Matrix4x4.Transpose(Mirror(world));
}
