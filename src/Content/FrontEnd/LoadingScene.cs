/*
 * Puts the percentage label and the loading time into a loadingScene component, which does the
 * counting; Build itself only lays out the screen and returns.
 */
using Stockade.Game.game;
using Stockade.Platform.Scenes;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.FrontEnd;

/// <summary>The loading screen: the title and the percentage counting up.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene, FrontEndOptions options)
    {
        var canvas = FrontEndCanvas.Build(scene, "LoadingCanvas");
        var loading = scene.CreateObject("Loading").AddComponent<loadingScene>();
        loading.loadingTime = options.LoadingTime;
        // The component gets this label only, so the caption below stays fixed while the
        // percentage changes.
        loading.loadingText = Label(canvas, "Percent", "0%", 44, BottomCenter, new(0, 120), new(300, 60));
        Label(canvas, "Caption", "加载中...", 26, BottomCenter, new(0, 80), new(300, 40));
    }
}
