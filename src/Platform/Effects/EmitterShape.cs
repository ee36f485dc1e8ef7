namespace Stockade.Platform.Effects;

/// <summary>Where an effect's particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the effect's origin in every direction.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius across the local Z axis, along +Z, spreading up to the shape angle.</summary>
    Cone,
}
