using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Rendering;

/// <summary>One primitive to draw: its unit mesh, its world matrix (engine space) and colour.</summary>
internal readonly record struct MeshDraw(Shape Shape, Matrix4x4 World, Color Color)
{
    public Vector3 Centre => World.Translation;
}
