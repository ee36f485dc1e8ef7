using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>A blob shadow: a soft disc on the ground, in engine space.</summary>
internal readonly record struct ShadowDraw(Vector3 Centre, float Radius, float Opacity);
