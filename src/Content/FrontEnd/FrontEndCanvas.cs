/*
 * Creates the canvas for a front-end screen and returns it, so that the caller can add its own
 * pieces after the sky, ground and titles.
 */
using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.FrontEnd;

/// <summary>The backdrop the front-end screens share: a screen canvas laid out at 1280 x 720, the sky and the title.</summary>
internal static class FrontEndCanvas
{
    private static readonly Color Sky = new(0.16f, 0.30f, 0.24f, 1f);
    private static readonly Color Ground = new(0.36f, 0.55f, 0.28f, 1f);

    public static SceneObject Build(Scene scene, string name)
    {
        var canvas = scene.CreateObject(name);
        var c = canvas.AddComponent<Canvas>();
        c.Mode = CanvasMode.ScreenScaled;
        // A match of 1 scales by height alone: the layout stays 720 units high and its width
        // varies with the window's shape.
        c.MatchWidthOrHeight = 1f;
        Paint(Fill(canvas, "Sky"), Sky).RaycastTarget = false;
        // At 4000 units the strip is far wider than the 1280 layout, so it still spans wide
        // windows.
        var ground = Rect(canvas, "Ground", BottomCenter, Vector2.Zero, new(4000, 220));
        Paint(ground, Ground).RaycastTarget = false;
        Label(canvas, "Title", "僵尸堡垒", 84, TopCenter, new(0, -70), new(900, 110));
        Label(canvas, "Subtitle", "STOCKADE", 30, TopCenter, new(0, -180), new(900, 44));
        return canvas;
    }
}
