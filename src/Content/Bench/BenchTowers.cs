using Stockade.Game.game;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Bench;

/// <summary>
/// Stands all four towers of the benchmark's World_0 before the spots load, so their soldiers
/// shoot into the wave. The benchmark plays on a store of its own.
/// </summary>
public sealed class BenchTowers : Component
{
    protected override void Awake()
    {
        for (int n = 1; n <= FirstStartValues.Buildings; n++) Host.Store.SetInt(ProgressKeys.TowerBuilt(n), 1);
        Host.Store.SetInt(ProgressKeys.WoodCollectMission, 1);
    }
}
