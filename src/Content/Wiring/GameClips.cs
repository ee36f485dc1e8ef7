using Stockade.Platform.Audio;

namespace Stockade.Content.Wiring;

/// <summary>The game's sound clips; the window synthesises each one from the keyword in its name.</summary>
public static class GameClips
{
    public static AudioClip ClickAndPay() => new("click", 0.12f);
    public static AudioClip Fanfare() => new("fanfare", 1.6f);
    public static AudioClip Horse() => new("horse", 0.9f);
    public static AudioClip Shot() => new("shot", 0.18f);
    public static AudioClip Shotgun() => new("shotgun", 0.45f);
    public static AudioClip Rockets() => new("rocket volley", 0.8f);
    public static AudioClip Chop() => new("chop", 0.2f);
    public static AudioClip Repair() => new("repair", 0.6f);
    public static AudioClip Door() => new("door", 0.7f);
    public static AudioClip Pickup() => new("pickup", 0.15f);
}
