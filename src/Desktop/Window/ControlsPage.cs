using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Platform.Diagnostics;

namespace Stockade.Desktop.Window;

/// <summary>
/// The settings page of the desktop: the keys of the four directions and of pause (click a row,
/// then press the new key) and the interface size. Changes take effect at once and are written
/// to the settings file when the page closes. Opened from the pause menu, over the paused game.
/// </summary>
internal sealed class ControlsPage(PauseController pause, PlayerControls controls, Action<float> applyUiScale, Log log) : IScreenOverlay
{
    /// <summary>Title, the five actions, the size row, the prompt while waiting for a key, back.</summary>
    public static readonly IReadOnlyList<string> Labels = ["按键与界面", "上", "下", "左", "右", "暂停", "界面大小", "请按新按键...", "返回"];

    private static readonly IReadOnlyList<string> English = ["Keys and interface", "Up", "Down", "Left", "Right", "Pause", "Interface size", "Press a key...", "Back"];

    private bool _open;
    private KeyAction? _waitingFor;

    public bool IsShown => _open && pause.Paused;
    public bool CapturesInput => true;

    public void Open()
    {
        _open = true;
        _waitingFor = null;
    }

    /// <summary>
    /// Takes the frame's key presses while shown: the key a row waits for, or a pause key, which
    /// goes back to the pause menu instead of resuming. True when the keys were taken.
    /// </summary>
    public bool TakeKeys(KeyPresses keys)
    {
        if (!IsShown) return false;
        if (_waitingFor is { } action)
        {
            if (keys.First is { } key)
            {
                controls.Keys = controls.Keys.Rebind(action, key);
                _waitingFor = null;
            }
        }
        else if (keys.AnyPressed(controls.Keys[KeyAction.Pause])) Close();
        return true;
    }

    public void Draw(ScreenPainter painter)
    {
        var labels = painter.Labels(Labels, English);
        var panel = painter.Dialog(new Vector2(520, 600), labels[0], 40);
        var centre = new Vector2(painter.Width / 2f, painter.Height / 2f);

        var actions = Enum.GetValues<KeyAction>();
        for (int i = 0; i < actions.Length; i++)
        {
            float y = panel.Y + 95 + i * 66;
            painter.Label(labels[1 + i], new Vector2(panel.X + 90, y + 26), 30, Color.White);
            var keyName = _waitingFor == actions[i] ? labels[7] : string.Join(" / ", controls.Keys[actions[i]]);
            if (painter.Button(new Rectangle(panel.X + 170, y, 310, 52), keyName)) _waitingFor = actions[i];
        }

        float sizeRow = panel.Y + 95 + actions.Length * 66 + 10;
        painter.Label(labels[6], new Vector2(panel.X + 110, sizeRow + 26), 28, Color.White);
        if (painter.Button(new Rectangle(panel.X + 230, sizeRow, 60, 52), "-")) StepScale(-1);
        painter.Label((controls.UiScale * 100).ToString("F0", CultureInfo.InvariantCulture) + "%", new Vector2(panel.X + 345, sizeRow + 26), 30, Color.White);
        if (painter.Button(new Rectangle(panel.X + 400, sizeRow, 60, 52), "+")) StepScale(1);

        if (painter.Button(new Rectangle(centre.X - 110, panel.Y + panel.Height - 80, 220, 60), labels[8])) Close();
    }

    private void StepScale(int steps)
    {
        controls.StepUiScale(steps);
        applyUiScale(controls.UiScale);
    }

    private void Close()
    {
        _open = false;
        _waitingFor = null;
        if (controls.SettingsPath is not { } path)
        {
            log.Info("There is no settings folder; the keys and interface size last until the game closes.");
            return;
        }
        try
        {
            PlayerSettingsFile.SaveControls(path, controls.Keys, controls.UiScale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SettingsException or System.Text.Json.JsonException)
        {
            log.Info($"Could not save the keys and interface size to {path}: {e.Message}");
        }
    }
}
