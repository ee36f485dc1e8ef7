using Stockade.Platform.Scenes;

namespace Stockade.Platform.Rendering;

/// <summary>A soft dark disc drawn on the ground under its object (characters, zombies, horses).</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the disc in world units.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Height of the ground the disc lies on, in world units.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Darkness of the disc's centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.35f;
}
