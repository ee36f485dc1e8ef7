using System.Numerics;
using Stockade.Platform.Maths;

namespace Stockade.Content.Worlds;

/// <summary>A flat rectangle of ground (X by Z), drawn just above the world's grass; also a walkable surface.</summary>
public readonly record struct GroundPatch(string Name, Vector3 Centre, Vector2 Size, Color Color);
