/*
 * Paints the simulated ads and turns clicks on them into actions. Each frame Draw reads host.Ads
 * afresh, paints the visible banner and then the full-screen ad over it; no ad state is kept here.
 * A click only goes out as a ScreenAction through actions.Press, so an ad changes or disappears
 * once host.Ads says so. BannerRect serves the drawing, the click test and CapturesInput alike,
 * which keeps the clickable area equal to the painted one. Sizes are written for a height of 720
 * and multiplied by Scale.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stockade.Desktop.Hosting;
using Stockade.Desktop.Rendering;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Ads;

namespace Stockade.Desktop.Window;

/// <summary>
/// The simulated networks' ads in the window: each visible banner as a 320 × 50 strip at its
/// position (scaled with the canvas from 1280 × 720), and the full-screen ad as a screen with
/// its countdown, the close button once allowed, a skip button where the ad has one and a
/// "learn more" link. The full-screen ad takes every finger; the game runs on beneath it.
/// </summary>
internal sealed class AdOverlay(GameHost host, ScreenActions actions) : IScreenOverlay
{
    /// <summary>Ad tag, advertiser line, learn more, close, skip, the reward hints and the screen titles.</summary>
    public static readonly IReadOnlyList<string> Labels =
        ["广告", "果园小镇  免费下载", "了解更多", "关闭", "跳过", "看完视频即可获得奖励", "已获得奖励", "提前关闭将不会获得奖励", "秒"];

    /// <summary>
    /// Texts are picked by index from whichever list is in use, so both must keep the same order
    /// and length; an entry moved in one alone would put the wrong words on a button.
    /// </summary>
    private static readonly IReadOnlyList<string> English =
        ["Ad", "Orchard Town - free download", "Learn more", "Close", "Skip", "Watch to the end for the reward", "Reward earned", "Closing early earns nothing", "s"];

    private static readonly Color BannerFace = new(255, 250, 235, 255);
    private static readonly Color TagFace = new(255, 196, 64, 255);
    private static readonly Color Ink = new(60, 45, 30, 255);

    public bool IsShown => host.Ads.Screen is not null || VisibleBanner() is not null;

    /// <summary>
    /// With only a banner up, the answer follows the mouse: true over the strip, false beside it,
    /// so the rest of the window stays playable.
    /// </summary>
    public bool CapturesInput => host.Ads.Screen is not null || (VisibleBanner() is { } view && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), BannerRect(view, Scale())));

    public void Draw(ScreenPainter painter)
    {
        // A single text the font cannot draw switches the whole set to English, so the two
        // languages never mix.
        var labels = Labels.All(painter.Font.Covers) ? Labels : English;
        if (VisibleBanner() is { } view) DrawBanner(painter, view, labels);
        if (host.Ads.Screen is { } screen) DrawScreen(painter, screen, labels);
    }

    private BannerView? VisibleBanner()
    {
        // The first visible banner in list order wins; a second visible one is neither drawn nor
        // clickable.
        foreach (var view in host.Ads.Admob.Banners)
            if (view.IsVisible) return view;
        return null;
    }

    /// <summary>
    /// Height alone sets the scale, so a wider window does not enlarge the ads: 1920 × 1080 and
    /// 2560 × 1080 both give 1.5.
    /// </summary>
    private static float Scale() => Raylib.GetScreenHeight() / 720f;

    /// <summary>Where the strip lies in window pixels.</summary>
    internal static Rectangle BannerRect(BannerView view, float scale)
    {
        float w = BannerView.Width * scale, h = BannerView.Height * scale;
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        // Positions that name no side are centred: at 1280 × 720 the 320-wide strip starts at
        // (1280 - 320) / 2 = 480.
        float x = view.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0,
            AdPosition.TopRight or AdPosition.BottomRight => sw - w,
            _ => (sw - w) / 2,
        };
        // Whatever is neither top nor centre lands on the bottom edge, at 720 - 50 = 670 for a
        // scale of 1.
        float y = view.Position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => 0,
            AdPosition.Center => (sh - h) / 2,
            _ => sh - h,
        };
        return new Rectangle(x, y, w, h);
    }

    private void DrawBanner(ScreenPainter painter, BannerView view, IReadOnlyList<string> labels)
    {
        float s = Scale();
        var r = BannerRect(view, s);
        Raylib.DrawRectangleRec(r, BannerFace);
        Raylib.DrawRectangleLinesEx(r, 2 * s, Ink);
        var tag = new Rectangle(r.X + 8 * s, r.Y + 13 * s, 44 * s, 24 * s);
        Raylib.DrawRectangleRounded(tag, 0.3f, 6, TagFace);
        painter.Label(labels[0], new Vector2(tag.X + tag.Width / 2, tag.Y + tag.Height / 2), 18 * s, Ink);
        // 186 is halfway between the tag's right end (8 + 44 = 52) and the strip's (320), which
        // centres the line in the free part.
        painter.Label(labels[1], new Vector2(r.X + 186 * s, r.Y + r.Height / 2), 20 * s, Ink);
        // The banner is still drawn beneath a full-screen ad, so the Screen check keeps a press
        // meant for that ad from counting as a banner click too.
        if (host.Ads.Screen is null && Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r))
            actions.Press(ScreenAction.BannerClick);
    }

    private void DrawScreen(ScreenPainter painter, AdScreen screen, IReadOnlyList<string> labels)
    {
        float s = Scale();
        float w = painter.Width, h = painter.Height;
        painter.Dim(0.94f);
        DrawPlayer(screen, new Rectangle(w * 0.15f, h * 0.14f, w * 0.7f, h * 0.58f), s);

        var tag = new Rectangle(24 * s, 24 * s, 64 * s, 34 * s);
        Raylib.DrawRectangleRounded(tag, 0.3f, 6, TagFace);
        painter.Label(labels[0], new Vector2(tag.X + tag.Width / 2, tag.Y + tag.Height / 2), 24 * s, Ink);
        painter.Label(screen.Network + "  " + screen.UnitId, new Vector2(w / 2, 40 * s), 18 * s, Color.LightGray);

        if (!screen.Finished)
        {
            var centre = new Vector2(w - 64 * s, 48 * s);
            Raylib.DrawCircleV(centre, 30 * s, new Color(0, 0, 0, 160));
            // The ring starts at the top (-90 degrees) and shrinks with the time left: 15 of 30
            // seconds give a sweep of 180. The lower bound on Seconds avoids dividing by zero for
            // an ad of no length.
            Raylib.DrawRing(centre, 26 * s, 30 * s, -90, -90 + 360f * (float)(screen.Remaining / Math.Max(screen.Seconds, 1e-6)), 48, TagFace);
            // Rounded up, so 4.2 seconds left reads 5 and 0 is not shown while time remains.
            painter.Label(Math.Ceiling(screen.Remaining).ToString(CultureInfo.InvariantCulture) + labels[8], centre, 24 * s, Color.White);
        }
        // Finished is tested first because CanClose may hold then as well; the warning about
        // losing the reward belongs only to an ad that can be closed before its end.
        if (screen.Kind == AdScreenKind.RewardedVideo)
            painter.Label(screen.Finished ? labels[6] : screen.CanClose ? labels[7] : labels[5], new Vector2(w / 2, h * 0.78f), 28 * s, Color.White);

        // Each button has a fixed slot, so none moves when another appears. At 1280 wide and scale
        // 1 they span 300-500 (skip), 540-740 (learn more) and 780-980 (close).
        float by = h * 0.86f, bw = 200 * s, bh = 60 * s;
        if (painter.Button(new Rectangle(w / 2 - bw / 2, by, bw, bh), labels[2])) actions.Press(ScreenAction.AdClick);
        if (screen.CanSkip && painter.Button(new Rectangle(w / 2 - bw * 1.7f, by, bw, bh), labels[4])) actions.Press(ScreenAction.AdSkip);
        if (screen.CanClose && painter.Button(new Rectangle(w / 2 + bw * 0.7f, by, bw, bh), labels[3])) actions.Press(ScreenAction.AdClose);
    }

    /// <summary>The "video": a scene that moves with the countdown, and its progress bar.</summary>
    private static void DrawPlayer(AdScreen screen, Rectangle area, float s)
    {
        Raylib.DrawRectangleRec(area, new Color(120, 190, 235, 255));
        Raylib.DrawRectangleRec(area with { Y = area.Y + area.Height * 0.7f, Height = area.Height * 0.3f }, new Color(110, 175, 90, 255));
        float t = (float)screen.Elapsed;
        // The sun crosses from 15% to 85% of the picture's width as Elapsed goes from 0 to
        // Seconds.
        float sun = area.X + area.Width * (0.15f + 0.7f * (float)(screen.Elapsed / Math.Max(screen.Seconds, 1e-6)));
        Raylib.DrawCircleV(new Vector2(sun, area.Y + area.Height * 0.25f), 34 * s, new Color(255, 214, 90, 255));
        for (int i = 0; i < 5; i++)
        {
            float x = area.X + area.Width * (0.12f + 0.19f * i);
            // Adding i shifts each treetop's phase so the five do not bob in step; the swing is 8
            // scaled pixels either way.
            float bob = MathF.Sin(t * 3f + i) * 8 * s;
            float ground = area.Y + area.Height * 0.7f;
            Raylib.DrawRectangleRec(new Rectangle(x - 5 * s, ground - 60 * s, 10 * s, 60 * s), new Color(110, 75, 45, 255));
            Raylib.DrawCircleV(new Vector2(x, ground - 70 * s + bob), 30 * s, new Color(70 + 25 * i, 150, 60, 255));
            Raylib.DrawCircleV(new Vector2(x + 10 * s, ground - 72 * s + bob), 7 * s, new Color(220, 60, 50, 255));
        }
        var bar = new Rectangle(area.X, area.Y + area.Height + 8 * s, area.Width, 8 * s);
        Raylib.DrawRectangleRec(bar, new Color(255, 255, 255, 60));
        // The fill stays inside its track only while Elapsed does not exceed Seconds; nothing here
        // clamps it.
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * (float)(screen.Elapsed / Math.Max(screen.Seconds, 1e-6)) }, TagFace);
    }
}
