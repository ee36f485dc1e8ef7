namespace Stockade.Platform.Effects;

/// <summary>Whether live particles follow their effect when it moves.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the effect's object (a muzzle flash on a turning gun).</summary>
    Local,

    /// <summary>Particles stay where they were emitted (a trail, a puff left behind).</summary>
    World,
}
