using System.Numerics;
using Stockade.Platform.UI;

namespace Stockade.Desktop.Rendering;

/// <summary>A 3D text to draw facing the camera: its world position and the object's vertical scale.</summary>
internal readonly record struct TextDraw(TextMesh Text, Vector3 Position, float Scale);
