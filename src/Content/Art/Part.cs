using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;

namespace Stockade.Content.Art;

/// <summary>One primitive of a model: a named child with one renderer, posed in its parent's space.</summary>
public readonly record struct Part(
    string Name,
    Shape Shape,
    Vector3 Size,
    Color Color,
    Vector3 Position = default,
    Vector3 Euler = default,
    Vector3 Offset = default);
