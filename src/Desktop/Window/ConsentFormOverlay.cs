/*
 * Draws the consent form for as long as host.Consent.Showing is set, and reports the player's
 * choice through actions.Press. It keeps no state and does not close itself: the form goes away
 * when Showing becomes null.
 */
using Stockade.Desktop.Hosting;
using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Rendering;
using Stockade.Platform.Hosting;

namespace Stockade.Desktop.Window;

/// <summary>The consent service's form while it is shown: the player agrees or declines.</summary>
internal sealed class ConsentFormOverlay(GameHost host, ScreenActions actions) : IScreenOverlay
{
    /// <summary>
    /// Draw uses these by index, so English must keep the same order: title, explanation, agree,
    /// decline.
    /// </summary>
    public static readonly IReadOnlyList<string> Labels = ["隐私与广告", "我们和合作伙伴会使用数据来展示更适合你的广告。", "同意", "不同意"];
    private static readonly IReadOnlyList<string> English = ["Privacy and ads", "We and our partners use data to show ads that suit you.", "Agree", "Decline"];

    public bool IsShown => host.Consent.Showing is not null;
    /// <summary>
    /// Constant, so it does not tell whether the form is up; IsShown does.
    /// </summary>
    public bool CapturesInput => true;

    public void Draw(ScreenPainter painter)
    {
        if (host.Consent.Showing is null) return;
        var labels = Labels.All(painter.Font.Covers) ? Labels : English;
        float s = painter.Height / 720f;
        painter.Dim(0.5f);
        var centre = new Vector2(painter.Width / 2f, painter.Height / 2f);
        // The panel reaches 330 either side of the centre; the buttons below span -250 to -30 and
        // 30 to 250, leaving a gap of 60 between the two answers.
        painter.Panel(new Rectangle(centre.X - 330 * s, centre.Y - 170 * s, 660 * s, 340 * s), new Color(250, 248, 240, 250));
        painter.Label(labels[0], centre with { Y = centre.Y - 110 * s }, 40 * s, Color.DarkGray);
        painter.Label(labels[1], centre with { Y = centre.Y - 30 * s }, 22 * s, Color.DarkGray);
        if (painter.Button(new Rectangle(centre.X - 250 * s, centre.Y + 50 * s, 220 * s, 64 * s), labels[3])) actions.Press(ScreenAction.ConsentDecline);
        if (painter.Button(new Rectangle(centre.X + 30 * s, centre.Y + 50 * s, 220 * s, 64 * s), labels[2])) actions.Press(ScreenAction.ConsentAccept);
    }
}
