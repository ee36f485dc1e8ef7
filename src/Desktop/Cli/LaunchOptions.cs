namespace Stockade.Desktop.Cli;

/// <summary>What the command line asked the game to do.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Help or version: writes it to the given output and returns the exit code.</summary>
    public Func<TextWriter, int>? Info { get; init; }

    public int? World { get; init; }
    public string? DataDir { get; init; }
    public string? SettingsFile { get; init; }
    public int? Seed { get; init; }
    public bool? Fullscreen { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Bench { get; init; }
    public int? Zombies { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? Report { get; init; }

    /// <summary>A maintenance command such as <c>prefs</c>, with its own arguments.</summary>
    public string? Command { get; init; }
    public PrefsRequest? Prefs { get; init; }
}
