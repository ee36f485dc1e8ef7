using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>Where a world-placed canvas or 3D text lands on screen, and how many pixels one of its units covers there.</summary>
internal readonly record struct WorldAnchor(bool Visible, Vector2 Screen, float PixelsPerUnit);
