namespace Stockade.Platform.Time;

/// <summary>A routine wait of game seconds (slowed by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
