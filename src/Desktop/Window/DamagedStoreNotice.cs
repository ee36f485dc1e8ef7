using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;

namespace Stockade.Desktop.Window;

/// <summary>
/// Tells the player once, at start, that the saved progress could not be read: it was kept
/// aside and a fresh game began. The store's log line names the kept file.
/// </summary>
internal sealed class DamagedStoreNotice : IScreenOverlay
{
    public static readonly IReadOnlyList<string> Labels = ["存档文件已损坏", "旧存档已另存，游戏重新开始。", "好的"];
    private static readonly IReadOnlyList<string> English = ["Saved progress was damaged", "It was kept aside; a new game starts.", "OK"];

    private bool _dismissed;

    public bool IsShown => !_dismissed;
    public bool CapturesInput => true;

    public void Draw(ScreenPainter painter)
    {
        var labels = Labels.All(painter.Font.Covers) ? Labels : English;
        painter.Dim(0.35f);
        var centre = new Vector2(painter.Width / 2f, painter.Height / 2f);
        painter.Panel(new Rectangle(centre.X - 260, centre.Y - 120, 520, 240), new Color(40, 48, 64, 240));
        painter.Label(labels[0], centre with { Y = centre.Y - 70 }, 36, Color.White);
        painter.Label(labels[1], centre with { Y = centre.Y - 15 }, 24, Color.White);
        if (painter.Button(new Rectangle(centre.X - 90, centre.Y + 35, 180, 60), labels[2])) _dismissed = true;
    }
}
