using Stockade.Game.game;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// The coins a new game finds on its way to the jungle door: without them a fresh store could
/// never pay the door, and so never reach wood. Shows only as many pieces as bring the coins up
/// to the door's price, and none once the first tower stands, so a reload tops up and never adds.
/// </summary>
public sealed class StarterCoins : Component
{
    /// <summary>Hidden coin pieces, at least the door's price of them.</summary>
    public List<SceneObject> Pieces = new();

    protected override void Start()
    {
        var store = Host.Store;
        if (store.GetInt(ProgressKeys.WoodCollectMission) != 0) return;
        int missing = ControllAutoMaticGate.DoorPrice - store.GetInt(ProgressKeys.Coin);
        for (int i = 0; i < missing && i < Pieces.Count; i++) Pieces[i].SetActive(true);
    }
}
