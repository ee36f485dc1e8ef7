/*
 * Walks the consent screen when a consent service supplies the form. Start builds a host whose
 * simulated service and network follow the test's settings, then loads the consent scene. The
 * service's form is tried first, and the local dialog takes over where no form can be had. Which
 * of the two was accepted shows in the store: the form sets both first-time keys, the dialog only
 * IsFirstTime.
 */
using Stockade.Content.FrontEnd;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Platform.Hosting;
using Stockade.Platform.Services.Consent;
using Stockade.Platform.Storage;

namespace Stockade.Game.Tests.game;

/// <summary>The consent screen on the consent-form service, as the game ships it with that setting.</summary>
public class ConsentServiceFlowTests
{
    /// <summary>
    /// The network state and the scenes must be in place before the consent scene loads, because
    /// the screen begins its work on loading.
    /// </summary>
    private static HeadlessHost Start(MemoryStore store, ConsentSimulationSettings consent, bool online = true)
    {
        var h = new HeadlessHost(new HostOptions { Store = store, Consent = consent });
        h.Host.Device.ReachableOverride = online;
        ContentScenes.RegisterAll(h.Host.Scenes, new FrontEndOptions { ConsentScreen = ConsentScreenKind.Service });
        h.LoadScene(FrontEndScenes.Consent);
        return h;
    }

    /// <summary>
    /// The dialog is recognised by its object's name, so this is true only while such an object
    /// exists in the scene.
    /// </summary>
    private static bool DialogShown(HeadlessHost h) => h.Host.Scenes.Find("ConsentDialog") is not null;

    [Fact]
    public void Where_consent_is_required_the_service_form_asks_and_accepting_records_both_keys_and_goes_on()
    {
        var store = new MemoryStore();
        var h = Start(store, new ConsentSimulationSettings { Geography = ConsentGeography.EEA });
        Assert.True(h.RunUntil(() => h.Host.Consent.Showing is not null, 3));
        Assert.False(DialogShown(h));

        h.Host.Consent.Showing!.Accept();
        Assert.True(h.RunUntil(() => h.Host.Scenes.ActiveSceneName == FrontEndScenes.Splash, 2));
        Assert.Equal((1, 1), (store.GetInt(ProgressKeys.IsFirstTime), store.GetInt(ProgressKeys.IsFirstTime1)));
        Assert.Contains("Obtained", h.Host.Log.Recent);
    }

    /// <summary>
    /// The text in each row only labels a failed assertion. The offline row uses the same region as
    /// the form test, so the network alone makes the difference there.
    /// </summary>
    public static TheoryData<string, ConsentSimulationSettings, bool> Fallbacks => new()
    {
        { "outside the region", new ConsentSimulationSettings { Geography = ConsentGeography.Other }, true },
        { "offline", new ConsentSimulationSettings { Geography = ConsentGeography.EEA }, false },
        { "the update fails", new ConsentSimulationSettings { Geography = ConsentGeography.EEA, UpdateFails = true }, true },
        { "the form does not load", new ConsentSimulationSettings { Geography = ConsentGeography.EEA, FormLoadFails = true }, true },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Without_a_form_or_on_a_service_error_the_local_dialog_asks_and_nothing_counts_as_consent(string why, ConsentSimulationSettings consent, bool online)
    {
        var store = new MemoryStore();
        var h = Start(store, consent, online);
        Assert.True(h.RunUntil(() => DialogShown(h), 3), why);
        // An extra second shows that the dialog waits for an answer: the scene must not move on,
        // nor a key be written, before the click.
        h.RunSeconds(1);
        Assert.Equal(FrontEndScenes.Consent, h.Host.Scenes.ActiveSceneName);
        Assert.False(store.HasKey(ProgressKeys.IsFirstTime) || store.HasKey(ProgressKeys.IsFirstTime1), why);

        h.Click(h.Host.Scenes.Find("ConsentDialog")!.Transform.Find("Accept")!.SceneObject);
        // The loading object has to be active right after the click, while the next scene may take
        // up to another second.
        Assert.True(h.Host.Scenes.Find("Loading")!.ActiveSelf);
        Assert.True(h.RunUntil(() => h.Host.Scenes.ActiveSceneName == FrontEndScenes.Splash, 1), why);
        // The second key stays at 0, since accepting the local dialog is not a consent given
        // through the service.
        Assert.Equal((1, 0), (store.GetInt(ProgressKeys.IsFirstTime), store.GetInt(ProgressKeys.IsFirstTime1)));
    }

    [Fact]
    public void A_later_run_outside_the_region_passes_without_the_dialog()
    {
        var store = new MemoryStore();
        // A stored 1 means that consent was accepted on an earlier run, which is why no dialog is
        // due even though the service has no form here.
        store.SetInt(ProgressKeys.IsFirstTime, 1);
        var h = Start(store, new ConsentSimulationSettings { Geography = ConsentGeography.Other });
        Assert.True(h.RunUntil(() => h.Host.Scenes.ActiveSceneName == FrontEndScenes.Splash, 3));
        Assert.False(DialogShown(h));
    }
}
