/*
 * Follows a player from the consent screen through the loading screen into the saved world, with
 * simulated time in place of waiting. Start registers the scenes, checks that the flow is complete
 * and loads the consent scene; from there the screens load one another. What the store holds
 * beforehand decides the path: IsFirstTime whether the dialog appears, World which scene comes
 * last.
 */
using Stockade.Content.FrontEnd;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.game;

/// <summary>The consent and loading screens as the game ships them, walking on to the world.</summary>
public class FrontEndFlowTests
{
    /// <summary>
    /// Extra scenes from more are registered before the completeness check and the first load, so
    /// the flow can already reach them.
    /// </summary>
    private static HeadlessHost Start(MemoryStore store, float loadingTime = 3f, Action<SceneManager>? more = null)
    {
        var h = new HeadlessHost(new HostOptions { Store = store });
        ContentScenes.RegisterAll(h.Host.Scenes, new FrontEndOptions { LoadingTime = loadingTime });
        more?.Invoke(h.Host.Scenes);
        FrontEndScenes.EnsureRegistered(h.Host.Scenes);
        h.LoadScene(FrontEndScenes.Consent);
        return h;
    }

    private static string Active(HeadlessHost h) => h.Host.Scenes.ActiveSceneName;

    [Fact]
    public void A_first_run_shows_the_consent_dialog_and_accepting_records_it_and_goes_on_to_loading()
    {
        var store = new MemoryStore();
        var h = Start(store);
        // Longer than the 0.8 s after which a later run moves on, so still being on the consent
        // screen means that it waits for the player.
        h.RunSeconds(1.5);
        var dialog = h.Host.Scenes.Find("ConsentDialog");
        Assert.NotNull(dialog);
        Assert.Equal(FrontEndScenes.Consent, Active(h));
        Assert.True(h.Host.Analytics.IsInitialized);

        h.Click(dialog!.Transform.Find("Accept")!.SceneObject);
        Assert.Equal(1, store.GetInt(ProgressKeys.IsFirstTime));
        Assert.Equal(FrontEndScenes.Splash, Active(h));
    }

    [Fact]
    public void A_later_run_passes_the_consent_screen_in_about_0_8_s_without_the_dialog()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.IsFirstTime, 1);
        var h = Start(store);
        // The two runs bracket the 0.8 s pause: still on the consent screen at 0.75 s, gone by
        // 0.85 s.
        h.RunSeconds(0.75);
        Assert.Equal(FrontEndScenes.Consent, Active(h));
        Assert.Null(h.Host.Scenes.Find("ConsentDialog"));
        h.RunSeconds(0.1);
        Assert.Equal(FrontEndScenes.Splash, Active(h));
    }

    [Fact]
    public void The_loading_screen_counts_up_over_its_time_then_loads_the_saved_world()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.IsFirstTime, 1);
        store.SetInt(ProgressKeys.World, 1);
        // This World_1 is only a marker object, enough to see which scene was loaded.
        var h = Start(store, more: s => s.Register("World_1", scene => scene.CreateObject("World_1 marker")));
        Assert.True(h.RunUntil(() => Active(h) == FrontEndScenes.Splash, 2));
        // The component is kept in a variable because its text is read once more after the loading
        // scene has been replaced, when a search by name could no longer find it.
        var percent = h.Host.Scenes.Find("Percent")!.GetComponent<Text>()!;
        string Percent() => percent.Content;
        h.RunFrame();
        Assert.Equal("0%", Percent());
        var seen = new List<string>();
        for (int s = 1; s <= 2; s++)
        {
            h.RunSeconds(1);
            seen.Add(Percent());
        }
        // With 3 s of loading, one second gives 33.3 and two give 66.7, so the text is rounded,
        // not cut off, to 33% and 67%.
        Assert.Equal(new[] { "33%", "67%" }, seen);
        // About one second of loading remains; the extra 0.1 s allows for the frame that switches
        // scenes.
        Assert.True(h.RunUntil(() => Active(h) != FrontEndScenes.Splash, 1.1));
        Assert.Equal("World_1", Active(h));
        // The last thing the screen showed before the world replaced it.
        Assert.Equal("100%", Percent());
    }

    [Fact]
    public void A_saved_world_that_does_not_exist_loads_World_0_with_one_log_line()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.IsFirstTime, 1);
        store.SetInt(ProgressKeys.World, 99);
        var h = Start(store, loadingTime: 0.5f);
        Assert.True(h.RunUntil(() => Active(h) == WorldScenes.Name(0), 3));
        // Exactly one such line may appear, so a fallback that logged on every frame would fail.
        Assert.Single(h.Host.Log.Recent, l => l == "The saved world 99 does not exist; loading World_0.");
    }

    [Fact]
    public void The_flow_refuses_to_start_without_the_screen_the_consent_goes_on_to()
    {
        // A bare host is used because Start would register the loading screen, the very scene that
        // has to be missing here.
        var scenes = new HeadlessHost().Host.Scenes;
        scenes.Register(FrontEndScenes.Consent, _ => { });
        scenes.Register(WorldScenes.Name(0), _ => { });
        var e = Assert.Throws<InvalidOperationException>(() => FrontEndScenes.EnsureRegistered(scenes));
        Assert.Contains("Splash", e.Message);
        // The consent screen goes on to the loading screen unless the scene names another.
        Assert.Equal(FrontEndScenes.Splash, new ConsentScript().SplashScreen);
    }
}
