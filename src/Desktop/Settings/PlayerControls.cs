namespace Stockade.Desktop.Settings;

/// <summary>
/// The keys and the interface scale as they are now: read from the settings file at start,
/// changed on the controls page, written back to <see cref="SettingsPath"/> when it closes.
/// </summary>
internal sealed class PlayerControls(KeyBindings keys, float uiScale, string? settingsPath)
{
    public const float UiScaleStep = 0.1f;

    public KeyBindings Keys { get; set; } = keys;

    public float UiScale { get; private set; } = uiScale;

    /// <summary>Where changes are saved; null when there is no settings folder (no home).</summary>
    public string? SettingsPath { get; } = settingsPath;

    /// <summary>One step bigger or smaller, within the allowed range, rounded to the step.</summary>
    public void StepUiScale(int steps) =>
        UiScale = Math.Clamp(MathF.Round((UiScale + steps * UiScaleStep) / UiScaleStep) * UiScaleStep, PlayerSettings.SmallestUiScale, PlayerSettings.LargestUiScale);
}
