using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;

namespace Stockade.Desktop.Window;

/// <summary>The small menu over the paused game: resume or quit, in Chinese when the font has the characters.</summary>
internal sealed class PauseMenu(PauseController pause) : IScreenOverlay
{
    /// <summary>Title, resume and quit, as the player reads them.</summary>
    public static readonly IReadOnlyList<string> Labels = ["暂停", "继续", "退出"];

    /// <summary>For a font without the Chinese glyphs.</summary>
    private static readonly IReadOnlyList<string> English = ["Paused", "Resume", "Quit"];

    public bool IsShown => pause.Paused;
    public bool CapturesInput => true;

    /// <summary>Set when the player chose to quit.</summary>
    public bool QuitChosen { get; private set; }

    public void Draw(ScreenPainter painter)
    {
        var labels = Labels.All(painter.Font.Covers) ? Labels : English;
        painter.Dim(0.45f);
        var centre = new Vector2(painter.Width / 2f, painter.Height / 2f);
        var panel = new Rectangle(centre.X - 170, centre.Y - 150, 340, 300);
        painter.Panel(panel, new Color(40, 48, 64, 235));
        painter.Label(labels[0], centre with { Y = panel.Y + 55 }, 48, Color.White);
        if (painter.Button(new Rectangle(centre.X - 110, centre.Y - 30, 220, 64), labels[1])) pause.Resume();
        if (painter.Button(new Rectangle(centre.X - 110, centre.Y + 55, 220, 64), labels[2])) QuitChosen = true;
    }
}
