using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>A straight dirt road between two ground points.</summary>
public readonly record struct RoadRun(string Name, Vector2 From, Vector2 To, float Width = 3.5f)
{
    public float Length => Vector2.Distance(From, To);
    public Vector3 Centre => new((From.X + To.X) / 2, 0, (From.Y + To.Y) / 2);

    /// <summary>The road is built along local Z.</summary>
    public float Yaw => MathF.Atan2(To.X - From.X, To.Y - From.Y) * Platform.Maths.Rotation.Rad2Deg;
}
