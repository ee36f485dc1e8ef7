using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Game.Tests.Fixtures;
using Stockade.Game.world;
using Stockade.Platform.Hosting;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.UI;

namespace Stockade.Game.Tests.worlds;

/// <summary>
/// World_0 as shipped, past the start menu, with a store the test prepares: the character is
/// walked onto and off the tower pads and the HUD's real buttons are clicked.
/// </summary>
internal sealed class TowerPlay
{
    /// <summary>Open ground in the base, away from every pad.</summary>
    public static readonly Vector3 Away = WorldZeroLayout.PlayerStart.Position;

    private TowerPlay(MemoryStore store)
    {
        Store = store;
        World = WorldZeroPlay.Load(store);
        H.RunFrames(5);
        World.StartPlaying();
        H.RunFrames(2);
    }

    public WorldZeroPlay World { get; }
    public HeadlessHost H => World.Headless;
    public MemoryStore Store { get; }
    public menuManager Manager => World.Manager;
    public PlayerManager Player => World.Player;

    /// <summary>Starts World_0 on a new store holding what <paramref name="prepare"/> writes (the first start adds its values).</summary>
    public static TowerPlay Start(Action<IStore>? prepare = null)
    {
        var store = new MemoryStore();
        prepare?.Invoke(store);
        return new TowerPlay(store);
    }

    /// <summary>The same store in a freshly loaded World_0, as after leaving and coming back.</summary>
    public TowerPlay Reload() => new(Store);

    public buyTower Spot(int n) =>
        H.Host.Scenes.Find($"TowerSpot_{n}")!.GetComponent<buyTower>()!;

    public void StandOn(int n, double seconds = 0.1) => WalkTo(Spot(n).Transform.Position, seconds);

    public void Leave(double seconds = 0.1) => WalkTo(Away, seconds);

    public void WalkTo(Vector3 at, double seconds = 0.1)
    {
        Assert.True(Player.GetComponent<NavAgent>()!.Warp(at), $"cannot stand at {at}");
        H.RunSeconds(seconds);
    }

    public SceneObject Prompt => H.Host.Scenes.Find(SuggestionBoxes.PromptName)!;
    public SceneObject Refusal => H.Host.Scenes.Find(SuggestionBoxes.RefusalName)!;
    public SceneObject UpdateButton => Manager.updateBtn!;

    public void Confirm() => H.Click(SuggestionBoxes.Window(Prompt).GetChild(1).SceneObject);

    public int Wood => Store.GetInt(ProgressKeys.Wood);

    public string WoodCounter => Manager.UIElements[HudSlot.WoodCounter].Transform.GetChild(HudSlot.CounterNumber).SceneObject.GetComponent<Text>()!.Content;

    public string PriceTag(int n) => Spot(n).woodPriceTagTxt!.Content;

    public string UpdatePriceText => UpdateButton.Transform.GetChild(1).SceneObject.GetComponent<Text>()!.Content;

    public string UpdateLevelText => UpdateButton.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content;

    public static string Text(SceneObject o) => o.GetComponent<Text>()!.Content;

    public RectTransform DefenceRect => Manager.UIElements[HudSlot.DefenceButton].GetComponent<RectTransform>()!;

    public bool DefenceInteractable => Manager.UIElements[HudSlot.DefenceButton].GetComponent<Button>()!.Interactable;
}
