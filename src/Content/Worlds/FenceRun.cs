using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>
/// A straight palisade from <see cref="From"/> to <see cref="To"/> on the ground. Walls (tag
/// "wall") close unbought land; the others are permanent fences. Its ground footprint is
/// <see cref="Length"/> × the palisade's thickness, turned by <see cref="Yaw"/>.
/// </summary>
public readonly record struct FenceRun(string Name, Vector2 From, Vector2 To, bool IsWall = false)
{
    public float Length => Vector2.Distance(From, To);
    public Vector3 Centre => new((From.X + To.X) / 2, 0, (From.Y + To.Y) / 2);

    /// <summary>The palisade is built along local X, so X must turn onto From→To.</summary>
    public float Yaw => MathF.Atan2(-(To.Y - From.Y), To.X - From.X) * Platform.Maths.Rotation.Rad2Deg;
}
