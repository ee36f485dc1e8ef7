namespace Stockade.Platform.Scenes;

/// <summary>Where a started, enabled component sits in the runner's phase lists (-1: not in that phase).</summary>
internal struct RunnerSlots
{
    public static readonly RunnerSlots None = new() { Fixed = -1, Update = -1, Late = -1 };

    public bool Registered;
    public int Fixed;
    public int Update;
    public int Late;
}
