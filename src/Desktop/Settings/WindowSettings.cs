namespace Stockade.Desktop.Settings;

/// <summary>How the window opens; the <c>window</c> section of the settings file.</summary>
internal sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>
    /// 4× multisampling; the window opens without it when the driver refuses. Off by default:
    /// on software GL it costs more than the whole scene.
    /// </summary>
    public bool Msaa { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>Frame cap; also holds where vsync is ignored (virtual displays).</summary>
    public int TargetFps { get; init; } = 60;
}
