using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;

namespace Stockade.Desktop.Window;

/// <summary>The small menu over the paused game: resume, the settings page or quit, in Chinese when the font has the characters.</summary>
internal sealed class PauseMenu(PauseController pause, ControlsPage settings) : IScreenOverlay
{
    /// <summary>Title, resume, quit and settings, as the player reads them.</summary>
    public static readonly IReadOnlyList<string> Labels = ["暂停", "继续", "退出", "设置"];

    /// <summary>For a font without the Chinese glyphs.</summary>
    private static readonly IReadOnlyList<string> English = ["Paused", "Resume", "Quit", "Settings"];

    public bool IsShown => pause.Paused && !settings.IsShown;
    public bool CapturesInput => true;

    /// <summary>Set when the player chose to quit.</summary>
    public bool QuitChosen { get; private set; }

    public void Draw(ScreenPainter painter)
    {
        var labels = painter.Labels(Labels, English);
        painter.Dialog(new Vector2(340, 380), labels[0], 48);
        var centre = new Vector2(painter.Width / 2f, painter.Height / 2f);
        if (painter.Button(new Rectangle(centre.X - 110, centre.Y - 70, 220, 64), labels[1])) pause.Resume();
        if (painter.Button(new Rectangle(centre.X - 110, centre.Y + 15, 220, 64), labels[3])) settings.Open();
        if (painter.Button(new Rectangle(centre.X - 110, centre.Y + 100, 220, 64), labels[2])) QuitChosen = true;
    }
}
