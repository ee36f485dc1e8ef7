using System.Numerics;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Effects;

/// <summary>One live particle as a renderer draws it: a world position, a size and a colour.</summary>
public struct Particle
{
    /// <summary>World position after the latest simulation step.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Diameter in world units.</summary>
    public float Size { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Seconds since emission.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>Position in the effect's simulation space (the world, or the effect's unscaled frame).</summary>
    internal Vector3 SimPosition;

    /// <summary>Velocity in the simulation space, world units per second.</summary>
    internal Vector3 Velocity;

    internal float StartSize;
}
