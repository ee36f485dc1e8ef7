using Stockade.Content.Worlds;
using Stockade.Game.ads;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Services.Ads;
using Stockade.Platform.Services.Device;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.Fixtures;

/// <summary>
/// The whole-world tier: World_0 as shipped, with every scene the game registers, in a
/// headless host on the manual clock. Tests play it through its real buttons; the small
/// fixture scenes (<see cref="PlayerScene"/>, the world fixtures) are for one mechanism each.
/// </summary>
internal sealed class WorldZeroPlay
{
    private WorldZeroPlay(HeadlessHost headless) => Headless = headless;

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public IStore Store => Host.Store;

    /// <summary>This world's game manager, whichever host ran last on the thread.</summary>
    public menuManager Manager => Host.Singleton<menuManager>() ?? throw new InvalidOperationException("World_0 has no game manager yet");

    public PlayerManager Player => Host.Singleton<PlayerManager>() ?? throw new InvalidOperationException("World_0 has no player yet");

    /// <summary>
    /// Loads World_0 (or another world's <paramref name="scene"/>) on a fresh host, by default
    /// with an empty store; no frame has run yet. With <paramref name="ads"/>, the ad manager of
    /// that priority comes first, over the simulated networks of <see cref="AdsScene"/> on the top memory tier.
    /// </summary>
    public static WorldZeroPlay Load(IStore? store = null, int seed = 1, string? dataFolder = null, AdPriority? ads = null, string scene = WorldZero.SceneName)
    {
        var headless = new HeadlessHost(new HostOptions
        {
            Store = store ?? new MemoryStore(),
            Seed = seed,
            DataFolder = dataFolder,
            Ads = ads is null ? new() : AdsScene.Simulation,
            Device = ads is null ? new() : new DeviceSettings { MemoryMiB = AdsScene.Top, Reachable = true },
        });
        ContentScenes.RegisterAll(headless.Host.Scenes);
        if (ads is { } priority) MyAdsManager.CreateSurvivor(headless.Host, new AdUnitSettings { AdPriority = priority });
        headless.LoadScene(scene);
        return new WorldZeroPlay(headless);
    }

    /// <summary>
    /// A new store of a player who has built the first tower: until then Defence waits off
    /// screen, so every test that starts a wave through the button starts from this.
    /// </summary>
    public static MemoryStore PastTheFirstTower()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.WoodCollectMission, 1);
        return store;
    }

    /// <summary>Loads World_0 (or <paramref name="scene"/>), lets it start and presses play: the build phase begins.</summary>
    public static WorldZeroPlay Playing(IStore? store = null, string? dataFolder = null, string scene = WorldZero.SceneName)
    {
        var world = Load(store, dataFolder: dataFolder, scene: scene);
        world.Headless.RunFrames(5);
        world.StartPlaying();
        return world;
    }

    /// <summary>A store past its first start with <paramref name="values"/> written over it: the world loads them as they stand.</summary>
    public static MemoryStore StoreAfterFirstStart(Action<IStore>? values = null)
    {
        var store = new MemoryStore();
        FirstStartValues.Write(store);
        values?.Invoke(store);
        return store;
    }

    /// <summary>A brand-new game of <paramref name="scene"/> holding <paramref name="wood"/> wood, played from seed 7 past the start menu.</summary>
    public static WorldZeroPlay NewGameWithWood(int wood, string scene)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Wood, wood);
        var world = Load(store, seed: 7, scene: scene);
        world.Headless.RunFrames(30);
        world.StartPlaying();
        world.Headless.RunSeconds(0.5);
        return world;
    }

    public SceneObject Hud(int slot) => Manager.UIElements[slot];

    public Button DefenceButton => Hud(HudSlot.DefenceButton).GetComponent<Button>()!;

    /// <summary>
    /// Puts the character on the fourth tower's pad and confirms the build, paid with the wood
    /// the store holds; true once the tower stands and Defence can be pressed.
    /// </summary>
    public bool BuildTheFourthTower()
    {
        var pad = Host.Scenes.Find("TowerSpot_4")!;
        if (!Player.GetComponent<NavAgent>()!.Warp(pad.Transform.Position)) return false;
        Headless.RunFrames(5);
        Headless.Click(SuggestionBoxes.ConfirmButton(Host.Scenes.Find(SuggestionBoxes.PromptName)!).SceneObject);
        return Headless.RunUntil(() => DefenceButton.Interactable, 3)
            && pad.GetComponent<buyTower>()!.tower.ActiveSelf;
    }

    /// <summary>Taps a HUD slot where it is on screen; a hidden or covered one is missed, as by a player.</summary>
    public void Click(int slot) => Headless.Click(Hud(slot));

    /// <summary>Presses play: the start menu goes and the joystick answers.</summary>
    public void StartPlaying() => Click(HudSlot.PlayButton);

    public string CounterText(int slot) =>
        Hud(slot).Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Text>()!.Content;
}
