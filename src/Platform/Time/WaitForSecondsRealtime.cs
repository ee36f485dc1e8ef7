namespace Stockade.Platform.Time;

/// <summary>A routine wait of real seconds (not affected by the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
