using Stockade.Content.Models;
using Stockade.Content.Worlds;
using Stockade.Game.world;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Wiring;

/// <summary>
/// Makes each area's land pad a land spot: a trigger over the pad, the area it sells, its
/// wall, its price tag and starting price, and the gate and road that come with it.
/// </summary>
public static class LandWiring
{
    private const float TriggerHeight = 2f;

    public static void Wire(Scene scene, IReadOnlyList<AreaPlan> areas)
    {
        foreach (var plan in areas)
        {
            var pad = SceneSearch.Named(scene, plan.Pad.Name);
            PadModel.AddTrigger(pad, TriggerHeight);
            var spot = pad.AddComponent<landPrice>();
            spot.coinPrice = plan.CoinPrice;
            spot.land = SceneSearch.Named(scene, plan.Name);
            spot.wall = SceneSearch.Named(scene, plan.Wall.Name);
            spot.PriceTagTxt = SceneSearch.Descendant(pad, PadModel.PriceText).GetComponent<TextMesh>();
            if (plan.Gate is { } gate)
            {
                spot.gate = SceneSearch.Named(scene, gate.Gate.Name);
                spot.road = SceneSearch.Named(scene, gate.Road.Name);
            }
        }
    }
}
