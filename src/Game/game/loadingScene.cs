/*
 * One coroutine, begun in Start, rewrites the label each frame from game time, then loads the
 * scene that WorldScenes.Saved picks.
 */
using System.Collections;
using System.Globalization;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>The loading screen: counts a percentage up over <see cref="loadingTime"/> seconds, then loads the saved world.</summary>
public class loadingScene : Component
{
    public Text? loadingText;
    public float loadingTime = 3f;

    protected override void Start() => StartRoutine(Count());

    private IEnumerator Count()
    {
        double start = Time.GameTime;
        double target = start + loadingTime;
        while (Time.GameTime < target)
        {
            // With loadingTime 3, 1.5 s after the start gives 0.5, shown as 50%.
            float done = loadingTime > 0 ? Math.Clamp((float)((Time.GameTime - start) / loadingTime), 0f, 1f) : 1f;
            Show((done * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%");
            yield return null;
        }
        // The loop makes no pass at or after the target, so the end value is written here.
        Show("100%");
        Host.Scenes.LoadScene(WorldScenes.Saved(Host));
    }

    private void Show(string text)
    {
        // Without a label the count and the scene load still run.
        if (loadingText is not null) loadingText.Content = text;
    }
}
