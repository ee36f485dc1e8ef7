using System.Numerics;
using Stockade.Platform.Rendering;

namespace Stockade.Content.Models;

/// <summary>
/// One bone of the humanoid table: its joint relative to the parent bone and the limb it
/// draws below or above that joint. <see cref="Widens"/> bones grow with the look's girth.
/// </summary>
public readonly record struct HumanoidBone(
    string Name,
    string? Parent,
    Vector3 Joint,
    Shape Shape,
    Vector3 Size,
    Vector3 Offset,
    BodyRole Role,
    bool Widens = false);
