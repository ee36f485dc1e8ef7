using System.Numerics;

namespace Stockade.Content.Worlds;

/// <summary>A named place on the ground and the way it faces (degrees about Y, 0 = +Z).</summary>
public readonly record struct Spot(string Name, Vector3 Position, float Yaw = 0f);
